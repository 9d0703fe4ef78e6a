namespace Kelmers.Game.Presentation;

/// <summary>Chains to another cutscene, which returns where this one would have.</summary>
public sealed class ShowCutscene : FlowCommand
{
    [Editable] private FlowchartCutscene? _cutscene;

    public FlowchartCutscene? Cutscene => _cutscene;

    protected override void OnEnter()
    {
        if (_cutscene != null)
            _cutscene.AdditivePresent();
        Continue();
    }
}
