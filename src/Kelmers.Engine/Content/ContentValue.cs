using System.Text.RegularExpressions;

namespace Kelmers.Engine.Content;

/// <summary>One use of a file: the object its "/" paths start from, and the values of its parameters.</summary>
internal sealed record ContentScope(ResourceStore Store, SceneObject? Root)
{
    public Dictionary<string, ContentValue> Parameters { get; } = [];
}

/// <summary>
/// A value in a content file, with parameters filled in. A type that has a form of its own reads it in a
/// <c>static T FromContent(ContentValue value)</c>.
/// </summary>
public sealed partial class ContentValue
{
    private readonly ContentNode _node;

    internal ContentValue(ContentNode node, ContentScope scope, SceneObject? owner)
    {
        (_node, Scope, Owner) = (node, scope, owner);
        if (node.Text is ['$', .. var name] && scope.Parameters.TryGetValue(name, out var argument))
            (_node, Scope) = (argument._node, argument.Scope);
    }

    public ContentLocation Location => _node.Location;

    /// <summary>The object whose behaviour is being read, if any.</summary>
    public SceneObject? Owner { get; }

    public bool IsScalar => _node.Text is not null;
    public bool IsList => _node.Items is not null;
    public bool IsMap => _node.Entries is not null;
    public bool IsNull => !IsScalar && !IsList && !IsMap;

    public string Text => _node.Text switch
    {
        null => throw Error("needs a single value"),
        var text when text.Contains("${") => Placeholder().Replace(text, match => Argument(match.Groups[1].Value)),
        var text => text,
    };

    /// <summary>The items of a list. Null has none, and any other value is a list of one.</summary>
    public IReadOnlyList<ContentValue> Items => _node.Items?.ConvertAll(Child) ?? (IsNull ? [] : [this]);

    /// <summary>The entries of a map, in the file's order. Null has none.</summary>
    public IReadOnlyList<(string Key, ContentValue Value)> Entries => IsNull
        ? []
        : [.. (_node.Entries ?? throw Error("needs a map of fields")).Select(entry => (entry.Key, Child(entry.Value)))];

    internal ContentScope Scope { get; }

    /// <summary>The entry of a map, or null.</summary>
    public ContentValue? this[string key] => _node.Entries?.GetValueOrDefault(key) is { } entry ? Child(entry) : null;

    public T As<T>() => (T)As(typeof(T))!;

    public object? As(Type type) => ContentConverter.Convert(this, type);

    /// <summary>A list of numbers of a length within the given bounds.</summary>
    public float[] Numbers(int least, int most)
    {
        var numbers = As<float[]>();
        return numbers.Length >= least && numbers.Length <= most
            ? numbers
            : throw Error(least == most ? $"needs {least} numbers" : $"needs {least} to {most} numbers");
    }

    /// <summary>The type that this value names, which must be a kind of <paramref name="wanted"/>.</summary>
    public Type AsType(Type wanted) => TypeNamed(Text, wanted);

    /// <summary>Sets the editable members of <paramref name="target"/> from this map, but for the keys in <paramref name="except"/>.</summary>
    public T ReadFields<T>(T target, params string[] except) where T : notnull
    {
        object boxed = target;
        Scope.Store.Origins?.Note(boxed, Location);
        foreach (var (key, value) in Entries)
        {
            if (!except.Contains(key))
                value.ReadInto(boxed, key);
        }

        return (T)boxed;
    }

    /// <summary>Sets one editable member to this value. Null leaves a number, a text or a list at its default.</summary>
    public void ReadInto(object target, string field)
    {
        var type = EditableType.Of(target.GetType());
        var member = type.Find(field) ?? throw Error(
            $"{target.GetType().Name} has no such field; it has {string.Join(", ", type.Members.Select(each => each.Key))}");
        Scope.Store.Origins?.Note(target, member, Location);
        if (!IsNull || (!member.Type.IsValueType && !member.Type.IsAssignableTo(typeof(IEnumerable))))
            member.Set(target, As(member.Type));
    }

    public ContentException Error(string problem) => new(Location, problem);

    internal Type TypeNamed(string name, Type wanted) =>
        Scope.Store.Content.FindType(name, wanted) ?? throw Error($"'{name}' is not a kind of {wanted.Name}");

    internal ContentValue SeenFrom(SceneObject? owner) => new(_node, Scope, owner);

    /// <summary>A text that stands where this value does, such as its key.</summary>
    internal ContentValue Beside(string text) => new(new ContentNode(Location) { Text = text }, Scope, Owner);

    [GeneratedRegex(@"\$\{(\w+)\}")]
    private static partial Regex Placeholder();

    private ContentValue Child(ContentNode node) => new(node, Scope, Owner);

    private string Argument(string name) =>
        Scope.Parameters.TryGetValue(name, out var argument)
            ? argument.IsNull ? "" : argument.Text
            : throw Error($"there is no parameter '{name}'");
}
