namespace Kelmers.Game.Presentation;

/// <summary>Marks a template as a cutscene.</summary>
public sealed partial class FlowchartCutscene : SceneBehaviour;
