namespace Kelmers.Game.Presentation;

/// <summary>One sound for each voice; a unit's voice goes with its hair.</summary>
public sealed class GenderOverlapToleranceRandomClipFX : SceneBehaviour
{
    private const int GiantHair = 2;
    private const int GiantVoice = 4;

    /// <summary>By voice id; a short list wraps round, and so does an id below 0 from a damaged look.</summary>
    [Editable] private List<OverlapToleranceRandomClipFX> _sfxs = [];

    public int GetID(IKelmerData data) => data.ClassId() == EKelmerClassId.TANK
        ? TankGenderID(data.Colors.HairType)
        : GenderID(data.Colors.HairType);

    /// <summary>The voices repeat every six hair types, below 0 too.</summary>
    public static int GenderID(int hairType)
    {
        var hair = (hairType % 6 + 6) % 6;
        return hair % 2 + 2 * (hair / 3 % 2);
    }

    public static int TankGenderID(int hairType) => hairType == GiantHair ? GiantVoice : GenderID(hairType);

    public OverlapToleranceRandomClipFX? GetSFX(int id) => _sfxs.Count > 0 ? _sfxs[(id % _sfxs.Count + _sfxs.Count) % _sfxs.Count] : null;

    public OverlapToleranceRandomClipFX? GetSFX(IKelmerData data) => GetSFX(GetID(data));
}
