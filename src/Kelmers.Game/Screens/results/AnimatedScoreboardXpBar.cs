namespace Kelmers.Game.Screens;

/// <summary>Grows from the XP a unit had when the level began to the XP it has now, and celebrates each level gained.</summary>
public sealed class AnimatedScoreboardXpBar : SceneBehaviour
{
    public const float K_XP_PER_SECOND = 100;
    public const float MAX_SECONDS = 3;
    public const float K_START_DELAY = 1;
    public const float K_LEVEL_PASS_DELAY = 0.3f;

    /// <summary>The unit's name and its level.</summary>
    [Editable] private TextRenderer m_name = null!, m_level = null!;

    /// <summary>Gets the trigger "Pop" at each level gained.</summary>
    [Editable] private Animator m_levelAnimator = null!;

    /// <summary>Shows the progress that the unit began with.</summary>
    [Editable] private SpriteRenderer m_levelBar = null!;

    /// <summary>Shows the growing progress.</summary>
    [Editable] private SpriteRenderer m_levelBar2 = null!;

    /// <summary>Its flag "IsActive" is set while the unit has an upgrade to choose.</summary>
    [Editable] private Animator m_upgradeIcon = null!;

    /// <summary>Played at each level gained.</summary>
    [Editable] private RandomClipFX m_levelUpSFX = new();

    /// <summary>XP per second, and 0 whenever the bar rests.</summary>
    public float GrowSpeed { get; private set; }

    /// <summary>A large gain is hurried, so that with its pauses it takes about <see cref="MAX_SECONDS"/>.</summary>
    public static float SpeedFor(float gain, int levelsGained) => gain / K_XP_PER_SECOND > MAX_SECONDS
        ? gain / MathF.Max(MAX_SECONDS - K_LEVEL_PASS_DELAY * levelsGained, 1)
        : K_XP_PER_SECOND;

    public void SetData(IKelmerData unit, AnimatedXpDeltaBar label, Action shout)
    {
        m_name.Text = unit.ShownName();
        StartRoutine(Grow(unit, label, shout));
    }

    private IEnumerator Grow(IKelmerData unit, AnimatedXpDeltaBar label, Action shout)
    {
        var (initialXp, endXp) = (CBoard.s_levelBeginXP.GetValueOrDefault(unit), unit.XP);
        var (level, endLevel) = (unit.LevelEval(initialXp), unit.LevelEval(endXp));
        var endCredits = unit.CalculateUpgradeCredits();
        m_levelBar.Fill = m_levelBar2.Fill = unit.LevelProgressionEval(initialXp);
        m_level.Text = $"{level}";
        label.SetXp(0);
        yield return Wait.Seconds(K_START_DELAY);

        label.StartAnimation();
        var speed = SpeedFor(endXp - initialXp, endLevel - level);
        if (speed > K_XP_PER_SECOND)
            Log.Message($"{endXp - initialXp} / {speed} > {MAX_SECONDS}");
        for (float xp = initialXp; xp < endXp;)
        {
            GrowSpeed = speed;
            xp = MathF.Min(xp + speed * Time.Delta, endXp);
            label.SetXp((int)xp - initialXp);
            m_levelBar2.Fill = unit.LevelProgressionEval((int)xp);
            if (unit.LevelEval((int)xp) == level)
            {
                yield return null;
                continue;
            }

            level = unit.LevelEval((int)xp);
            ShowNewLevel(level, hasUpgrade: endLevel - level < endCredits);
            label.TriggerPop();
            shout();
            GrowSpeed = 0;
            yield return Wait.Seconds(K_LEVEL_PASS_DELAY);
        }

        GrowSpeed = 0;
        label.FinishAnimation();
        while (true)
        {
            m_upgradeIcon.SetBool("IsActive", unit.CalculateUpgradeCredits() > 0);
            yield return null;
        }
    }

    private void ShowNewLevel(int level, bool hasUpgrade)
    {
        m_levelBar.Fill = 0;
        m_level.Text = $"{level}";
        m_upgradeIcon.SetBool("IsActive", hasUpgrade);
        m_levelAnimator.SetTrigger("Pop");
        m_levelUpSFX.PlaySomeClip();
    }
}
