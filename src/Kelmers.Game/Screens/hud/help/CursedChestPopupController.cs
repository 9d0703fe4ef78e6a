namespace Kelmers.Game.Screens;

/// <summary>A picture for a popup: a chest that turns into a creature, over and over.</summary>
public sealed class CursedChestPopupController : SceneBehaviour
{
    /// <summary>The chest, and what it turns into. Each starts its act on the trigger "Reset".</summary>
    [Editable] private Animator _chest = null!, _gloop = null!;

    protected override void WhenStarted() => StartRoutine(Loop());

    private static void Enter(Animator actor)
    {
        actor.SceneObject.SetActive(true);
        actor.SetTrigger("Reset");
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            _gloop.SceneObject.SetActive(false);
            Enter(_chest);
            yield return Wait.Seconds(6);
            Enter(_gloop);
            yield return Wait.Seconds(0.5f);
            _chest.SceneObject.SetActive(false);
            yield return Wait.Seconds(4.5f);
        }
    }
}
