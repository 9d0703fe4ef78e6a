namespace Kelmers.Game.Frontend;

/// <summary>Marks a control that leads back to the main menu.</summary>
public sealed class CBackToMainMenu : SceneBehaviour;
