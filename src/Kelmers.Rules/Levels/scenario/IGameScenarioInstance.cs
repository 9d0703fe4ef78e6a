namespace Kelmers.Rules.Levels;

/// <summary>The stage on which a part is played: the board's geometry, the camera's play area and switchable scenery.</summary>
public interface IGameScenarioInstance
{
    IBoardGuideLines? Guide { get; }
    void IgnoreFlag(string flag, object requester);
    void RequestFlag(string flag, object requester);
    void RandomizeFlags(IChancesCollection chances);
    void ClearFlags();

    /// <summary>The box of the area that the camera always shows; the camera measures it.</summary>
    SceneObject? MinArea { get; }

    /// <summary>The box of the area that the camera never looks beyond.</summary>
    SceneObject? MaxArea { get; }

    void UpdatePart(ILevelPart part);
}
