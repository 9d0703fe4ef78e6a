namespace Kelmers.Game.BoardView;

/// <summary>The boss: it shows the moves until its sweep, and takes its time over its real death.</summary>
public sealed class BeastGloop : MonsterView<LogicBeastGloopPiece>
{
    /// <summary>Seconds from its real death until it is hidden.</summary>
    [Editable] private float _realDeathHideTime = 6;

    private TextRenderer? _counter;
    private int? _shownDelay;
    private bool _realDeath;

    /// <summary>The beast on the board, as opposed to a copy in a description.</summary>
    public static BeastGloop? Instance => Stage.FindAll<BeastGloop>().FirstOrDefault(beast => beast.LogicPiece is not null);

    public override float DeathHideTime => _realDeath ? _realDeathHideTime : base.DeathHideTime;

    protected override void InitPieceLogic()
    {
        // Before the life bar adds a text of its own.
        _counter = GetInChildren<TextRenderer>();
        base.InitPieceLogic();
        LogicEnemy!.OnRealDeath.Register(OnRealDeath);
    }

    protected override IEnumerator PieceDemonstration() => Delays.OneFrame();

    protected override void EachFrame()
    {
        base.EachFrame();
        if (ExpectEnemy() is not { NextAttack: var delay } || _counter == null || delay == _shownDelay)
            return;
        _shownDelay = delay;
        _counter.SetLocalizedText(CountdownTextCode(delay));
    }

    private void OnRealDeath()
    {
        _realDeath = true;
        if (_counter != null)
            _counter.SceneObject.Destroy();
    }
}
