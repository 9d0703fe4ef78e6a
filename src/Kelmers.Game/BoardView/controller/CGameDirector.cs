namespace Kelmers.Game.BoardView;

/// <summary>Opens the quit popup of the level scene on the back key.</summary>
public sealed class CGameDirector : SceneBehaviour
{
    private bool _calledBackToMenu;

    public CBoard Board => Guaranteed<CBoard>.Instance;

    public void BackToMenu()
    {
        if (_calledBackToMenu)
            return;

        Log.Message($"BackToMenu {_calledBackToMenu}");
        TimeCounter.Sync();
        DialogService.QuitDialog("Dialog/QuitLevelMessageBox").Future.OnCompletion = () => _calledBackToMenu = false;
        _calledBackToMenu = true;
    }

    public void QuitConfirm(bool confirm)
    {
        _calledBackToMenu = false;
        if (confirm)
            CBoard.GoToMenu();
    }

    /// <summary>A debug aid: finishes the current part.</summary>
    public void PassLevel()
    {
        if (Board.IsInGame)
            CBoard.CurrentMatch?.NextStage();
    }

    protected override void EachFrame()
    {
        // While something is open over the board, the key closes that instead.
        if (Keyboard.WentDown(Key.Escape) && Stage.Live<Blocker>().IsEmpty)
            BackToMenu();
    }
}
