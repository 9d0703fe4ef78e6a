/*
 * Plans jobs from the source files, skips those whose fingerprint and output files are still
 * there, and runs the rest in parallel. Bake holds the ledger open from start to end and saves it
 * twice: before the jobs with only the unchanged ones, and afterwards with those that succeeded
 * too. Files that no finished job claims are then deleted. A failing planner or job adds to the
 * errors and does not stop the others.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Kelmers.ContentBuild;

/// <summary>How many jobs a bake ran and skipped, and what went wrong.</summary>
public sealed record BakeReport(int Baked, int Unchanged, IReadOnlyCollection<string> Errors);

/// <summary>Brings the baked folder up to date, running only the jobs whose inputs have changed.</summary>
/// <param name="version">Changes with the bakers' own code, which makes everything stale.</param>
public sealed class Bakery(string sourceFolder, string outputFolder, string version, IReadOnlyList<IBaker> bakers)
{
    /// <summary>
    /// Concurrent because jobs fail on several threads at once.
    /// </summary>
    private readonly ConcurrentQueue<string> _errors = [];

    /// <summary>Hears how many jobs are about to run, when there are any.</summary>
    public Action<int>? BeforeBaking { get; init; }

    public BakeReport Bake()
    {
        Directory.CreateDirectory(outputFolder);
        // The ledger lies beside the output folder, since inside it DeleteAllBut would remove it.
        // Without the trim, "out/" would give "out/.ledger".
        using var ledger = Ledger.Open(Path.TrimEndingDirectorySeparator(outputFolder) + ".ledger");
        var done = new ConcurrentDictionary<string, IReadOnlyList<string>>();
        var stale = new List<(string Fingerprint, BakeJob Job)>();
        foreach (var (baker, job) in PlanJobs())
        {
            var fingerprint = Fingerprint(baker, job);
            // A job whose output has been deleted by hand runs again, though its inputs are the
            // same.
            if (ledger.Outputs(fingerprint) is { } outputs && outputs.All(path => File.Exists(Path.Combine(outputFolder, path))))
                done[fingerprint] = outputs;
            else
                stale.Add((fingerprint, job));
        }

        // Forgotten before they are overwritten, so that a bake that is cut short leaves nothing that passes for finished.
        ledger.Save(done);
        // Taken now, because the jobs add to the same dictionary as they finish.
        var unchanged = done.Count;
        if (stale.Count > 0)
            BeforeBaking?.Invoke(stale.Count);
        Parallel.ForEach(Partitioner.Create(stale, loadBalance: true), entry => Attempt(entry.Job.Name, () =>
        {
            var output = new BakeOutput(outputFolder);
            entry.Job.Run(output);
            // Reached only when Run has not thrown, so a failed job stays out of the ledger, is
            // tried again in the next bake, and loses its half-written files below.
            done[entry.Fingerprint] = output.Paths;
        }));

        ledger.Save(done);
        DeleteAllBut(done.Values.SelectMany(paths => paths).ToHashSet());
        return new BakeReport(done.Count - unchanged, unchanged, _errors);
    }

    private List<(IBaker, BakeJob)> PlanJobs()
    {
        // A file that no baker takes is grouped under null and so never planned.
        var filesByBaker = FilesUnder(sourceFolder)
            .Where(file => !Path.GetFileName(file.Path).StartsWith('.'))
            .ToLookup(file => bakers.FirstOrDefault(baker => baker.Takes(file)));
        var jobs = new List<(IBaker, BakeJob)>();
        // AddRange runs a lazy plan to its end inside Attempt, so its exceptions are caught here
        // as well.
        foreach (var baker in bakers)
            Attempt(baker.GetType().Name, () => jobs.AddRange(baker.Plan([.. filesByBaker[baker]]).Select(job => (baker, job))));
        return jobs;
    }

    private void Attempt(string name, Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception)
        {
            // A BakeException already carries its file and line, while anything else gets the
            // job's name and its full trace.
            var cause = exception.GetBaseException();
            _errors.Enqueue(cause is BakeException ? cause.Message : $"{name}: error: {cause}");
        }
    }

    /// <summary>
    /// Paths count as well as bytes, so renaming an input makes its job stale. The zero characters
    /// keep neighbouring names apart: "ab", "c" does not hash as "a", "bc".
    /// </summary>
    private string Fingerprint(IBaker baker, BakeJob job)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"{version}\0{baker.GetType().Name}\0{job.Name}"));
        foreach (var input in job.Inputs)
        {
            hash.AppendData(Encoding.UTF8.GetBytes($"\0{input.Path}\0"));
            hash.AppendData(File.ReadAllBytes(input.FullPath));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    private void DeleteAllBut(HashSet<string> kept)
    {
        foreach (var file in FilesUnder(outputFolder).Where(file => !kept.Contains(file.Path)))
            File.Delete(file.FullPath);
    }

    /// <summary>
    /// Forward slashes let these paths match the ones that jobs pass to BakeOutput, which
    /// DeleteAllBut compares as plain strings.
    /// </summary>
    private static IEnumerable<SourceFile> FilesUnder(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => new SourceFile(Path.GetRelativePath(folder, path).Replace('\\', '/'), Path.GetFullPath(path)))
            .OrderBy(file => file.Path, StringComparer.Ordinal);
}
