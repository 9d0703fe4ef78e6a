/*
 * Remembers between bakes which outputs each fingerprint produced, in a tab-separated text file
 * locked for as long as the object lives. Outputs answers from what was read on opening, and a
 * later Save does not change that.
 */
namespace Kelmers.ContentBuild;

/// <summary>The finished jobs, a line each: fingerprint, then outputs. Holding it open keeps other bakes waiting.</summary>
internal sealed class Ledger : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private readonly FileStream _file;
    private readonly Dictionary<string, string[]> _outputs = [];

    private Ledger(FileStream file)
    {
        _file = file;
        using var reader = new StreamReader(file, leaveOpen: true);
        // Split gives at least one part, so the pattern fails only at the end of the file.
        while (reader.ReadLine()?.Split('\t') is [var fingerprint, .. var outputs])
            _outputs[fingerprint] = outputs;
    }

    public static Ledger Open(string path)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            try
            {
                // Opening fails while another bake holds the file. It is retried until the
                // deadline, after which the exception goes to the caller.
                return new Ledger(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }
        }
    }

    public IReadOnlyList<string>? Outputs(string fingerprint) => _outputs.GetValueOrDefault(fingerprint);

    public void Save(IReadOnlyDictionary<string, IReadOnlyList<string>> jobs)
    {
        // Cutting the file to nothing also brings the position back to the start, so each Save
        // replaces the whole list.
        _file.SetLength(0);
        using var writer = new StreamWriter(_file, leaveOpen: true);
        foreach (var (fingerprint, outputs) in jobs)
            writer.WriteLine(string.Join('\t', [fingerprint, .. outputs]));
    }

    public void Dispose() => _file.Dispose();
}
