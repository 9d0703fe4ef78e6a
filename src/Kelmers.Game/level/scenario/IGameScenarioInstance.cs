namespace Kelmers.Game.Levels;

/// <summary>The stage on which a part is played: the board's geometry, the camera's play area and switchable scenery.</summary>
public interface IGameScenarioInstance
{
    IBoardGuideLines? Guide { get; }
    void IgnoreFlag(string flag, object requester);
    void RequestFlag(string flag, object requester);
    void RandomizeFlags(IChancesCollection chances);
    void ClearFlags();
    Vector3 MinOffset { get; }
    Vector3 MinSize { get; }
    Vector3 MaxOffset { get; }
    Vector3 MaxSize { get; }
    void UpdatePart(ILevelPart part);
}
