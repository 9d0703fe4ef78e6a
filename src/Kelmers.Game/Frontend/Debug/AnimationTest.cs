namespace Kelmers.Game.Frontend.Debug;

/// <summary>For a test scene, in the developer's view only: the number keys play a figure's animations.</summary>
public sealed class AnimationTest : SceneBehaviour
{
    public static readonly IReadOnlyList<(Key Key, string Trigger)> Triggers =
    [
        (Key.One, "Idle"), (Key.Two, "Attack"), (Key.Three, "Casting"), (Key.Four, "Headbang"), (Key.Five, "HitTaken"),
        (Key.Six, "Pop"), (Key.Seven, "Shout"), (Key.Eight, "Skill"), (Key.Nine, "Skill2"), (Key.Zero, "Walk"),
    ];

    [Editable] private Animator? _animation;

    protected override void EachFrame()
    {
        if (!DeveloperView.Enabled || _animation == null)
            return;
        foreach (var (key, trigger) in Triggers)
        {
            if (Keyboard.WentDown(key))
                _animation.SetTrigger(trigger);
        }
    }
}
