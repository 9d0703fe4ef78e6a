namespace Kelmers.Rules.Units;

/// <summary>The root of the hat file.</summary>
[Serializable]
public sealed class HatCollection
{
    private readonly List<Hat> _hats = [];

    public List<Hat> All => _hats;

    /// <summary>Whether what was read is a list of real hats, none of them missing.</summary>
    public bool IsSound() => _hats?.TrueForAll(hat => hat is { Rank: > 0 } && Hat.ALL_TYPES.Contains(hat.Type)) == true;
}
