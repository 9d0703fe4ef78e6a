/*
 * Parses YAML into a tree of nodes that keep their file, line and nearest key, so that later
 * errors can point at the source. Parse starts the event reader, and Read takes one node, calling
 * itself through ReadItems and ReadEntries. The anchors met on the way are shared by the whole
 * parse.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Kelmers.Engine.Content;

/// <summary>A parsed piece of YAML that remembers where it stood: a scalar, a list, a map or, with none of these, null.</summary>
internal sealed record ContentNode(ContentLocation Location)
{
    public string? Text { get; init; }
    public List<ContentNode>? Items { get; init; }
    public OrderedDictionary<string, ContentNode>? Entries { get; init; }

    public static ContentNode Parse(string file, string yaml)
    {
        try
        {
            var parser = new Parser(new StringReader(yaml));
            parser.Consume<StreamStart>();
            return parser.TryConsume<DocumentStart>(out _)
                ? Read(parser, new ContentLocation(file, 1, ""), [])
                : new ContentNode(new ContentLocation(file, 1, ""));
        }
        catch (YamlException exception)
        {
            throw new ContentException(new ContentLocation(file, (int)exception.Start.Line, ""), exception.Message);
        }
    }

    private static ContentNode Read(Parser parser, ContentLocation at, Dictionary<AnchorName, ContentNode> anchors)
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
            return anchors.GetValueOrDefault(alias.Value) ?? throw new ContentException(at, $"there is no anchor '{alias.Value}'");

        var start = parser.Consume<NodeEvent>();
        // Only the unquoted forms count as null: a quoted "" or 'null' remains text.
        var node = start switch
        {
            YamlDotNet.Core.Events.Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => new ContentNode(at),
            YamlDotNet.Core.Events.Scalar scalar => new ContentNode(at with { Line = FirstLine(scalar) }) { Text = scalar.Value },
            SequenceStart => new ContentNode(at) { Items = ReadItems(parser, at, anchors) },
            _ => new ContentNode(at) { Entries = ReadEntries(parser, at, anchors) },
        };
        // The anchor is entered after the node's content is read, so an alias inside its own node
        // finds no anchor and no cycle can arise.
        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor] = node;
        return node;
    }

    private static int FirstLine(YamlDotNet.Core.Events.Scalar scalar) =>
        (int)scalar.Start.Line + (scalar.Style is ScalarStyle.Literal or ScalarStyle.Folded ? 1 : 0);

    private static List<ContentNode> ReadItems(Parser parser, ContentLocation at, Dictionary<AnchorName, ContentNode> anchors)
    {
        List<ContentNode> items = [];
        // The failed TryConsume has already moved the parser to the item's first event, so Current
        // gives the item's line.
        while (!parser.TryConsume<SequenceEnd>(out _))
            items.Add(Read(parser, at with { Line = (int)parser.Current!.Start.Line }, anchors));
        return items;
    }

    private static OrderedDictionary<string, ContentNode> ReadEntries(
        Parser parser, ContentLocation at, Dictionary<AnchorName, ContentNode> anchors)
    {
        OrderedDictionary<string, ContentNode> entries = [];
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = parser.Consume<YamlDotNet.Core.Events.Scalar>();
            var keyAt = new ContentLocation(at.File, (int)key.Start.Line, key.Value);
            // Keys are compared in exact case, so "a" and "A" are two entries.
            if (!entries.TryAdd(key.Value, Read(parser, keyAt, anchors)))
                throw new ContentException(keyAt, "is given twice");
        }

        return entries;
    }
}
