namespace Kelmers.Game.BoardView;

/// <summary>The view of a unit of any class.</summary>
public abstract class CKelmerPieceView : PieceView<LogicKelmerPiece>;

/// <summary>The view of a unit: it wears the unit's colours, hat and counters, and walks in from the left.</summary>
public abstract class CKelmerPieceView<T> : CKelmerPieceView where T : LogicKelmerPiece
{
    private const string K_WALK_BOOL = "IsWalking";
    private const string K_CAST_BOOL = "IsCasting";
    private const string K_FINISH_TRIGGER = "TeleportOut";
    private const string K_POTION_TRIGGER = "Pop";
    private const string K_SHOUT_TRIGGER = "Shout";
    private const float ShoutSeconds = 1.3f;

    /// <summary>Seconds from leaving the board until it is hidden.</summary>
    [Editable] private float _teleportHideTime = 1.3f;

    /// <summary>Heard at the end of the walk-in when the unit came on with energy to regain.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _stageBeginManaRegenSFX;

    // Where the walk-in began; a resize moves it with the stage.
    private Vector3 _walkStart;

    public T? LogicKelmer => LogicPiece as T;

    /// <summary>A unit says so itself, when its walk-in is over.</summary>
    public override bool Entered => false;

    public void WalkStartAnimation() => SetBool(K_WALK_BOOL, true);

    public void WalkStopAnimation() => SetBool(K_WALK_BOOL, false);

    public void CastStart()
    {
        SetBool(K_CAST_BOOL, true);
        GetInChildren<CManaComponentView>()?.SetCastMode();
    }

    public void CastStop()
    {
        SetBool(K_CAST_BOOL, false);
        GetInChildren<CManaComponentView>()?.RemoveCastMode();
    }

    public void LevelFinishedAnimation() => SetTrigger(K_FINISH_TRIGGER);

    public void PopAnimation() => SetTrigger(K_POTION_TRIGGER);

    public void ShoutAnimation() => SetTrigger(K_SHOUT_TRIGGER);

    public void TeleportOutHide() => HideDeathDelay(_teleportHideTime);

    public void XpShower(int xp)
    {
        if (xp > 0)
            Board.ViewStack.AddToPosTick(new CDelegateViewDepencency(() => ShowNumber($"XpValue&<{xp}", "Xp"), 0));
    }

    protected override void InitPieceLogic()
    {
        var unit = LogicKelmer!;
        GetInChildren<NewKelmerCustomization>()?.SetData(unit.KelmerData);
        GetInChildren<HatViewManager>(includeInactive: true)?.SetKelmer(unit.KelmerData);
        SceneObject.Add<CLifeComponentView>().Init(unit.Life);
        SceneObject.Add<CManaComponentView>().Init(unit.Energy);

        PlayOn(unit.Events.OnWalkStart, ELinkPlayMoment.PRE_TICK, 1 / m_walkSpeed, WalkStartAnimation);
        PlayOn(unit.Events.OnWalkStop, ELinkPlayMoment.PRE_TICK, 0, WalkStopAnimation);
        PlayOn(unit.Events.BeforeLevelFinished, ELinkPlayMoment.PRE_TICK, 0, WalkStopAnimation);
        PlayOn(unit.Events.OnLevelFinished, ELinkPlayMoment.POS_TICK, 0, TeleportOutHide);
        unit.KelmerData.OnXpChange.Register(new DelegateConditionalEventListener<int>(XpShower, () => !IsDestroyed));
        StartRoutine(WalkIn(unit));
    }

    protected override IEnumerator PieceDemonstration() => Delays.OneFrame();

    private IEnumerator WalkIn(T unit)
    {
        NotifyEnter(this);
        try
        {
            _walkStart = CBoard.Guide.GetInitialPosition(unit.Position.Y);
            var seconds = Vector3.Distance(_walkStart, Board.GetCellPosition(unit.Position));
            SceneObject.Position = _walkStart;
            WalkStartAnimation();
            yield return null;

            for (var elapsed = 0f; elapsed < seconds;)
            {
                elapsed = MathF.Min(elapsed + Time.Delta, seconds);
                // The square is looked up anew, because resizing the window moves it.
                SceneObject.Position = Vector3.Lerp(_walkStart, Board.GetCellPosition(unit.Position), elapsed / seconds);
                yield return null;
            }

            WalkStopAnimation();
            ShowRefill(Board.Rules.Refilled(unit));
            ShoutAnimation();
            yield return Wait.Seconds(ShoutSeconds);
        }
        finally
        {
            // Even after a failure, or the board would wait for ever.
            NotifyEnterFinish(this);
        }
    }

    protected override void WhenStageMoved(Matrix3x2 move) => _walkStart = Moved(_walkStart, move);

    // The rules filled the unit up as the part came on; it is heard and read once the unit stands on its square.
    private void ShowRefill(int given)
    {
        if (given <= 0)
            return;
        PlaySound(_stageBeginManaRegenSFX);
        NotificationQueue.EnqueueTextMessage($"GLB<+{given}>NC<{Utils.ManaSymbol}");
    }
}
