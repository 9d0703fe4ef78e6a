namespace Kelmers.Game.Frontend.Debug;

/// <summary>A developer's label that lists the level's goals, each marked done or not, with its count.</summary>
public sealed class DebugObjectives : SceneBehaviour
{
    private TextRenderer _label = null!;
    private IConditionsCollection? _objectives;
    private string? _lastCode;

    /// <summary>The text code of the label, as it stands now.</summary>
    public static string CodeOf(IConditionsCollection objectives) =>
        "<" + string.Join("><\n><", objectives.Select(goal => (goal.Completed ? ">GO<" : ">NC<") + RosettaStone.Interpret(goal.ProgressCode)));

    protected override void WhenCreated() => _label = Require<TextRenderer>();

    protected override void WhenStarted()
    {
        _objectives = CBoard.CurrentMatch?.Level.Objectives;
        if (_objectives is not { Count: > 0 })
        {
            Enabled = false;
            return;
        }

        Refresh();
        foreach (var goal in _objectives)
            goal.OnProgressChanged.Register(this.UntilLifeTime(Refresh));
    }

    private void Refresh()
    {
        var code = CodeOf(_objectives!);
        if (code == _lastCode)
            return;
        _lastCode = code;
        _label.SetLocalizedText(code);
    }
}
