/*
 * Turns a rank number into a playable level. A ZazedariLevelProvider keeps a balance and a rank,
 * and its BuildLevelData makes a new ZazedariLevel. That level asks the balance for its rank once,
 * takes modifiers, stage, music and boards from that one answer, and works out its rewards from
 * the rank alone. GetPart then hands out ZazedariLevelPart objects, which build their layout when
 * it is first read.
 */
using System.Globalization;

namespace Kelmers.Rules.Progression;

public static partial class ZazedariManager
{
    /// <summary>A rank's level, built anew at every request from the balance.</summary>
    public sealed class ZazedariLevelProvider(IZazedariBalance balance, int rank) : ILevelProvider
    {
        /// <summary>A rank of the ladder's own balance.</summary>
        public ZazedariLevelProvider(int rank)
            : this(ZazedariBalance.Default ?? throw new InvalidOperationException($"There is no {ZazedariBalance.K_DEFAULT_PATH}."), rank)
        {
        }

        public IZazedariBalance Balance => balance;
        public int Rank => rank;

        public ILevelData BuildLevelData() => new ZazedariLevel(balance, rank);
    }

    /// <summary>A rank's level: five parts to pass and sixty Gloops to beat, on boards drawn from the rank's balance.</summary>
    public sealed class ZazedariLevel(IZazedariBalance balance, int rank) : ILevelData
    {
        private readonly List<IReward> _rewards = BuildRewards(rank);

        public int Rank => rank;
        /// <summary>
        /// Asked for once and kept, because a rank past the listed ones gets a newly made balance
        /// at each request.
        /// </summary>
        public IZazedariLevelBalance LevelBalance { get; } = balance.GetBalance(rank);

        public IModifiersDefinition Modifiers => LevelBalance.Modifiers;
        public CutsceneTemplate? StartCutscene => null;
        public CutsceneTemplate? FailCutscene => null;
        public CutsceneTemplate? EndingCutscene => null;
        public EMusicTheme MusicTheme => LevelBalance.MusicTheme;
        public GameScenarioDefinition? Scenario => LevelBalance.Scenario;
        public IChancesCollection? ScenarioFlags => null;
        public List<LevelRequirement> Requirements => [];
        public List<VipMonsterDefinition> Vips => [];
        public string Name => "ZAZEDARI" + rank.ToString(CultureInfo.InvariantCulture);
        public bool IsTutorial => false;
        public int ObjectivesCount => 2;
        public int RewardsCount => _rewards.Count;
        public int FailConditionsCount => 0;

        /// <summary>
        /// The index plays no role; asking twice gives two separate parts, each with its own
        /// layout.
        /// </summary>
        public ILevelPart GetPart(int partID) => new ZazedariLevelPart(LevelBalance.Balance);

        public ICondition? GetObjective(int i) => i switch
        {
            0 => new AdvancePartsCondition(Constants.ZAZEDARI_OBJECTIVE_ADVANCES),
            1 => new KillEnemiesCondition(Constants.ZAZEDARI_OBJECTIVE_MONSTER_KILLS),
            _ => null,
        };

        public IReward GetReward(int i) => _rewards[i];

        public ICondition? GetFailCondition(int i) => null;

        /// <summary>XP for the ship and gold that grow to rank 8, then hats from rank 5: more and better every four ranks.</summary>
        public static List<IReward> BuildRewards(int rank)
        {
            var xp = rank < 9 ? 400 + 200 * rank : 2000;
            // Ranks 1 to 5 give 400 to 800, ranks 6, 7 and 8 give 1000, 1250 and 1500, and later
            // ranks stay at 1500.
            var gold = rank >= 9 ? 1500 : rank is 6 or 7 or 8 ? 250 * rank - 500 : 100 * rank + 300;
            List<IReward> rewards = [new XpReward((uint)xp), new GoldReward((uint)gold)];
            // The number passed with the hat ranks climbs within each group of four: 25, 50, 75
            // and 100 for ranks 5 to 8, then 25 again at rank 9.
            if (rank >= 5)
                rewards.Add(new HatZazedariReward(HatRanks(rank), [25 + 25 * ((rank - 1) % 4)]));
            return rewards;
        }

        private static int[] HatRanks(int rank)
        {
            var a = (rank - 1) / 4;
            if (rank <= 12)
                return [a];
            // Two hats share a + 1, the first taking the odd one: rank 13 has a = 3 and gives 2
            // and 2, rank 17 gives 3 and 2.
            if (rank <= 24)
                return [a + 1 - (a + 1) / 2, (a + 1) / 2];
            // Three hats share a + 3: rank 25 has a = 6, b = 2 and c = 6, giving 3, 3 and 3; rank
            // 29 gives 4, 3 and 3.
            var b = (a + 2) / 3;
            var c = a + 2 - b;
            return [b + 1, c / 2, c - c / 2];
        }
    }

    /// <summary>One generated five-lane board of a rank.</summary>
    public sealed class ZazedariLevelPart(BalanceAndCap balance) : ILevelPart
    {
        private static readonly IReadOnlyList<bool> NoBlocks = [];

        public int Index => 0;
        public ILevelLayout Layout => field ??= new LevelPartLayout(balance.Balances, balance.Caps, null, NoBlocks);
        public int Lanes => CLogicBoard.K_DEFAULT_HEIGHT;
        public GameScenarioDefinition? Scenario => null;
        public IChancesCollection? ScenarioFlags => null;
        public IGameEventsCollection? Events => null;

        public int realY(int y) => y;

        public int virtualY(int y) => y;
    }
}
