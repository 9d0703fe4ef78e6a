/*
 * Presents one backpack slot as a caster, passing target queries to the item in it and the use
 * itself to the backpack, which removes the item when it is spent.
 */
namespace Kelmers.Rules.Units;

/// <summary>Lets the run aim a backpack slot the way it aims a unit's skill.</summary>
public sealed class CBackpackItemCasterAdapter(IBackPack backpack, int itemPosition, ILogicBoard board) : ICaster
{
    public IBackPack Backpack => backpack;
    public int ItemPosition => itemPosition;
    public PiecePosition Position => PiecePosition.Null;
    public List<PiecePosition> ValidPositions => Item.ValidPositions(board);
    public List<PiecePosition> SecondValidPositions => Item.SecondValidPositions(board);
    public string SkillName => Item.ToString();

    /// <summary>
    /// Looked up at each call, so once the slot is emptied the adapter answers for the empty item
    /// and offers no squares.
    /// </summary>
    private IItem Item => backpack.GetItem(itemPosition);

    public bool Use(PiecePosition[] positions)
    {
        // Logged before the use, because afterwards the slot may already hold the empty item.
        Log.Message($"Use item {itemPosition} {Item} {string.Join(",", positions.AsEnumerable())}");
        return backpack.UseItem(itemPosition, board, positions);
    }

    public void RemoveFocus() => Item.RemoveFocus();
}
