namespace Kelmers.Game.Screens;

/// <summary>The strip that says what the selected skill or item does. Texts are text codes.</summary>
public sealed class NotificationBox : SceneBehaviour
{
    private const string IconPath = "Sprites/DialogIcons/{0}";
    private const string ItemIconSuffix = "_Icon";
    private const float TextShiftForIcon = 0.04f;

    /// <summary>Shows the icon.</summary>
    [Editable] private SpriteRenderer m_sprite = null!;

    /// <summary>Show the main text and the line under it.</summary>
    [Editable] private TextRenderer m_text = null!, m_textDescription = null!;

    private Routine? _removal;
    private bool m_lastActivity = true;
    private float _textShift;

    public void AddContent(string text, float seconds) => AddContent(text, null, "<>", seconds);

    public void AddContent(string text, string? icon, string description = "<>", float seconds = float.PositiveInfinity)
    {
        StopRoutine(_removal);
        m_text.SetLocalizedText(text);
        m_textDescription.SetLocalizedText(description);
        m_sprite.Sprite = icon is null ? null : LoadIcon(icon);
        SetActivity(true, icon is not null);

        // The organizers measure only what is drawn, and they set the text's x, so the box is turned on first.
        Algorithm.UpdateChildrenOrganizers(SceneObject);
        m_text.SceneObject.LocalPosition = m_text.SceneObject.LocalPosition with { X = _textShift };
        if (float.IsFinite(seconds))
            _removal = StartRoutine(RemoveNotificationCoroutine(seconds));
    }

    public void RemoveNotification() => SetActivity(false, true);

    /// <summary>Whether it is on the screen, saying something.</summary>
    public bool IsShown => m_lastActivity;

    protected override void WhenCreated() => RemoveNotification();

    // An item needs no picture of its own here: it has one in the backpack.
    private static Sprite? LoadIcon(string code) =>
        SpriteIconMananger.GetIcon(IconPath, code)
        ?? SpriteIconMananger.GetIcon(SpriteIconMananger.ITEM_PATH, code.Replace(ItemIconSuffix, ""));

    private IEnumerator RemoveNotificationCoroutine(float seconds)
    {
        yield return Wait.Seconds(seconds);
        RemoveNotification();
    }

    // Whether there is an icon is settled as the box turns on, and a later text without one keeps its place.
    private void SetActivity(bool active, bool icon)
    {
        if (active == m_lastActivity)
            return;

        m_lastActivity = active;
        GetAllInChildren<Renderer>(includeInactive: true).ForEach(renderer => renderer.Enabled = active);
        m_sprite.Enabled = active && icon;
        _textShift = icon ? TextShiftForIcon : 0;
    }
}
