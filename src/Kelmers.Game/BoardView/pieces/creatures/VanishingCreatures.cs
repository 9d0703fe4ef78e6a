namespace Kelmers.Game.BoardView;

/// <summary>A creature that may vanish from the board in a puff.</summary>
public abstract class AmbassadorView<T> : MonsterView<T> where T : LogicVanishingMonster
{
    /// <summary>Plays where it stood.</summary>
    [Editable] private FX _vanishFX = new();

    public void PlayVanish() => _vanishFX.PlayFx(SceneObject.Position);

    protected override void InitPieceLogic()
    {
        base.InitPieceLogic();
        LogicEnemy!.OnVanish.Register(PlayVanish);
    }

    protected override IEnumerator PieceDemonstration() => Delays.OneFrame();
}

/// <summary>The Gloops' ambassador.</summary>
public sealed class Ambassador : AmbassadorView<LogicAmbassadorPiece>;

/// <summary>The pirates' ambassador.</summary>
public sealed class PirateAmbassador : AmbassadorView<LogicPirateAmbassadorPiece>;

/// <summary>The Gloop with a hoard, which shows how many moves are left before it makes off.</summary>
public sealed class TreasureGloop : MonsterView<LogicTreasureGloopPiece>
{
    /// <summary>Shows the moves left; the first text under the view when empty.</summary>
    [Editable] private TextRenderer? m_text;

    /// <summary>Plays as it makes off.</summary>
    [Editable] private StackFX m_vanishFX = new();

    private int _lastMoves = -1;

    protected override void InitPieceLogic()
    {
        base.InitPieceLogic();
        m_vanishFX.RegisterOnTrigger(LogicEnemy!.OnVanish, SceneObject);
    }

    protected override IEnumerator PieceDemonstration() => Delays.OneFrame();

    protected override void EachFrame()
    {
        base.EachFrame();
        if (LogicEnemy is not { MovesLasting: var moves } || moves == _lastMoves)
            return;

        _lastMoves = moves;
        m_text ??= GetInChildren<TextRenderer>();
        m_text?.SetLocalizedText($"<{moves}");
    }
}
