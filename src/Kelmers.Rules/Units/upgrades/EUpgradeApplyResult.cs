namespace Kelmers.Rules.Units;

/// <summary>Every reason why an upgrade cannot be bought. The names are text keys.</summary>
[Flags]
public enum EUpgradeApplyResult
{
    SUCCESS = 0,
    ALREADY_OWNED = 1,

    /// <summary>The other option of the tier was chosen.</summary>
    UPGRADE_EXPIRED = 2,

    /// <summary>The tier before has not been bought into yet.</summary>
    UPGRADE_BLOCKED = 4,

    NOT_ENOUGHT_UPGRADE_POINTS = 8,
    NOT_ENOUGHT_MONEY = 16,
    THIS_UPGRADE_CANT_BE_APPLIED_TO_THIS_KELMER = 32,
    UNDETERMINED_ERROR = 64,
}
