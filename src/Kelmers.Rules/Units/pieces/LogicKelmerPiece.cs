namespace Kelmers.Rules.Units;

/// <summary>A unit on the board: it walks right, strikes what blocks it, takes hits and casts its class's skill.</summary>
public abstract partial class LogicKelmerPiece
    : LogicPiece, ILogicKelmerPiece, ILogicSpellPiece, ISelectionEventBroadcaster, ICaster
{
    private readonly KelmerEvents _events = new();
    private int _attackPermanentBonus;
    private int _nextAttackBonus;
    private int _armorPermanentBonus;
    private int _ragnarokBouns;

    protected LogicKelmerPiece(PiecePosition pos, ILogicBoard board, IKelmerData data)
        : base(pos, board, data.CalculateMaxLife())
    {
        KelmerData = data;
        AttackPower = data.CalculateAttackPower();
        Energy = new EnergyComponent(data.CalculateMaxEnergy());
        LifeCapsule.SetData(data);

        Energy.OnRecover.Register(_events.EnergyRecharged);
        Life.OnHeal.Register(_events.LifeHeal);
        Life.OnDeath.Register(StopIfWalking);
        OnHitTaken.Register(CounterHit);
    }

    public IKelmerData KelmerData { get; }
    public new ILife Life => LifeCapsule;
    public EnergyComponent Energy { get; }
    public IKelmerEvents Events => _events;
    public IKelmerSkill Skill { get; protected init; } = new NullKelmerSkill();
    public override bool IsKelmer => true;
    public bool IsWalking { get; private set; }

    public int AttackPower { get; }
    public int CurrentAttackPower => AttackPower + _attackPermanentBonus + _nextAttackBonus + _ragnarokBouns;
    public virtual int CriticalAttackBonus => Constants.K_KELMER_ATTACK_CRITICAL_BONUS;

    /// <summary>The chance, in percent, that a hit on this unit lands.</summary>
    public int HitChance { get; set; } = 100;

    /// <summary>The chance, in percent, that an attack on a creature is critical.</summary>
    public int CriticalChance { get; set; }

    /// <summary>Percentage points added to every passive the unit has. It never grants a passive.</summary>
    public int PassiveBonus => Hat.SkillTriggerBonus + KelmerData.TraitType switch
    {
        ETrait.TALENTED => Constants.K_TALENTED_TRAIT_CHANCE_BONUS,
        ETrait.GIFTED => Constants.K_GIFTED_TRAIT_BONUS_CHANCES,
        _ => 0,
    };

    public int SkillDamageBonus => KelmerData.PartySkillDamageBonus + Hat.SkillDamageBonus;

    /// <summary>The most that luck can add to <see cref="CurrentAttackPower"/>.</summary>
    public int MaxAttackBonus =>
        Hat.AegirDamage
        + (CriticalChance > 0 ? CriticalAttackBonus : 0)
        + (KelmerData.TraitType == ETrait.VIOLENT ? Constants.K_VIOLENT_TRAIT_DAMAGE_BONUS : 0);

    /// <summary>The squares ahead, above, behind and below, on the board or not.</summary>
    public PiecePosition[] Adjacency =>
        [Position.Offset(1, 0), Position.Offset(0, 1), Position.Offset(-1, 0), Position.Offset(0, -1)];

    public List<PiecePosition> ValidPositions => Skill.ValidPositions;
    public List<PiecePosition> SecondValidPositions => Skill.SecondValidPositions;
    public string SkillName => Skill.Name;

    private Hat Hat => HatManager.GetHat(KelmerData);
    private KelmerLifeCapsule LifeCapsule => (KelmerLifeCapsule)base.Life;

    /// <summary>Makes the piece of the unit's class, or an empty piece for a unit without one.</summary>
    public static IPiece Build(IKelmerData data, PiecePosition pos, ILogicBoard board) => data.ClassId() switch
    {
        EKelmerClassId.SHOOTER => new CLogicKelmerShooterPiece(pos, board, data),
        EKelmerClassId.TANK => new CLogicKelmerTankPiece(pos, board, data),
        EKelmerClassId.SNEAKY => new CLogicKelmerSneakyPiece(pos, board, data),
        EKelmerClassId.SNIPER => new LogicKelmerSniperPiece(pos, board, data),
        EKelmerClassId.MECHANIC => new LogicKelmerMechanicPiece(pos, board, data),
        EKelmerClassId.BERZERKER => new LogicKelmerBerzerkerPiece(pos, board, data),
        _ => new CLogicEmptyPiece(pos, board),
    };

    public IEnumerable<T> Adjacents<T>() => Adjacency.Select(Board.GetPiece).OfType<T>();

    public void GivePermanentAttackBonus(int bonus) => _attackPermanentBonus += bonus;
    public void GiveNextAttackBonus(int bonus) => _nextAttackBonus += bonus;
    public void GivePermanentArmorBonus(int bonus) => _armorPermanentBonus += bonus;

    /// <summary>Takes the next of <paramref name="steps"/> steps to the right, or strikes what blocks it.</summary>
    public void Walk(int steps)
    {
        if (steps <= 0 || !Life.IsAlive)
        {
            StopWalk();
            return;
        }

        var ahead = Position.Offset(1, 0);
        if (Board.GetPiece(ahead).IsEmpty)
        {
            Board.MovementManager.RegisterKelmerWalkDesire(this, ahead, steps);
            return;
        }

        StopIfWalking();
        Attack(ahead);
    }

    public void TriggerWalk()
    {
        if (!IsWalking)
            _events.WalkStart.Trigger();
        _events.WalkStep.Trigger();
        IsWalking = true;
    }

    public void StopWalk()
    {
        IsWalking = false;
        _events.WalkStop.Trigger();
    }

    /// <summary>Casts the skill on the squares picked so far. False means it waits for another square.</summary>
    public bool Use(PiecePosition[] positions)
    {
        if (Energy.Current <= 0)
            return true;

        var result = Skill.TryUse(positions);
        if (result == ESkillUseResult.USED)
        {
            Energy.Consume();
            _events.SkillDeploy.Trigger();
        }

        return result != ESkillUseResult.NOT_USED;
    }

    public void RemoveFocus() => Skill.RemoveFocus();

    public void OnSelection()
    {
        CLogicBoard.EventBroadcaster.TriggerCastMode(this);
        StartCasting();
    }

    public void OnUnselection()
    {
        StopCasting();
        CLogicBoard.EventBroadcaster.TriggerRelease(this);
    }

    public void StartCasting() => _events.SkillModeStart.Trigger();
    public void StopCasting() => _events.SkillModeStop.Trigger();
    public void TriggerOnTouch() => _events.Touch.Trigger();
    public void TriggerOutOfManaWarning() => _events.OutOfManaWarning.Trigger();
    public void TriggerOnLevelFinished() => _events.LevelFinished.Trigger();
    public void TriggerBeforeLevelFinished() => _events.LevelFinishing.Trigger();
    public void TriggerOnManaPotionUsed() => _events.PotionUsed.Trigger();
    public void TriggerOnLifePotionUsed() => _events.PotionUsed.Trigger();

    /// <summary>Credits this unit with the creature that just died on <paramref name="pos"/>.</summary>
    public virtual void NotifyKill(PiecePosition pos)
    {
        foreach (var neighbour in Adjacents<LogicKelmerPiece>())
            neighbour.NotifyAdjacentKelmerKill(this, pos);

        if (KelmerData.TraitType == ETrait.VAMPIRE && GameDice.Predict(Constants.K_VAMPIRE_TRAIT_LIFE_DRAIN_CHANCE, "Vampire"))
        {
            _events.VampireTrait.Trigger();
            Life.Heal(Constants.K_VAMPIRE_TRAIT_LIFE_DRAIN);
        }

        if (GameDice.Predict(Hat.PartyHealChanceOnKill, "Master Chef"))
        {
            _events.MasterChefHat.Trigger();
            foreach (var other in Board.OfType<LogicKelmerPiece>().Where(unit => unit != this))
                other.Life.Heal(1);
        }

        _ragnarokBouns = Math.Max(_ragnarokBouns, Hat.AttackBonusAfterKill);
    }

    public virtual void NotifyAdjacentKelmerKill(LogicKelmerPiece unit, PiecePosition pos)
    {
    }

    /// <summary>The neighbouring tank that takes this unit's hits. Guardians take their own.</summary>
    public CLogicKelmerTankPiece? FindGuardian() => this is CLogicKelmerTankPiece { IsGuardian: true }
        ? null
        : Adjacents<CLogicKelmerTankPiece>().FirstOrDefault(tank => tank.IsGuardian);

    /// <summary>Rolls one of the unit's passives, with its <see cref="PassiveBonus"/>.</summary>
    public bool RollPassive(int chance, string label) => GameDice.Predict(chance, PassiveBonus, label);

    /// <summary>Restores the wounds and tiredness the unit left the previous part with. No trait averts them.</summary>
    public void CarryOver(int damage, int energySpent)
    {
        LifeCapsule.TakeCarriedDamage(damage);
        for (var i = 0; i < energySpent; i++)
            Energy.Consume();
    }

    public override string ToString() => $"[{GetType().Name}:{KelmerData}]";

    protected override ILife BuildLifeComponent(int initialLife, int maxLife, ILogicBoard? board, IPiece owner) =>
        new KelmerLifeCapsule(initialLife, maxLife, board, owner, _events.LuckyTrait, _events.DestinedTrait);

    protected override int TakeDamage2(IPiece? source, IHitInfo hit)
    {
        // The roll is for the dodge, so that a passive bonus helps the unit and not its attacker.
        if (RollPassive(100 - HitChance, "HitChance"))
        {
            _events.HitEscape.Trigger();
            return 0;
        }

        var damage = hit.Intensity - _armorPermanentBonus;
        if (damage <= 0)
            return 0;

        if (FindGuardian() is { } guardian)
        {
            guardian.NotifyGuard();
            return guardian.Hit(source, HitInfo.DefaultMonsterHit(damage)).AccountedHitPower;
        }

        Life.TakeDamage(damage);
        return damage;
    }

    /// <summary>The first and third tiers offer the same two passives, so each may be owned twice.</summary>
    protected int PassiveCopies(int option) =>
        (KelmerData.HasUpgrade(0, option) ? 1 : 0) + (KelmerData.HasUpgrade(2, option) ? 1 : 0);

    /// <summary>Whether the unit owns that option of the last tier.</summary>
    protected bool HasMastery(int option) => KelmerData.HasUpgrade(3, option);

    /// <summary>Builds the skill the unit's upgrades call for, handing it the event that reports its use.</summary>
    protected IKelmerSkill ChooseSkill(
        Func<IEventTrigger, IKelmerSkill> basic,
        Func<IEventTrigger, IKelmerSkill>? enhanced,
        Func<IEventTrigger, IKelmerSkill> replacement)
    {
        if (KelmerData.HasEnhancementSkill)
            return enhanced is null ? basic(_events.BasicSkillTrigger) : enhanced(_events.EnhancedSkillTrigger);
        return KelmerData.HasReplacementSkill ? replacement(_events.ReplacementSkillTrigger) : basic(_events.BasicSkillTrigger);
    }

    /// <summary>Rolls a passive whose prize is one energy for <paramref name="receiver"/>.</summary>
    protected void RollForEnergy(int chance, string label, LogicKelmerPiece receiver, IEventTrigger onSuccess)
    {
        if (!RollPassive(chance, label))
            return;
        receiver.Energy.Recover(1);
        onSuccess.Trigger();
    }

    private void StopIfWalking()
    {
        if (IsWalking)
            StopWalk();
    }

    private void Attack(PiecePosition target)
    {
        _events.BeforeAttackPower.Trigger();
        List<IEventTrigger> onHit = [_events.Attack];
        var power = Board.GetPiece(target).IsMonster ? SpendAttackBonuses(onHit) : AttackPower;
        var trigger = new EventTriggerFilter<IHitResult>(new EventTriggerList(onHit));
        Board.GameStack.AddCommand(
            Board.CommandFactory.CreateHitCommand(this, target, HitInfo.DefaultKelmerHit(power), CCommand.EVER_UNIQUE, trigger));
    }

    // Bonuses count against creatures only, so opening a chest never wastes one.
    private int SpendAttackBonuses(List<IEventTrigger> onHit)
    {
        var power = CurrentAttackPower;
        if (KelmerData.TraitType == ETrait.VIOLENT && GameDice.Predict(Constants.K_VIOLENT_TRAIT_CHANCE, "Violent"))
        {
            _events.ViolentTrait.Trigger();
            power += Constants.K_VIOLENT_TRAIT_DAMAGE_BONUS;
        }

        if (RollPassive(CriticalChance, "Critical"))
        {
            power += CriticalAttackBonus;
            onHit.Add(_events.CriticalHit);
        }

        if (GameDice.Predict(Hat.AegirChance, "Aegir"))
        {
            power += Hat.AegirDamage;
            onHit.Add(_events.AegirHat);
        }

        _nextAttackBonus = 0;
        _ragnarokBouns = 0;
        _events.AfterAttackPower.Trigger();
        return power;
    }

    // A trap is already gone when its shot lands, and the dead cannot be struck back.
    private void CounterHit(IPiece? aggressor)
    {
        var damage = Hat.CounterHitDamage;
        if (damage <= 0 || aggressor is not { Life.IsAlive: true })
            return;
        _events.IronDevilHat.Trigger();
        aggressor.Hit(null, HitInfo.UnreactableKelmerHit(damage));
    }
}
