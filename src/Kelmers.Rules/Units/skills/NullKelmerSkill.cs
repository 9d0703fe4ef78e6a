/*
 * Offers no squares and answers each cast with CANCEL, so a unit holding it spends no energy and
 * triggers no skill event.
 */
namespace Kelmers.Rules.Units;

/// <summary>The skill of a unit that has none.</summary>
public sealed class NullKelmerSkill : IKelmerSkill
{
    public IEventRegister OnUse { get; } = new EventSlot();
    public List<PiecePosition> ValidPositions => [];
    public List<PiecePosition> SecondValidPositions => [];
    public string Name => "Null";

    public ESkillUseResult TryUse(PiecePosition[] positions) => ESkillUseResult.CANCEL;

    public void RemoveFocus()
    {
    }
}
