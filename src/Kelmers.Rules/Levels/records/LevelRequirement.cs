namespace Kelmers.Rules.Levels;

/// <summary>One unit that a level needs: a least level, then the classes that will do, as in "2 SHOOTER SNIPER".</summary>
public sealed class LevelRequirement
{
    public enum EKelmerClass { SHOOTER, TANK, SNEAKY, SNIPER, MECHANIC, BERZERKER }

    /// <summary>The classes that will do. None means any.</summary>
    [Editable] private List<EKelmerClass> _kelmer = [];

    /// <summary>The least level of the unit.</summary>
    [Editable] private int _level;

    public string Kelmers => _kelmer.Count == 0 ? "AnyKelmer" : string.Join("<>OR_REQUIREMENT<>", _kelmer);
    public string CodeDescription => $"REQUIREMENT_DESCRIPTION&<{_level}>&<{RosettaStone.Interpret(Kelmers)}>";

    public static EKelmerClass? ReadKelmerType(IKelmerData unit) => unit.ClassId() switch
    {
        EKelmerClassId.SHOOTER => EKelmerClass.SHOOTER,
        EKelmerClassId.TANK => EKelmerClass.TANK,
        EKelmerClassId.SNEAKY => EKelmerClass.SNEAKY,
        EKelmerClassId.SNIPER => EKelmerClass.SNIPER,
        EKelmerClassId.MECHANIC => EKelmerClass.MECHANIC,
        EKelmerClassId.BERZERKER => EKelmerClass.BERZERKER,
        _ => null,
    };

    public bool Valid(IKelmerData unit) =>
        ReadKelmerType(unit) is { } type && (_kelmer.Count == 0 || _kelmer.Contains(type)) && unit.CalculateLevel() >= _level;

    private static LevelRequirement FromContent(ContentValue value) => ContentLine.Read<LevelRequirement>(value, (need, line) =>
    {
        need._level = line.Number<int>("a level");
        while (line.HasMore)
            need._kelmer.Add(line.Member<EKelmerClass>("a class"));
    });
}
