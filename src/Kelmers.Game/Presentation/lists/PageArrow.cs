namespace Kelmers.Game.Presentation;

/// <summary>An arrow that turns the page of a list: an animator with the flag "IsActive" and a box collider below it.</summary>
public static class PageArrow
{
    private const string IsActive = "IsActive";

    /// <summary>Shows the arrow lit or dimmed, and lets it take clicks only while lit. A missing arrow is passed over.</summary>
    public static void SetUsable(Animator? arrow, bool usable)
    {
        if (arrow == null)
            return;
        arrow.SetBool(IsActive, usable);
        if (arrow.GetInChildren<BoxCollider>(includeInactive: true) is { } collider)
            collider.Enabled = usable;
    }

    /// <summary>
    /// The same for an arrow drawn as a button: its animator, button and collider may sit anywhere below it, and all three
    /// follow. A missing arrow is passed over.
    /// </summary>
    public static void SetUsable(SceneObject? arrow, bool usable)
    {
        if (arrow == null)
            return;
        arrow.GetInChildren<Animator>(includeInactive: true)?.SetBool(IsActive, usable);
        if (arrow.GetInChildren<ButtonView>(includeInactive: true) is { } view)
            view.Enabled = usable;
        if (arrow.GetInChildren<Collider>(includeInactive: true) is { } collider)
            collider.Enabled = usable;
    }
}
