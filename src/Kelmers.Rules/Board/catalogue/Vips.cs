namespace Kelmers.Rules.Board;

/// <summary>Marks a creature as one of the level's VIPs, for hunts and for its looks. It changes no rule.</summary>
public sealed class VipMonster(int id) : PieceComponent<LogicBaseEnemy>
{
    /// <summary>Its place in the level's list of VIPs.</summary>
    public int ID => id;

    protected override void ExecuteConnection(LogicBaseEnemy p) { }

    protected override void ExecuteDisconnection(LogicBaseEnemy p) { }
}

/// <summary>What one of the layout codes V0 to V9 stands for in a level, written as "CODE" or "CODE VIEW".</summary>
public sealed class VipMonsterDefinition
{
    /// <summary>The creature, by its place in <see cref="PieceUtils.K_MONSTERS"/>: 0 is the dummy, 1 the mutant Gloop.</summary>
    [Editable] private int _monsterId;

    /// <summary>The template it is shown with; left out, it looks like any other of its kind.</summary>
    [Editable] private SceneObject? _monsterView;

    public int MonsterId => _monsterId;
    public SceneObject? MonsterView => _monsterView;
    public PieceUtils.EType MonsterType => PieceUtils.K_MONSTERS.ElementAtOrDefault(_monsterId);

    private static VipMonsterDefinition FromContent(ContentValue value) => ContentLine.Read<VipMonsterDefinition>(value, (vip, line) =>
    {
        vip._monsterId = line.PieceIn(PieceUtils.K_MONSTERS, "a creature");
        vip._monsterView = line.HasMore ? line.Resource<SceneObject>() : null;
    });
}

/// <summary>Looks up the VIPs of the level that was started last.</summary>
public static class VipMonsterManager
{
    private static readonly ProcessLocal<ILevel?> _level = new();

    public static void SetData(ILevel? level) => _level.Value = level;

    public static PieceUtils.EType GetMonsterType(int id) => Find("Get type", id)?.MonsterType ?? PieceUtils.EType.EMPTY;

    public static SceneObject? GetView(int id) => Find("Get view", id)?.MonsterView;

    private static VipMonsterDefinition? Find(string purpose, int id)
    {
        Log.Message($"{purpose} {id}");
        return _level.Value?.Vips.ElementAtOrDefault(id);
    }
}
