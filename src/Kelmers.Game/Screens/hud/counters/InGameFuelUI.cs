namespace Kelmers.Game.Screens;

/// <summary>The fuel panel, which comes in only for a while after fuel is picked up.</summary>
public sealed class InGameFuelUI : SceneBehaviour
{
    private static readonly ProcessLocal<float> _fuelShow = new(() => float.MinValue);

    private Animator? _animator;

    /// <summary>Never shortens an earlier request.</summary>
    public static void ShowSeconds(float seconds) => _fuelShow.Value = MathF.Max(Time.Now + seconds, _fuelShow.Value);

    protected override void WhenCreated() => _animator = GetInChildren<Animator>(includeInactive: true);

    protected override void EachFrame() => _animator?.SetBool("IsActive", !CBoard.IsBlocked() && _fuelShow.Value > Time.Now);
}
