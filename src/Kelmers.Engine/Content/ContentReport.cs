namespace Kelmers.Engine.Content;

/// <summary>Takes the mistakes that one object finds in itself, and tells where in the content each was made.</summary>
public sealed class ContentReport
{
    private readonly ContentOrigin _origin;
    private readonly List<string> _errors;

    internal ContentReport(ContentOrigin origin, List<string> errors) => (_origin, _errors) = (origin, errors);

    /// <param name="member">The member at fault, as <c>nameof</c> gives it.</param>
    /// <param name="problem">What is wrong with it.</param>
    /// <param name="lineOffset">For a text of several lines: which of them, from 0.</param>
    public void Error(string member, string problem, int lineOffset = 0)
    {
        var key = EditableMember.KeyOf(member);
        var at = _origin.Fields.GetValueOrDefault(key, _origin.Location);
        _errors.Add($"{at with { Line = at.Line + lineOffset, Field = key }}: {problem}");
    }
}

/// <summary>Where an object, and each field given to it, was written.</summary>
internal sealed record ContentOrigin(ContentLocation Location)
{
    public Dictionary<string, ContentLocation> Fields { get; } = [];
}

/// <summary>The objects built since the last check, with their origins.</summary>
internal sealed class ContentOrigins
{
    private readonly OrderedDictionary<object, ContentOrigin> _origins = new(ReferenceEqualityComparer.Instance);
    private int _taken;

    public void Note(object target, ContentLocation location) => _origins.TryAdd(target, new ContentOrigin(location));

    public void Note(object target, EditableMember member, ContentLocation location)
    {
        Note(target, location);
        _origins[target].Fields[member.Key] = location;
    }

    /// <summary>Gives each once, oldest first, including those that a check itself causes to be loaded.</summary>
    public bool TryTake(out object target, out ContentOrigin origin)
    {
        var any = _taken < _origins.Count;
        (target, origin) = any ? _origins.GetAt(_taken++) : default;
        return any;
    }

    public void Clear()
    {
        _origins.Clear();
        _taken = 0;
    }
}
