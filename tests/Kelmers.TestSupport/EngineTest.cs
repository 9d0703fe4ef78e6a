using System.Collections.Concurrent;
using System.Reflection;

namespace Kelmers.TestSupport;

/// <summary>
/// A test inside a freshly started game with an empty stage, a data folder of its own, a fixed seed and a fixed clock.
/// An exception that the engine catches and logs fails the test.
/// </summary>
public abstract partial class EngineTest : IDisposable
{
    public const float FrameTime = 1f / 60;

    private static readonly ConcurrentDictionary<Assembly, ContentFolder> s_content = new();

    private readonly List<Exception> _exceptions = [];
    private readonly Dictionary<string, string> _addedContent = [];

    protected EngineTest() => Runtime = Start();

    protected GameRuntime Runtime { get; private set; }

    protected string DataFolder { get; } = Directory.CreateTempSubdirectory("kelmers-test-").FullName;

    /// <summary>The wall clock, which moves only when set.</summary>
    protected DateTime Clock { get; set; } = new(2030, 3, 4, 12, 0, 0);

    /// <summary>The seed of the next <see cref="Restart"/>.</summary>
    protected int Seed { get; set; } = 1;

    protected List<LogEntry> Logged { get; } = [];

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Directory.Delete(DataFolder, recursive: true);
        FailOnException();
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(FrameTime, Input.Take());
            FailOnException();
        }
    }

    protected void Advance(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Starts again as a new process would, with the same data folder.</summary>
    /// <param name="killed">Whether the old one ends without the chance to save.</param>
    protected void Restart(bool killed = false)
    {
        if (!killed)
            Runtime.Quit();
        Runtime = Start();
    }

    /// <summary>Adds a template or a record for this test alone.</summary>
    protected void AddContent(string path, string yaml)
    {
        _addedContent[path] = yaml;
        Resources.Add(path, yaml);
    }

    /// <summary>Puts a copy of the template written in <paramref name="yaml"/> on the stage.</summary>
    protected SceneObject Spawn(string yaml)
    {
        var path = $"Fixtures/Spawned{_addedContent.Count}";
        AddContent(path, yaml);
        return Resources.Require<SceneObject>(path).Copy();
    }

    /// <summary>Runs something that is meant to throw inside the engine, and gives what was logged in place of failing.</summary>
    protected List<Exception> CatchLogged(Action action)
    {
        try
        {
            action();
        }
        catch (LoggedExceptions logged)
        {
            _exceptions.InsertRange(0, logged.InnerExceptions);
        }

        return TakeExceptions();
    }

    private GameRuntime Start()
    {
        var content = s_content.GetOrAdd(GetType().Assembly, tests => new ContentFolder(BakedContent.Folder, ProjectAssemblies(tests)));
        var runtime = new GameRuntime(new RuntimeOptions(content, DataFolder) { Seed = Seed, WallClock = () => Clock, Log = Record });
        foreach (var (path, yaml) in _addedContent)
            Resources.Add(path, yaml);
        return runtime;
    }

    private static Assembly[] ProjectAssemblies(Assembly tests) =>
        [tests, .. new[] { "Kelmers.Rules.dll", "Kelmers.Game.dll" }
            .SelectMany(name => Directory.GetFiles(AppContext.BaseDirectory, name)).Select(Assembly.LoadFrom)];

    private void Record(LogEntry entry)
    {
        Logged.Add(entry);
        if (entry.Exception is not null)
            _exceptions.Add(entry.Exception);
    }

    private List<Exception> TakeExceptions()
    {
        List<Exception> taken = [.. _exceptions];
        _exceptions.Clear();
        return taken;
    }

    private void FailOnException()
    {
        if (_exceptions.Count > 0)
            throw new LoggedExceptions(TakeExceptions());
    }

    private sealed class LoggedExceptions(List<Exception> logged) : AggregateException("The game logged an exception.", logged);
}
