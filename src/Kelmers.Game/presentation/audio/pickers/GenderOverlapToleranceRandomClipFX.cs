namespace Kelmers.Game.Presentation;

/// <summary>One sound for each voice; a unit's voice goes with its hair.</summary>
public sealed class GenderOverlapToleranceRandomClipFX : SceneBehaviour
{
    private const int GiantHair = 2;
    private const int GiantVoice = 4;

    /// <summary>By voice id; a short list wraps round.</summary>
    [Editable] private List<OverlapToleranceRandomClipFX> _sfxs = [];

    public int GetID(IKelmerData data) => data.ClassId() == EKelmerClassId.TANK
        ? TankGenderID(data.Colors.HairType)
        : GenderID(data.Colors.HairType);

    public static int GenderID(int hairType) => hairType % 2 + 2 * (hairType / 3 % 2);

    public static int TankGenderID(int hairType) => hairType == GiantHair ? GiantVoice : GenderID(hairType);

    public OverlapToleranceRandomClipFX? GetSFX(int id) => _sfxs.Count > 0 ? _sfxs[id % _sfxs.Count] : null;

    public OverlapToleranceRandomClipFX? GetSFX(IKelmerData data) => GetSFX(GetID(data));
}
