using System.Globalization;
using System.Text;

namespace Kelmers.Game.Core;

/// <summary>The small language in which screens ask for text.</summary>
/// <remarks>
/// <code>
/// TANK                        the text of a key
/// GY&lt;+&gt;NC&lt;5                   literals stand in angle brackets; the last need not be closed
/// HOURS_MINUTES&amp;&lt;3&gt;&amp;&lt;25&gt;      parameters, codes themselves, fill {0}, {1}...
/// (FIRST&amp;&lt;1&gt;)(SECOND)         groups are read one by one and joined
/// </code>
/// Ampersands, parentheses and braces keep their meaning inside a literal.
/// </remarks>
public static class TextCodes
{
    /// <summary>The display text of a code, with each key's text taken from the lookup.</summary>
    public static string Interpret(string code, Func<string, string> lookUp)
    {
        var text = new StringBuilder();
        var (depth, start) = (0, 0);
        for (var i = 0; i < code.Length; i++)
        {
            if (code[i] == '(' && depth++ == 0)
            {
                if (start < i)
                    text.Append(InterpretFlat(code[start..i], [], lookUp));
                start = i + 1;
            }
            else if (code[i] == ')' && --depth == 0)
            {
                text.Append(Interpret(code[start..i], lookUp));
                start = i + 1;
            }
        }
        if (start < code.Length)
            text.Append(InterpretFlat(code[start..], [], lookUp));
        return text.ToString();
    }

    /// <summary>The display text of a code without groups; the extra parameters follow the code's own.</summary>
    public static string InterpretFlat(string code, IEnumerable<string> extraParameters, Func<string, string> lookUp)
    {
        var pieces = code.Split('&');
        var format = Join(pieces[0], lookUp);
        object[] parameters = [.. pieces.Skip(1).Concat(extraParameters).Select(parameter => Interpret(parameter, lookUp))];
        return string.Format(CultureInfo.InvariantCulture, format, parameters);
    }

    /// <summary>The keys that a code names, in order.</summary>
    public static List<string> Keys(string code)
    {
        var keys = new List<string>();
        foreach (var piece in code.Split('&', '(', ')'))
            keys.AddRange(Segments(piece).Where(segment => segment.IsKey).Select(segment => segment.Text));
        return keys;
    }

    /// <summary>The keys and literals of a code without parameters, back to back.</summary>
    private static string Join(string code, Func<string, string> lookUp) =>
        string.Concat(Segments(code).Select(segment => segment.IsKey ? lookUp(segment.Text) : segment.Text));

    /// <summary>The bracket that ends a segment decides what it is; only the last goes by the bracket before it.</summary>
    internal static IEnumerable<(string Text, bool IsKey)> Segments(string code)
    {
        var start = 0;
        for (var i = 0; i < code.Length; i++)
        {
            if (code[i] is not ('<' or '>'))
                continue;
            if (start < i)
                yield return (code[start..i], code[i] == '<');
            start = i + 1;
        }
        if (start < code.Length)
            yield return (code[start..], start == 0 || code[start - 1] == '>');
    }
}
