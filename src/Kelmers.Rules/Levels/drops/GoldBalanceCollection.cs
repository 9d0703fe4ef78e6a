/*
 * Picks the balance and view of a gold plant from the current act and the plant's size. The loot
 * side and the view side each load the record and have their own fallback, so a missing record
 * gives plants that drop nothing but still have plain views. Both lookups go through Find.
 */
namespace Kelmers.Rules.Levels;

/// <summary>The gold plants of each act: minor for flowers, major for bushes.</summary>
public sealed class GoldBalanceCollection : ContentRecord, IGoldBalanceCollection, IGoldViewProvider
{
    public const string K_DEFAULT_PATH = "GlobalData/GoldBalance";

    private static readonly ProcessLocal<IGoldBalanceCollection> _goldBalance =
        new(() => Load() ?? (IGoldBalanceCollection)new NullGoldBalanceCollection());

    private static readonly ProcessLocal<IGoldViewProvider> _goldViewProvider =
        new(() => Load() ?? (IGoldViewProvider)new NullGoldViewProvider());

    [Editable] private GoldBalance _act1Minor = new(), _act1Major = new();
    [Editable] private GoldBalance _act2Minor = new(), _act2Major = new();
    [Editable] private GoldBalance _act3Minor = new(), _act3Major = new();
    [Editable] private GoldBalance _act4Minor = new(), _act4Major = new();

    public static IGoldBalanceCollection Default => _goldBalance.Value;
    public static IGoldViewProvider DefaultViewProvider => _goldViewProvider.Value;

    public IGoldBalance GetBalance(IPiece? piece) => Find(piece);

    public SceneObject? GetView(IPiece? piece) => Find(piece).View;

    private static GoldBalanceCollection? Load() => LootRecords.Load<GoldBalanceCollection>(K_DEFAULT_PATH);

    private GoldBalance Find(IPiece? piece)
    {
        // Acts other than 2, 3 and 4 use the first act's pair.
        var (minor, major) = CRun.Act switch
        {
            4 => (_act4Minor, _act4Major),
            3 => (_act3Minor, _act3Major),
            2 => (_act2Minor, _act2Major),
            _ => (_act1Minor, _act1Major),
        };
        // Everything but a bush is minor, null included: in act 3 a bush gets _act3Major, and a
        // flower or null gets _act3Minor.
        return piece is LogicGoldBushPiece ? major : minor;
    }
}
