namespace Kelmers.Game.Progression;

/// <summary>What a won level of the endless ladder asks of it. The ladder is not in the game yet, so no rank is ever chosen.</summary>
public static class ZazedariManager
{
    /// <summary>Records a won rank.</summary>
    public static void ClearRank(int rank) { }
}
