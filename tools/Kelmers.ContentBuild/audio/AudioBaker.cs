using System.Text.RegularExpressions;
using YamlDotNet.Core;

namespace Kelmers.ContentBuild;

/// <summary>
/// Renders scores and effects to WAV. Effects that differ only in a final number are variants of one sound, and every
/// sound also gets a template with a picker for it, so that content can name a sound wherever a picker is wanted.
/// </summary>
public sealed partial class AudioBaker : IBaker
{
    private const string InstrumentsPath = "Audio/Instruments.synth";

    public bool Takes(SourceFile file) => file.Extension is ".score" or ".sfx" || file.Path == InstrumentsPath;

    public IEnumerable<BakeJob> Plan(IReadOnlyList<SourceFile> files)
    {
        if (files.Count == 0)
            yield break;
        var instruments = files.FirstOrDefault(file => file.Path == InstrumentsPath)
            ?? throw new BakeException(files[0], 1, $"there is no {InstrumentsPath} to play it with");
        var orchestra = new Lazy<Orchestra>(() => Read(instruments, text => new Orchestra(text)));

        foreach (var score in files.Where(file => file.Extension == ".score"))
            yield return new BakeJob(score.Path, [score, instruments], output => Save(score, orchestra.Value.RenderScore, output));

        foreach (var sound in files.Where(file => file.Extension == ".sfx").GroupBy(SoundOf))
        {
            yield return new BakeJob(sound.Key, [.. sound, instruments], output =>
            {
                foreach (var variant in sound)
                    Save(variant, orchestra.Value.RenderEffect, output);
                using var picker = new StreamWriter(output.Create(sound.Key + ".yaml"));
                picker.WriteLine($"OverlapToleranceRandomClipFX: {{ sounds: {sound.Key} }}");
            });
        }
    }

    private static string SoundOf(SourceFile variant) => variant.ResourcePath.TrimEnd("0123456789".ToCharArray());

    private static void Save(SourceFile file, Func<string, Recording> render, BakeOutput output)
    {
        var recording = Read(file, render);
        using var stream = output.Create(file.ResourcePath + ".wav");
        recording.Save(stream);
    }

    private static T Read<T>(SourceFile file, Func<string, T> read)
    {
        var text = file.ReadText();
        try
        {
            return read(text);
        }
        catch (YamlException mistake)
        {
            throw new BakeException(file, (int)mistake.Start.Line, mistake.GetBaseException().Message);
        }
        catch (FormatException mistake)
        {
            throw new BakeException(file, LineOf(mistake.Message, text), mistake.Message);
        }
    }

    // A message leads with the path of its field and quotes the word at fault; following those down the text finds the line.
    private static int LineOf(string message, string text)
    {
        var keys = FieldPath().Match(message).Value.Split('.', StringSplitOptions.RemoveEmptyEntries).Select(key => key + ":");
        var at = 0;
        foreach (var landmark in keys.Append(Quoted().Match(message).Groups[1].Value))
            at = Math.Max(at, text.IndexOf(landmark, at, StringComparison.Ordinal));
        return text.AsSpan(0, at).Count('\n') + 1;
    }

    [GeneratedRegex(@"^\w+(\.\w+)+")]
    private static partial Regex FieldPath();

    [GeneratedRegex("'([^']*)'")]
    private static partial Regex Quoted();
}
