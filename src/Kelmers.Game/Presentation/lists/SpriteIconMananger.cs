/*
 * Turns a name into a resource path by filling one of the templates, then loads the sprite found
 * there. The lookups for items, drops, upgrades and skills differ only in the template and in
 * where the name comes from, and they all end in GetIcon. For a unit, the name is first worked out
 * from its class and upgrades.
 */
namespace Kelmers.Game.Presentation;

/// <summary>Knows where the icons of items, upgrades and skills lie. One that is missing is null.</summary>
public static class SpriteIconMananger
{
    public const string ITEM_PATH = "Sprites/Items/{0}";
    public const string DROP_PATH = ITEM_PATH;
    public const string SHIP_UPGRADE_PATH = "Sprites/ShipUpgrades/{0}";
    public const string KELMER_UPGRADES = "UpgradeIcons/{0}";
    public const string SKILL_PATH = KELMER_UPGRADES;

    public static Sprite? Lock => GetIcon(SKILL_PATH, "Locked");

    /// <summary>
    /// A null name gives null before any path is built, so callers can pass on an unknown skill
    /// unchecked.
    /// </summary>
    public static Sprite? GetIcon(string path, string? name) =>
        name == null ? null : DrawingUtils.LoadUniqueSpriteFromResourses(string.Format(path, name));

    /// <summary>
    /// The icon's resource name has to equal the item's ToString text, so changing that text
    /// changes which icon is loaded.
    /// </summary>
    public static Sprite? GetItem(IItem item) => GetIcon(ITEM_PATH, item.ToString());

    public static Sprite? GetDrop(IDrop drop) => GetDrop(drop.Name);

    public static Sprite? GetDrop(string name) => GetIcon(DROP_PATH, name);

    public static Sprite? GetUpgrade(IShipUpgrade upgrade) => GetIcon(SHIP_UPGRADE_PATH, upgrade.ToString());

    public static Sprite? GetKelmerUpgrade(KelmerUpgrade upgrade) => GetIcon(KELMER_UPGRADES, upgrade.Name);

    public static Sprite? GetSkill(string? iconName) => GetIcon(SKILL_PATH, iconName);

    public static Sprite? GetSkill(IKelmerData? unit) => GetSkill(GetSkillName(unit));

    /// <summary>The icon of the unit's skill, as its first upgrade has changed it.</summary>
    public static string? GetSkillName(IKelmerData? unit)
    {
        if (unit == null)
            return null;

        // A class not listed gets three nulls, and so no icon.
        var (basic, first, second) = unit.ClassId() switch
        {
            EKelmerClassId.SHOOTER => ("BasicMortarSkill", "ShooterEnhancedMortar", "ShooterRicochet"),
            EKelmerClassId.TANK => ("BasicPushSkill", "TankPull", "TankLanceStrike"),
            EKelmerClassId.SNEAKY => ("BasicTrapperSkill", "SneakyTrapMaster", "SneakyScoutAhead"),
            EKelmerClassId.MECHANIC => ("BasicShieldSkill", "MechanicEnhancedShield", "MechanicEnhancedWeapon"),
            EKelmerClassId.SNIPER => ("BasicPiercingShotSkill", "SniperEnhancedPiercingShot", "SniperDoubleShot"),
            EKelmerClassId.BERZERKER => ("BasicLeapSkill", "BerserkerEnhancedLeap", "BerserkerWhirlwind"),
            _ => default((string?, string?, string?)),
        };
        // Upgrade (1, 1) wins if both are held. A TANK with only (1, 2) gives "TankLanceStrike",
        // which GetSkill loads from "UpgradeIcons/TankLanceStrike"; with neither it gives
        // "BasicPushSkill".
        return unit.HasUpgrade(1, 1) ? first : unit.HasUpgrade(1, 2) ? second : basic;
    }
}
