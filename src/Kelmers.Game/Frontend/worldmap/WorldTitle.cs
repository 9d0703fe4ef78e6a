/*
 * Pops and renames the title when a different world is set, and hides it for null.
 */
namespace Kelmers.Game.Frontend;

/// <summary>The shown world's name, which pops when the world changes.</summary>
public sealed class WorldTitle : SceneBehaviour
{
    [Editable] private TextRenderer? _text;
    [Editable] private Animator? _animator;

    private WorldInstance? _lastWorld;

    public void SetWorld(WorldInstance? world)
    {
        _text ??= GetInChildren<TextRenderer>(true);
        _animator ??= GetInChildren<Animator>(true);
        // A null also clears _lastWorld, so the same world set after it pops again.
        if (world != null && world != _lastWorld)
        {
            _animator?.SetTrigger("Pop");
            _text?.SetLocalizedText(world.CodeName);
        }

        _animator?.SetBool("IsActive", world != null);
        _lastWorld = world;
    }
}
