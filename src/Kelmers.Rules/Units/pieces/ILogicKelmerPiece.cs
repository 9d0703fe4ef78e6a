namespace Kelmers.Rules.Units;

/// <summary>A unit on the board, as commands and views see it.</summary>
public interface ILogicKelmerPiece : IPiece
{
    new ILife Life { get; }
    EnergyComponent Energy { get; }
    int AttackPower { get; }

    /// <summary>What the next attack on a creature deals before any chance is rolled.</summary>
    int CurrentAttackPower { get; }

    IKelmerEvents Events { get; }
}

/// <summary>A piece that pays for its skills with energy.</summary>
public interface ILogicSpellPiece
{
    EnergyComponent Energy { get; }
}

/// <summary>A piece that wants to know when the player selects or deselects it.</summary>
public interface ISelectionEventBroadcaster
{
    void OnSelection();
    void OnUnselection();
}
