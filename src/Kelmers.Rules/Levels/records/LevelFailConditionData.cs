namespace Kelmers.Rules.Levels;

/// <summary>A limit as a level file states it: "MOVEMENTS 30", "SECONDS 90", "TURNS 60".</summary>
public sealed class LevelFailConditionData
{
    public enum EFail { MOVEMENTS, SECONDS, TURNS }

    [Editable] private EFail _fail;

    /// <summary>The count at which the level is lost.</summary>
    [Editable] private int _intValue = 1;

    public int Limit => _intValue;
    public string CodeDescription => $"<{_intValue} {_fail}>";

    public ICondition? Build() => _fail switch
    {
        EFail.MOVEMENTS => new MovementsCondition(_intValue),
        EFail.SECONDS => new SecondsCondition(_intValue),
        EFail.TURNS => new TurnsCondition(_intValue),
        _ => null,
    };

    private static LevelFailConditionData FromContent(ContentValue value) => ContentLine.Read<LevelFailConditionData>(
        value, (limit, line) => (limit._fail, limit._intValue) = (line.Member<EFail>("a limit"), line.Number<int>("a count")));
}
