/*
 * Passes each lifecycle call on to its conditions in list order and sums up their state as All and
 * Any. Nothing is cached, so both answers follow the conditions as they stand at the time of the
 * call. Adding or removing a condition neither starts nor finishes it; the caller has to do that.
 */
namespace Kelmers.Rules.Levels;

/// <summary>An ordered list of conditions that are started, saved and reset together.</summary>
public sealed class ConditionsCollection : IConditionsCollection
{
    private readonly List<ICondition> _conditions = [];

    public int Count => _conditions.Count;
    public ICondition this[int i] => _conditions[i];
    public bool All => _conditions.TrueForAll(condition => condition.Completed);
    /// <summary>
    /// False for an empty list, where All is true.
    /// </summary>
    public bool Any => _conditions.Exists(condition => condition.Completed);

    /// <summary>
    /// Goes by Completed and not by IsActive, so a condition that was not started yet also counts.
    /// </summary>
    public bool HasActive<T>() where T : class, ICondition => _conditions.Exists(each => each is T && !each.Completed);

    public T? Get<T>() where T : class, ICondition => _conditions.OfType<T>().FirstOrDefault();

    public void Init(IRun run) => _conditions.ForEach(condition => condition.Init(run));

    public void Finish() => _conditions.ForEach(condition => condition.Finish());

    public void TakeSnapshot() => _conditions.ForEach(condition => condition.TakeSnapshot());

    /// <summary>
    /// Each condition raises its events during this walk, and a listener that adds or removes
    /// conditions here makes ForEach throw.
    /// </summary>
    public void RevertToSnapshot() => _conditions.ForEach(condition => condition.RevertToSnapshotAndTriggerChange());

    public void Reset() => _conditions.ForEach(condition => condition.ResetAndTriggerChange());

    public void Add(ICondition condition) => _conditions.Add(condition);

    public void AddRange(IEnumerable<ICondition> conditions) => _conditions.AddRange(conditions);

    public bool Remove(ICondition condition) => _conditions.Remove(condition);

    public void RemoveAt(int i) => _conditions.RemoveAt(i);

    public void Clear() => _conditions.Clear();

    public IEnumerator<ICondition> GetEnumerator() => _conditions.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
