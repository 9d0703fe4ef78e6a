/*
 * Turns a reward stated in content into an IReward. FromContent has ContentLine create the record,
 * Read then stores the words in a few shared number fields, and Build interprets those fields when
 * the reward is wanted. What each field means depends on _reward, so Read and Build must agree for
 * every kind.
 */
namespace Kelmers.Rules.Levels;

/// <summary>A reward as content states it: "GOLD 100", "ITEM Salt", "HAT AEGIR 2", "KELMER VALKYRIE Ysmi YSMI_TRAIT".</summary>
public sealed class LevelRewardData
{
    /// <summary>
    /// The member names are the words that content uses, matched in any case, so renaming one
    /// breaks the lines that use it.
    /// </summary>
    public enum EReward { GOLD, FUEL, XP, ITEM, QUEST, SHIP_UPGRADE, KELMER, HAT }

    /// <summary>
    /// Read stores the member's number and Kelmer casts it back. VALKYRIE has no arm of its own
    /// there: it takes the default, as does a number outside the enum.
    /// </summary>
    public enum EKelmerReward { SHOOTER, SNEAKY, TANK, VALKYRIE, SNIPER, BERSERKER }

    private const int CERTAIN = 100;

    [Editable] private EReward _reward;

    /// <summary>The amount; or the number of the item, ship upgrade, unit class or hat rarity.</summary>
    [Editable] private uint _intValue;

    /// <summary>Who gets the XP, the unit's trait, or the hat's place within its rarity.</summary>
    [Editable] private uint _intValue2;

    /// <summary>The hat's rank.</summary>
    [Editable] private uint _intValue3;

    /// <summary>The unit's name.</summary>
    [Editable] private string _stringValue = "";

    /// <summary>The quest's template.</summary>
    [Editable] private SceneObject? _objValue;

    public EReward Reward => _reward;
    public bool CanShow => _reward is EReward.GOLD or EReward.FUEL or EReward.XP or EReward.ITEM or EReward.SHIP_UPGRADE or EReward.HAT;
    public string CodeDescription => $"<{_intValue} {_reward}>";

    /// <summary>A new unit, in its class's starting colours.</summary>
    public IKelmerData Kelmer => (EKelmerReward)_intValue switch
    {
        EKelmerReward.SHOOTER => CStore.Shooter(_stringValue, KelmerColors.InitialShooter, Trait),
        EKelmerReward.SNEAKY => CStore.Sneaky(_stringValue, KelmerColors.InitialSneaky, Trait),
        EKelmerReward.TANK => CStore.Tank(_stringValue, KelmerColors.InitialTank, Trait),
        EKelmerReward.SNIPER => CStore.Sniper(_stringValue, KelmerColors.InitialSniper, Trait),
        EKelmerReward.BERSERKER => CStore.Berzerker(_stringValue, KelmerColors.InitialBerzerker, Trait),
        _ => CStore.Valkyrie(_stringValue, KelmerColors.InitialValkyrie, Trait),
    };

    /// <summary>
    /// The order sets the rarity number: 0, 1 and 2 pick the tables from left to right. Read and
    /// Build both index by it.
    /// </summary>
    private static IReadOnlyList<EHatType>[] HatTables => [Hat.COMMOM_HATS, Hat.UNCOMMOM_HATS, Hat.RARE_HATS];
    private ETrait Trait => (ETrait)_intValue2;

    /// <summary>
    /// A quest without a QuestDefinition, or a hat whose rarity or place is out of range, fails its
    /// guard and falls through to NullReward, so the result is never null.
    /// </summary>
    public IReward Build() => _reward switch
    {
        EReward.GOLD => new GoldReward(_intValue),
        EReward.FUEL => new FuelReward(_intValue),
        EReward.XP => new XpReward(_intValue, (EXpRewardType)_intValue2),
        EReward.ITEM => new ItemReward(_intValue),
        EReward.SHIP_UPGRADE => new ShipUpgradeReward(_intValue),
        EReward.KELMER => new KelmerReward(Kelmer),
        EReward.QUEST when _objValue != null && _objValue.Get<QuestDefinition>() is { } quest => new QuestReward(quest),
        EReward.HAT when HatTables.ElementAtOrDefault((int)_intValue) is { } hats && _intValue2 < hats.Count =>
            new HatReward(hats[(int)_intValue2], (int)_intValue3, CERTAIN),
        _ => new NullReward(),
    };

    public override string ToString() => $"[LevelRewardData: {_reward}]";

    /// <summary>
    /// Only a one-line record goes through Read; a map fills the fields directly and skips its
    /// checks. Words left over after Read raise an error.
    /// </summary>
    private static LevelRewardData FromContent(ContentValue value) =>
        ContentLine.Read<LevelRewardData>(value, (reward, line) => reward.Read(line));

    private void Read(ContentLine line)
    {
        // The kind is stored first, since it decides which words may follow and in what order.
        switch (_reward = line.Member<EReward>("a reward"))
        {
            case EReward.GOLD or EReward.FUEL:
                _intValue = line.Number<uint>("an amount");
                break;
            case EReward.XP:
                _intValue = line.Number<uint>("an amount");
                _intValue2 = (uint)(line.HasMore ? line.Member<EXpRewardType>("a group") : EXpRewardType.PARTY_ON_SHIP);
                break;
            case EReward.ITEM:
                // Stores the item's place in AllItems, found by comparing its text with the word;
                // an unknown name throws.
                _intValue = (uint)line.IndexIn(ItemFactory.AllItems, "an item");
                break;
            case EReward.QUEST:
                _objValue = line.Resource<SceneObject>("Data/Quests/");
                break;
            case EReward.SHIP_UPGRADE:
                _intValue = (uint)line.IndexIn(ShipUpgradeFactory.All, "a ship upgrade");
                break;
            case EReward.KELMER:
                _intValue = (uint)line.Member<EKelmerReward>("a class");
                _stringValue = line.Word("a name");
                _intValue2 = (uint)(line.HasMore ? line.Member<ETrait>("a trait") : ETrait.NONE);
                break;
            case EReward.HAT:
                // First the hat's place in all the tables laid end to end, then reduced to a place
                // within one table. With tables of 3 and 2 hats, place 4 is not below 3, so it
                // becomes 1 and _intValue goes from 0 to 1: the second hat of the second table.
                // IndexIn throws on an unknown hat, so the loop cannot run past the last table.
                _intValue2 = (uint)line.IndexIn(HatTables.SelectMany(hats => hats), "a hat");
                while (_intValue2 >= HatTables[_intValue].Count)
                    _intValue2 -= (uint)HatTables[_intValue++].Count;
                _intValue3 = line.Number<uint>("a rank");
                break;
        }
    }
}
