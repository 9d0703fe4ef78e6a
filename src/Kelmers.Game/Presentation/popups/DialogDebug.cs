namespace Kelmers.Game.Presentation;

/// <summary>Keeps a listing of the popup stack, to be read in a debugger.</summary>
public sealed class DialogDebug : SceneBehaviour
{
    private string _msg = "";

    public override string ToString() => _msg;

    protected override void EachFrame() => _msg = string.Join('\n', DialogService.Dialogs);
}
