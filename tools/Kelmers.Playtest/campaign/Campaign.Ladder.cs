namespace Kelmers.Playtest;

// The endless ladder: its door on the map, a rank picked with the door's arrows, and the climb.
public sealed partial class Campaign
{
    /// <summary>Sixty Gloops to beat and five parts to pass take far more moves than a level of the road.</summary>
    private const int MostClimbMoves = 400;

    /// <summary>
    /// Opens the ladder's door from its node on the map shown, picks the rank with the door's arrows and climbs it;
    /// the rank is played until it is won or lost <see cref="Tries"/> times, and its results are left.
    /// </summary>
    public Row Climb(int rank)
    {
        var world = ShowMap();
        var door = world.NodeEnumerable.FirstOrDefault(node => node.Name == "Endless Ladder")
            ?? throw new PlaytestFailure($"{world.Name} has no ladder door.");
        OpenFromMap(door, () => Stage.Find<ZazedariDialog>() is { IsClosing: false });
        while (ZazedariDialog.CurrentRank != rank)
        {
            var shown = ZazedariDialog.CurrentRank;
            _player.Click(shown < rank ? "Window/Right" : "Window/Left");
            _player.Wait(0.3f);
            if (ZazedariDialog.CurrentRank == shown)
                throw new PlaytestFailure($"The door's arrows do not reach rank {rank}: it stops at {shown}.");
        }

        return Play(ZazedariManager.GetLevelProvider(rank).BuildLevelData().Name, () => _player.Click("Climb"), MostClimbMoves);
    }
}
