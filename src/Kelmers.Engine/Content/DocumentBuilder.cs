/*
 * Builds a scene object tree or a record from a document, with Outline first and Fill after it on
 * the same builder. Outline applies each file's base before the file itself, creating objects and
 * behaviours and setting object properties at once, but only collecting the fields of behaviours
 * and records as drafts. Fill then converts the drafts and sets them on their targets. The maps of
 * children and behaviours let a later layer find, change or remove what an earlier one made.
 */
namespace Kelmers.Engine.Content;

/// <summary>
/// Builds one template or record in two passes: first the objects and their behaviours, layer upon layer of
/// <c>extends</c>, then the fields, which by then can refer to anything in the tree.
/// </summary>
internal sealed class DocumentBuilder(ResourceStore store)
{
    /// <summary>
    /// Counts layers of extends and levels of children together, so a file that extends or contains
    /// itself ends in an error and not in a stack overflow.
    /// </summary>
    private const int DeepestNesting = 32;

    /// <summary>
    /// Compared by reference, so that two targets that call themselves equal keep separate drafts.
    /// </summary>
    private readonly OrderedDictionary<object, Draft> _drafts = new(ReferenceEqualityComparer.Instance);

    // A "#suffix" tells apart two children of one name, or two behaviours of one type.
    private readonly Dictionary<(SceneObject Owner, string Key), SceneObject> _children = [];
    private readonly Dictionary<(SceneObject Owner, string Key), SceneBehaviour> _behaviours = [];

    /// <summary>
    /// The path must have a document. The draft is entered before ApplyRecord, which looks it up.
    /// </summary>
    public object Outline(string path)
    {
        var body = store.Content.Document(path)!;
        if (RecordType(new ContentValue(body, new ContentScope(store, null), null), depth: 0) is { } type)
        {
            var record = (ContentRecord)EditableType.Of(type).Create();
            record.Path = path;
            _drafts[record] = new Draft(body.Location);
            ApplyRecord(record, Open(body, null, []));
            return record;
        }

        // "props/lamp" gives the name "lamp"; without a slash LastIndexOf is -1, and the whole
        // path is the name.
        var root = SceneObject.OffStage(path[(path.LastIndexOf('/') + 1)..], null);
        ApplyObject(root, Open(body, root, []), [], depth: 0);
        return root;
    }

    /// <summary>A template written in place, as the value of a field.</summary>
    public SceneObject Outline(ContentValue body)
    {
        var root = SceneObject.OffStage(body.Location.Field, null);
        ApplyObject(root, body, [], depth: 0);
        return root;
    }

    public void Fill()
    {
        foreach (var (target, draft) in _drafts)
        {
            // A behaviour's object becomes the owner of its values, which is where their "./"
            // paths start. A record has none.
            var owner = (target as SceneBehaviour)?.SceneObject;
            store.Origins?.Note(target, draft.Location);
            foreach (var (key, value) in draft.Fields)
                value.SeenFrom(owner).ReadInto(target, key);
        }
    }

    /// <summary>Enters a file: its parameters take the given arguments or their defaults.</summary>
    private ContentValue Open(ContentNode body, SceneObject? root, Dictionary<string, ContentValue> arguments)
    {
        var scope = new ContentScope(store, root);
        var file = new ContentValue(body, scope, null);
        // An argument is removed as it is taken, so those left over are still unclaimed. A base
        // that declares the same name gets its own default unless "with" passes the value on.
        foreach (var (name, fallback) in file["params"]?.Entries ?? [])
            scope.Parameters[name] = arguments.Remove(name, out var given) ? given : fallback;
        return file;
    }

    /// <summary>Opens the file that <paramref name="body"/> builds on. Arguments that nobody took yet are passed further.</summary>
    private ContentValue? OpenBase(ContentValue body, SceneObject? root, Dictionary<string, ContentValue> arguments)
    {
        // TryAdd lets an argument from further out win: if the outer file passes colour red and
        // this one says blue, the base gets red.
        foreach (var (name, argument) in body["with"]?.Entries ?? [])
            arguments.TryAdd(name, argument);
        if ((body["extends"] ?? body["use"]) is { IsNull: false } path)
            return Open(store.Content.Document(path.Text) ?? throw path.Error($"there is no '{path.Text}'"), root, arguments);
        // With no further base nobody can take what is left, so a misspelled argument is reported
        // here.
        foreach (var (name, argument) in arguments)
            throw argument.Error($"there is no parameter '{name}'");
        return null;
    }

    private Type? RecordType(ContentValue body, int depth)
    {
        if (body["record"] is { } name)
            return name.AsType(typeof(ContentRecord));
        if (depth > DeepestNesting)
            throw body.Error("extends itself");
        // A missing base gives null here and the document is treated as an object; OpenBase then
        // reports the missing file.
        return body["extends"] is { } path && store.Content.Document(path.Text) is { } inherited
            ? RecordType(Open(inherited, null, []), depth + 1)
            : null;
    }

    private void ApplyRecord(ContentRecord record, ContentValue body, Dictionary<string, ContentValue>? arguments = null, int depth = 0)
    {
        if (depth > DeepestNesting)
            throw body.Error("extends itself");
        // The base goes first, so the fields set below replace inherited ones. Both layers share
        // one dictionary of arguments.
        if (OpenBase(body, null, arguments ??= []) is { } inherited)
            ApplyRecord(record, inherited, arguments, depth + 1);
        foreach (var (key, value) in body.Entries)
        {
            if (key is not ("record" or "extends" or "params" or "with" or "abstract"))
                _drafts[record].Set(key, value);
        }
    }

    private void ApplyObject(SceneObject target, ContentValue body, Dictionary<string, ContentValue> arguments, int depth)
    {
        if (depth > DeepestNesting)
            throw body.Error("contains itself");
        if (OpenBase(body, target, arguments) is { } inherited)
            ApplyObject(target, inherited, arguments, depth + 1);
        // Removal comes after the base and before this layer's own entries, so a layer can drop an
        // inherited part and add a new one under the same key.
        foreach (var unwanted in body["without"]?.Items ?? [])
            Remove(target, unwanted);

        // A capital marks a behaviour. A property with a null value is skipped and keeps what the
        // base gave it.
        foreach (var (key, value) in body.Entries)
        {
            if (char.IsUpper(key[0]))
                ApplyBehaviour(target, key, value);
            else if (key == "children")
                ApplyChildren(target, value, depth);
            else if (!value.IsNull)
                ApplyProperty(target, key, value);
        }
    }

    private static void ApplyProperty(SceneObject target, string key, ContentValue value)
    {
        switch (key)
        {
            case "name": target.Name = value.Text; break;
            case "tag": target.Tag = value.Text; break;
            case "at": target.LocalPosition = value.As<Vector3>(); break;
            case "angle": target.LocalAngle = value.As<float>(); break;
            // A single number scales both axes: 2 gives (2, 2, 1).
            case "scale": target.LocalScale = new Vector3(value.As<Vector2>(), 1); break;
            case "active": target.SetActive(value.As<bool>()); break;
            // These keys steer the building and are read elsewhere; they are listed so that they
            // don't count as unknown.
            case "extends" or "use" or "params" or "with" or "without" or "abstract": break;
            default: throw value.Error("is not a property of an object; a component's name begins with a capital");
        }
    }

    private void ApplyChildren(SceneObject parent, ContentValue children, int depth)
    {
        foreach (var (path, body) in children.Entries)
        {
            // Only the last part of a path may be new: "arm/hand" needs an "arm" that exists, then
            // finds or creates "hand" under it.
            var slash = path.LastIndexOf('/');
            var owner = slash < 0 ? parent : FindChild(parent, path[..slash]) ?? throw body.Error($"there is no '{path[..slash]}'");
            var key = path[(slash + 1)..];
            // The map keeps the full key and the object the bare name: "leg#2" makes an object
            // named "leg". A known child is not made again; the body is applied on top of it.
            if (!_children.TryGetValue((owner, key), out var child))
                _children[(owner, key)] = child = SceneObject.OffStage(WithoutSuffix(key), owner);
            ApplyObject(child, body, [], depth + 1);
        }
    }

    private void ApplyBehaviour(SceneObject owner, string key, ContentValue body)
    {
        // A key already present gets this layer's fields on top of its draft. A new behaviour
        // joins its object at once, so references can find it during Fill.
        if (!_behaviours.TryGetValue((owner, key), out var behaviour))
        {
            var type = store.Content.FindType(WithoutSuffix(key), typeof(SceneBehaviour)) ?? throw body.Error("is not a component");
            _behaviours[(owner, key)] = behaviour = owner.Adopt((SceneBehaviour)EditableType.Of(type).Create());
            _drafts[behaviour] = new Draft(body.Location);
        }

        var draft = _drafts[behaviour];
        if (body["replaces"] is { } replaced)
        {
            // The old behaviour's fields are copied before this body's own, which therefore win.
            // The old one leaves the object and is not filled.
            var old = RemoveBehaviour(owner, replaced.Text) ?? throw replaced.Error($"there is no {replaced.Text} here");
            foreach (var (field, value) in old.Fields)
                draft.Set(field, value);
        }

        foreach (var (field, value) in body.Entries)
        {
            if (field != "replaces")
                draft.Set(field, value);
        }
    }

    private void Remove(SceneObject owner, ContentValue unwanted)
    {
        // The text is tried as a behaviour's key first, and only then as the path of a child.
        if (RemoveBehaviour(owner, unwanted.Text) is not null)
            return;
        var child = FindChild(owner, unwanted.Text) ?? throw unwanted.Error($"there is no '{unwanted.Text}' to remove");
        _children.Remove((child.Parent!, unwanted.Text[(unwanted.Text.LastIndexOf('/') + 1)..]));
        // Without their drafts Fill no longer touches the behaviours of the removed child.
        foreach (var behaviour in child.GetAllInChildren<SceneBehaviour>(includeInactive: true))
            _drafts.Remove(behaviour);
        child.Detach();
    }

    /// <summary>
    /// Needs the exact key, suffix included. The draft is returned so that "replaces" can take over
    /// its fields; null means there was no such behaviour.
    /// </summary>
    private Draft? RemoveBehaviour(SceneObject owner, string key)
    {
        if (!_behaviours.Remove((owner, key), out var behaviour))
            return null;
        owner.Disown(behaviour);
        _drafts.Remove(behaviour, out var draft);
        return draft;
    }

    /// <summary>
    /// Walks the keys used in this build, not the objects' names, so "leg#2" must be written with
    /// its suffix. One missing step makes the result null.
    /// </summary>
    private SceneObject? FindChild(SceneObject parent, string path) => path.Split('/')
        .Aggregate((SceneObject?)parent, (owner, key) => owner is null ? null : _children.GetValueOrDefault((owner, key)));

    private static string WithoutSuffix(string key) => key.Split('#')[0];

    /// <summary>The fields of one behaviour or record, as the last layer left them.</summary>
    private sealed record Draft(ContentLocation Location)
    {
        public OrderedDictionary<string, ContentValue> Fields { get; } = new(StringComparer.OrdinalIgnoreCase);

        /// <summary>
        /// A later layer replaces the whole value, so a list is not merged with the inherited one.
        /// The field keeps its first place in the order.
        /// </summary>
        public void Set(string field, ContentValue value) => Fields[EditableMember.KeyOf(field)] = value;
    }
}
