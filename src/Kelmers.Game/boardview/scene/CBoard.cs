namespace Kelmers.Game.BoardView;

/// <summary>Runs one level on screen.</summary>
public sealed partial class CBoard : SceneBehaviour
{
    private static readonly ProcessLocal<ViewBoardEventsBroadcaster> m_broadcaster = new(() => new());

    public static IViewBoardEventsBroadcaster EventBroadcaster => Broadcaster;

    /// <summary>The run of the level being played, if any.</summary>
    public static CRun? CurrentMatch => CRun.Current is { IsStarted: true } run ? run : null;

    /// <summary>The act of the level being played; 1 outside a level.</summary>
    public static int CurrentAct => CurrentMatch?.Level.Scenario is { } scenario ? scenario.Act : 1;

    /// <summary>True while the player can play and the level's clock runs.</summary>
    public bool IsInGame { get; set; }

    /// <summary>The firing side of <see cref="EventBroadcaster"/>.</summary>
    internal static ViewBoardEventsBroadcaster Broadcaster => m_broadcaster.Value;
}
