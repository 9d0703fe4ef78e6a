namespace Kelmers.Rules.Units;

/// <summary>What came of offering squares to a skill.</summary>
public enum ESkillUseResult
{
    /// <summary>The skill waits for another square.</summary>
    NOT_USED,

    /// <summary>The cast is over and cost nothing.</summary>
    CANCEL,

    USED,
}

/// <summary>A class skill, aimed by picking one or two squares.</summary>
public interface IKelmerSkill
{
    IEventRegister OnUse { get; }
    List<PiecePosition> ValidPositions { get; }
    List<PiecePosition> SecondValidPositions { get; }

    /// <summary>The key of the skill's texts and icon.</summary>
    string Name { get; }

    /// <param name="positions">Every square picked so far, in order; never empty.</param>
    ESkillUseResult TryUse(PiecePosition[] positions);

    /// <summary>Forgets a first square picked earlier.</summary>
    void RemoveFocus();
}
