namespace Kelmers.Game.Screens;

/// <summary>Sets "IsActive" on the animator beside it while the party can hold no more gold.</summary>
public sealed class GoldLimitAnimatorController : AttachedComponent<Animator>
{
    private const float PollSeconds = 0.5f;

    protected override void WhenStarted() => StartRoutine(Watch());

    private IEnumerator Watch()
    {
        var pause = Wait.Seconds(PollSeconds);
        while (Attached is { } animator)
        {
            var economy = PartyManager.Party.Economy;
            animator.SetBool("IsActive", economy.Gold == economy.MaxGold);
            yield return pause;
        }
    }
}
