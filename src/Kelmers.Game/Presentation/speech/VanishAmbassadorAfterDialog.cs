namespace Kelmers.Game.Presentation;

/// <summary>Sends every ambassador off the board once all has been said: the level's rules keep it until then.</summary>
public sealed class VanishAmbassadorAfterDialog : SceneBehaviour
{
    protected override void WhenCreated() => CRun.Current?.Rules?.AfterTalk(SendOff);

    private void SendOff()
    {
        // Taken off before the talk was over, it sends nobody off.
        if (this == null)
            return;

        foreach (var ambassador in CRun.Current?.Board.OfType<LogicAmbassadorPiece>().ToList() ?? [])
            ambassador.Vanish();
        SceneObject.Destroy();
    }
}
