namespace Kelmers.Game.Presentation;

/// <summary>Sends every ambassador off the board once all has been said.</summary>
public sealed class VanishAmbassadorAfterDialog : SceneBehaviour
{
    protected override void EachFrame()
    {
        // Between two speakers nobody is talking, but the talk is not over.
        if (DialogSystem.HasContent || CBoard.IsBlocked())
            return;
        foreach (var ambassador in CBoard.CurrentMatch?.Board.OfType<LogicAmbassadorPiece>().ToList() ?? [])
            ambassador.Vanish();
        SceneObject.Destroy();
    }
}
