namespace Kelmers.Rules.Units;

/// <summary>Gives each of a level's unit requirements a party slot of its own, earlier ones the lowest that works.</summary>
public sealed class PartyRequirementsReader
{
    private readonly List<int> _requireds;

    public PartyRequirementsReader(IKelmerParty party, IReadOnlyList<LevelRequirement> requirements)
    {
        _requireds = [];
        Valid = MatchRest(party, requirements);
    }

    public bool Valid { get; }

    /// <summary>The slot that meets requirement <paramref name="i"/>, or -1.</summary>
    public int GetRequired(int i) => i >= 0 && i < _requireds.Count ? _requireds[i] : -1;

    /// <summary>The i-th slot number that no requirement took. It may lie past the last slot.</summary>
    public int GetNotRequired(int i) =>
        i < 0 ? -1 : Enumerable.Range(0, i + _requireds.Count + 1).Except(_requireds).ElementAt(i);

    private bool MatchRest(IKelmerParty party, IReadOnlyList<LevelRequirement> requirements)
    {
        var next = _requireds.Count;
        if (next == requirements.Count)
            return true;

        for (var slot = 0; slot < CKelmerParty.MAX_PARTY_SIZE; slot++)
        {
            if (_requireds.Contains(slot) || !requirements[next].Valid(party.GetKelmerData(slot)))
                continue;

            _requireds.Add(slot);
            if (MatchRest(party, requirements))
                return true;
            _requireds.RemoveAt(next);
        }

        return false;
    }
}
