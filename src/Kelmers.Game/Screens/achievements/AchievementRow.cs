namespace Kelmers.Game.Screens;

/// <summary>One achievement in its list: its picture, its name and what earns it, or why it cannot be earned here.</summary>
public sealed class AchievementRow : SceneBehaviour
{
    public const string IconFolder = "Sprites/Achievements/";

    [Editable] private SpriteRenderer _icon = null!;
    [Editable] private TextRenderer _name = null!;
    [Editable] private TextRenderer _description = null!;

    /// <summary>The colour of an earned one's name, and of the others'.</summary>
    [Editable] private Color _earnedColor = new(1, 0xC8 / 255f, 0x3D / 255f);

    [Editable] private Color _lockedColor = Palette.Text;

    /// <summary>Shown over the picture of one that is earned. Optional.</summary>
    [Editable] private SceneObject? _earnedMark;

    /// <summary>The text code of an achievement's name.</summary>
    public static string NameOf(string key) => $"Achievement_{key}";

    /// <summary>What earns it; for the one that needs friends, why it stays locked.</summary>
    public static string DescriptionOf(string key) =>
        key == AchievementRules.COMPETE_20_FRIENDS ? $"Achievement_{key}_Locked" : $"Achievement_{key}_Description";

    public static Sprite? IconOf(string key, bool earned) =>
        Resources.Load<Sprite>(IconFolder + (earned ? "" : "BW/") + key);

    public void SetInfo(string key)
    {
        var earned = AchievementsScreen.IsEarned(key);
        _icon.Sprite = IconOf(key, earned);
        _name.SetLocalizedText(NameOf(key));
        _name.Color = earned ? _earnedColor : _lockedColor;
        _description.SetLocalizedText(DescriptionOf(key));
        if (_earnedMark != null)
            _earnedMark.SetActive(earned);
    }
}
