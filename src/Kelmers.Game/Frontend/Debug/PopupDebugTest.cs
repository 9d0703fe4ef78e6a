namespace Kelmers.Game.Frontend.Debug;

/// <summary>For a test scene, in the developer's view only: F10 opens a numbered popup.</summary>
public sealed class PopupDebugTest : SceneBehaviour
{
    public int Id { get; private set; }

    protected override void EachFrame()
    {
        if (!DeveloperView.Enabled || !Keyboard.WentDown(Key.F10))
            return;
        Id++;
        DialogService.Message($"<Testando {Id}", $"<Teste {Id}", EPopupTitleColor.LightBlue);
    }
}
