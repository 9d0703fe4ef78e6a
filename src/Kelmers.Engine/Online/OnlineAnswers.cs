namespace Kelmers.Engine.Online;

/// <summary>Holds back the answers of the services that live in this process, so that they come on a later frame as a remote one would.</summary>
public static class OnlineAnswers
{
    private static readonly ProcessLocal<List<(int Frame, Action Answer)>> s_pending = new(() => []);

    /// <summary>Runs the answer at the start of the next frame.</summary>
    public static void Post(Action answer) => s_pending.Value.Add((Time.Frame, answer));

    /// <summary>Runs the answers posted before this frame, in the order they were posted.</summary>
    public static void Deliver()
    {
        var pending = s_pending.Value;
        var due = pending.FindAll(entry => entry.Frame < Time.Frame);
        if (due.Count == 0)
            return;
        pending.RemoveAll(entry => entry.Frame < Time.Frame);
        foreach (var (_, answer) in due)
        {
            try
            {
                answer();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
