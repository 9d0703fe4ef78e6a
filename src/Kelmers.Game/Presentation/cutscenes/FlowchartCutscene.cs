namespace Kelmers.Game.Presentation;

/// <summary>The root of a cutscene template. Presenting it goes to the stage, where a copy plays and then moves on.</summary>
public sealed class FlowchartCutscene : CutsceneTemplate
{
    public const string STAGE_SCENE = "FlowchartStage";

    private static readonly ProcessLocal<FlowchartCutscene?> s_toShow = new();
    private static readonly ProcessLocal<string?> s_nextScene = new(() => "Menu");

    /// <summary>The least number of seconds that it runs.</summary>
    [Editable] private float _delay = 1;

    /// <summary>Whether Escape skips it, as its skip button does.</summary>
    [Editable] private bool _skippable;

    private Flowchart? _flowchart;
    private bool _isActive;

    /// <summary>The template that this was copied from, which is the one that asked for the mixer snapshot.</summary>
    private FlowchartCutscene? _presented;

    public static void InstantiateNext()
    {
        if (s_toShow.Value is { } template && template != null)
            template.Copy(prepare: copy => copy._presented = template);
    }

    /// <summary>Plays it and comes back to the present scene.</summary>
    public void Present() => Present(Scenes.ActiveName);

    public override void Present(string? nextSceneName)
    {
        s_nextScene.Value = nextSceneName;
        AdditivePresent();
    }

    /// <summary>Plays it and goes on to wherever the last presented cutscene was bound.</summary>
    public void AdditivePresent()
    {
        // A cutscene that chains to this one must not end over it.
        foreach (var playing in Stage.FindAll<FlowchartCutscene>())
            playing.Retire();

        s_toShow.Value = this;
        SnapshotController.Request(SnapshotController.ESnapshot.WorldMap, this);
        LoadingScreenManager.LoadScene(STAGE_SCENE);
    }

    public void End()
    {
        if (s_nextScene.Value is { } next)
        {
            Log.Message(next);
            Scenes.Load(next);
        }

        Retire();
    }

    /// <summary>Leaves the story where it stands, for the cutscene that it was still to show or else the scene that follows.</summary>
    public void Skip()
    {
        if (!_isActive)
            return;

        var chained = _flowchart?.SelectedBlock?.Commands.OfType<ShowCutscene>().LastOrDefault();
        if (chained?.Cutscene is { } next && next != null)
            next.AdditivePresent();
        else
            End();
    }

    protected override void WhenEnabled() => _isActive = true;

    protected override void WhenStarted() => PrepareInitialData();

    protected override void EachFrame()
    {
        // A popup over the story takes the key for itself.
        if (_skippable && Keyboard.WentDown(Key.Escape) && Stage.Live<Blocker>().IsEmpty)
            Skip();
        _delay -= Time.Delta;
        if (_delay >= 0 || !_isActive || FlowchartUtils.IsPlaying(_flowchart))
            return;

        Log.Warning(_flowchart!.SelectedBlock is null
            ? "Flowchart cutscene end because: floawchart dont have any selected block(Try to execute some block)"
            : "Flowchart cutscene end because: current block hasnt any more command");
        End();
    }

    private void PrepareInitialData()
    {
        _flowchart = GetInChildren<Flowchart>();
        if (_flowchart == null)
            (_flowchart = SceneObject.Add<Flowchart>()).CreateBlock("CutsceneStart");
    }

    private void Retire()
    {
        _isActive = false;
        SnapshotController.RemoveRequest(SnapshotController.ESnapshot.WorldMap, _presented ?? this);
    }
}

public static class FlowchartUtils
{
    public static bool IsPlaying(Flowchart? flowchart) => flowchart != null && flowchart.SelectedBlock is { IsExecuting: true };
}
