/*
 * Passes itself to the screen as the line to say; with no stop of its own, stopping it only clears
 * the playing flag.
 */
namespace Kelmers.Rules.Levels;

/// <summary>Queues one line of speech, which then runs its course even if the action is stopped.</summary>
public sealed class DialogAction(
    IDialogActor? actor, string textCode, int charsPerSecond, float periodDelay, bool isTimed, float exhibitionTime)
    : BaseLevelAction, IDialogLine
{
    public const int DEFAULT_CHARACTERS_PER_SECONDS = 30;
    public const float DEFAULT_PERIOD_DELAY = 0.35f;

    public string TextCode { get; } = textCode;
    /// <summary>
    /// Zero or less selects the usual 30.
    /// </summary>
    public int CharsPerSecond { get; } = charsPerSecond > 0 ? charsPerSecond : DEFAULT_CHARACTERS_PER_SECONDS;
    /// <summary>
    /// Zero is kept and means no pause; a negative delay, such as -1, becomes 0.35.
    /// </summary>
    public float PeriodDelay { get; } = periodDelay < 0 ? DEFAULT_PERIOD_DELAY : periodDelay;
    public bool IsTimed { get; } = isTimed;
    public float ExhibitionTime { get; } = exhibitionTime;
    public override bool RepeatOnRetry => false;

    protected override void Start() => RuleViews.Current.Say(this, actor);
}
