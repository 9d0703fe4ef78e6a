namespace Kelmers.Game.BoardView;

// What the results screen needs to know of the level, kept past the end of its scene.
public sealed partial class CBoard
{
    private static readonly ProcessLocal<LevelRecords> s_records = new(() => new());

    /// <summary>Each unit's XP when the level began.</summary>
    public static Dictionary<IKelmerData, int> s_levelBeginXP => s_records.Value.Xp;

    /// <summary>The units that entered the board, by the real lane where each last did.</summary>
    public static List<IKelmerData?> s_scoreboardKelmers => s_records.Value.Kelmers;

    public static ulong LevelBeginGold
    {
        get => s_records.Value.Gold;
        set => s_records.Value.Gold = value;
    }

    public static ulong LevelBeginFuel
    {
        get => s_records.Value.Fuel;
        set => s_records.Value.Fuel = value;
    }

    public static void NotifyKelmer(int lane, IKelmerData unit)
    {
        var units = s_scoreboardKelmers;
        while (units.Count <= lane)
            units.Add(null);
        if (units.IndexOf(unit) is >= 0 and var earlier)
            units[earlier] = null;
        units[lane] = unit;
    }

    private static void SaveInitialData()
    {
        var party = PartyManager.Party;
        LevelBeginGold = party.Economy.Gold;
        LevelBeginFuel = party.Economy.Fuel;
        foreach (var unit in party.Pool)
            s_levelBeginXP[unit] = unit.XP;
    }

    private sealed class LevelRecords
    {
        public Dictionary<IKelmerData, int> Xp { get; } = [];
        public List<IKelmerData?> Kelmers { get; } = [];
        public ulong Gold { get; set; }
        public ulong Fuel { get; set; }
    }
}
