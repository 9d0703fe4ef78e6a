/*
 * Checks the translation tables and converts each to a binary map, one job per file. Read walks
 * the YAML events in order and expects one flat mapping of scalars, so a nested value or a list
 * fails in Consume. Each text must pass IsValidFormat before it enters the table. Parser errors
 * and the baker's own mistakes are both YamlExceptions, which Read turns into a BakeException with
 * the line.
 */
using System.Text;
using System.Text.RegularExpressions;
using Kelmers.Engine.Storage;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Kelmers.ContentBuild;

/// <summary>Bakes each language's table of <c>Key: "text"</c> lines to an MS-NRBF map with upper-case keys.</summary>
public sealed partial class TextTableBaker : IBaker
{
    public bool Takes(SourceFile file) => file is { Folder: "Localizations", Extension: ".yaml" };

    public IEnumerable<BakeJob> Plan(IReadOnlyList<SourceFile> files) => files.Select(file =>
        new BakeJob(file, output => output.Write(file.ResourcePath + ".bytes", NrbfWriter.Write(Read(file)))));

    private static Dictionary<string, string> Read(SourceFile file)
    {
        var table = new Dictionary<string, string>();
        var parser = new Parser(new StringReader(file.ReadText()));
        try
        {
            parser.Consume<StreamStart>();
            // A file without a document, such as an empty one, gives an empty table.
            if (!parser.TryConsume<DocumentStart>(out _))
                return table;
            parser.Consume<MappingStart>();
            while (!parser.TryConsume<MappingEnd>(out _))
            {
                var (key, text) = (parser.Consume<Scalar>(), parser.Consume<Scalar>().Value);
                if (!IsValidFormat(text))
                    throw Mistake(key, "a brace must be doubled, or hold a number like {0}");
                // Keys that differ only in case collide here: "Ok" and "OK" both become "OK".
                if (!table.TryAdd(key.Value.ToUpperInvariant(), text))
                    throw Mistake(key, "this key is already in the table (case does not count)");
            }
        }
        catch (YamlException error)
        {
            throw new BakeException(file, (int)error.Start.Line, error.Message);
        }
        return table;
    }

    /// <summary>
    /// Must be thrown inside the try block of Read, whose catch adds the file.
    /// </summary>
    private static YamlException Mistake(Scalar key, string problem) => new(key.Start, key.End, $"{key.Value}: {problem}");

    private static bool IsValidFormat(string text)
    {
        try
        {
            // A counted noun, {0|chest|chests} or {1@0}, is checked as the plain placeholder of its number.
            CompositeFormat.Parse(CountedNoun().Replace(text, "{${counter}}"));
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// The counter is the number before a bar or after an @, so {0|chest|chests} and {1@0} both
    /// become {0}. The lookbehind leaves doubled braces alone, and a noun with braces inside does
    /// not match, so the format check rejects it.
    /// </summary>
    [GeneratedRegex(@"(?<!\{)\{(?:(?<counter>\d+)\|[^{}]*|\d+@(?<counter>\d+))\}")]
    private static partial Regex CountedNoun();
}
