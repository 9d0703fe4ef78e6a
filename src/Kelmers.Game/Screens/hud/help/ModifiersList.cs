/*
 * Switches the modifier icons of one level on or off and opens the popup that explains a modifier.
 * Refresh fills the row from Shown: the definition handed to SetLevel or, until there is one, the
 * shared Modifiers.Definition. With _staticData set the row fills itself at start; otherwise it
 * waits for SetLevel. The static Open methods work without a row and all end in OpenInfo, while
 * the instance Details methods pass them the strengths found in Shown.
 */
namespace Kelmers.Game.Screens;

/// <summary>A level's modifiers as a row of icons, each of which opens its explanation.</summary>
public sealed class ModifiersList : SceneBehaviour
{
    /// <summary>True shows the level being played; false waits to be given one.</summary>
    [Editable] private bool _staticData = true;

    /// <summary>The icon of each modifier.</summary>
    [Editable] private SceneObject? _fury = null, _vigor = null, _blueBackpack = null, _anomaly = null, _fog = null;

    /// <summary>Show the strength of fury and of vigor.</summary>
    [Editable] private TextRenderer? _furyLevel = null, _vigorLevel = null;

    /// <summary>Closes up the row.</summary>
    [Editable] private HorizontalOrganizer _ho = null!;

    /// <summary>Shown only when there is a modifier.</summary>
    [Editable] private SceneObject? _disableOnNoModifier = null;

    private IModifiersDefinition? _modifiers;

    /// <summary>
    /// Evaluated at each use, so a click explains the strength as it is then, not as it was at the
    /// last Refresh.
    /// </summary>
    private IModifiersDefinition Shown => _modifiers ?? Modifiers.Definition;

    public static IDelayedFuture? OpenFuryDetails(int value) => OpenInfo("FuryModifier", value);

    public static IDelayedFuture? OpenVigorDetails(int value) => OpenInfo("VigorModifier", value);

    public static IDelayedFuture? OpenBlueBackpackDetails(int value) => OpenInfo("BlueBackpackModifier", value);

    public static IDelayedFuture? OpenAnomalyDetails(int value) => OpenInfo("AnomalyModifier", value);

    /// <summary>
    /// Fog is opened with strength 0, for which SetModifier writes no number into the level texts.
    /// </summary>
    public static IDelayedFuture? OpenFogDetails() => OpenInfo("FogModifier", 0);

    /// <summary>
    /// The name serves as text key, icon choice and popup title, so it must be one that
    /// ModifierInfoDialog.GetID knows; any other gives -1 and no icon. "FuryModifier" with 3 asks
    /// for "FuryModifier_Description&amp;&lt;3".
    /// </summary>
    public static IDelayedFuture? OpenInfo(string name, int value)
    {
        var content = ResourcesUtils.Instantiate("Dialog/Content/ModifierInfo");
        content.Require<ModifierInfoDialog>().SetModifier(name, value);
        return DialogService.Message(content, name, EPopupTitleColor.Orange);
    }

    public void SetLevel(LevelInstance level) => SetLevel(level.Modifiers);

    public void SetLevel(IModifiersDefinition modifiers)
    {
        _modifiers = modifiers;
        Refresh();
    }

    public void FuryDetails() => OpenFuryDetails(Shown.Fury);

    public void VigorDetails() => OpenVigorDetails(Shown.Vigor);

    public void BlueBackpackDetails() => OpenBlueBackpackDetails(Shown.BlueBackpack.Balance.Moviments);

    public void AnomalyDetails() => OpenAnomalyDetails(Shown.Anomaly.Damage);

    public void FogDetails() => OpenFogDetails();

    protected override void WhenStarted()
    {
        if (_staticData)
            Refresh();
    }

    private void Refresh()
    {
        var modifiers = Shown;
        _fury?.SetActive(modifiers.Fury > 0);
        _vigor?.SetActive(modifiers.Vigor > 0);
        _blueBackpack?.SetActive(modifiers.BlueBackpack.IsActive);
        _anomaly?.SetActive(modifiers.Anomaly.IsActive);
        _fog?.SetActive(modifiers.Fog.IsActive);
        _furyLevel?.SetLocalizedText($"<{modifiers.Fury}");
        _vigorLevel?.SetLocalizedText($"<{modifiers.Vigor}");
        _disableOnNoModifier?.SetActive(modifiers.Has);
        // The layout is run by hand, and only after the icons above are switched, since it closes
        // up the row around those left active.
        _ho.Enabled = false;
        _ho.UpdateOrganization();
    }
}
