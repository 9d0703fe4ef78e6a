namespace Kelmers.Rules.Levels;

/// <summary>A way to lose that keeps no snapshot. Levels use <see cref="ICondition"/>, which a retry can revert.</summary>
public interface IFailCondition
{
    bool IsActive { get; }
    bool Fail { get; }
    IEventRegister OnProgressChanged { get; }
    string ExplanationCode { get; }
    string ProgressCode { get; }
    void Init(IRun run);
    void Finish();
}

/// <summary>An ordered list of <see cref="IFailCondition"/>.</summary>
public sealed class FailConditionsCollection : List<IFailCondition>
{
    public bool AnyFail => Exists(condition => condition.Fail);

    public T? Get<T>() where T : class, IFailCondition => this.OfType<T>().FirstOrDefault();

    public void Init(IRun run) => ForEach(condition => condition.Init(run));

    public void Finish() => ForEach(condition => condition.Finish());
}
