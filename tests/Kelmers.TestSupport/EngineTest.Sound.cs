namespace Kelmers.TestSupport;

public abstract partial class EngineTest
{
    /// <summary>Lets time pass as a host with a sound device would, and gives the mix: left and right in turn.</summary>
    protected float[] Listen(float seconds)
    {
        var samples = new float[2 * (int)(seconds * AudioSystem.SampleRate)];
        for (int frame = 1, start = 0; start < samples.Length; frame++)
        {
            var end = Math.Min(2 * (int)(frame * (double)FrameTime * AudioSystem.SampleRate), samples.Length);
            Step();
            AudioSystem.Mix(samples.AsSpan(start..end));
            start = end;
        }

        return samples;
    }

    /// <summary>A list that from now until a restart receives the name of every clip that starts.</summary>
    protected static List<string> RecordSounds()
    {
        List<string> heard = [];
        AudioSystem.Started += clip => heard.Add(clip.Name);
        return heard;
    }

    /// <summary>The mean power of samples, in decibels below full scale.</summary>
    protected static double LevelOf(IEnumerable<float> samples) => 10 * Math.Log10(samples.Average(sample => (double)sample * sample));
}
