using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Kelmers.Rules.Core;

/// <summary>The small language in which screens ask for text.</summary>
/// <remarks>
/// <code>
/// TANK                        the text of a key
/// GY&lt;+&gt;NC&lt;5                   literals stand in angle brackets; the last need not be closed
/// HOURS_MINUTES&amp;&lt;3&gt;&amp;&lt;25&gt;      parameters, codes themselves, fill {0}, {1}...
/// (FIRST&amp;&lt;1&gt;)(SECOND)         groups are read one by one and joined
/// </code>
/// Ampersands, parentheses and braces keep their meaning inside a literal.
/// <para>A text counts nouns with <c>{0|chest|chests}</c>: the form that the number in parameter 0 asks for, without the
/// number. Two forms are one and other, as English counts; three are one, few and many, as Russian counts (1, 21: one;
/// 2 to 4, 22 to 24: few; 0, 5 to 20, 25: many). <c>{1@0}</c> is parameter 1 counted by parameter 0: a parameter that is
/// a key has its forms in the text of that key followed by <c>_COUNTED</c>, written <c>chest|chests</c>.</para>
/// </remarks>
public static partial class TextCodes
{
    /// <summary>What follows a key for the counted forms of its noun.</summary>
    public const string COUNTED_SUFFIX = "_COUNTED";

    // A key that stands for a text as it is, letter for letter, in hexadecimal so that nothing of it reads as code.
    private const string PlainPrefix = "PLAIN_TEXT_";

    /// <summary>
    /// The code of a text shown as it is, such as a name that a player wrote: whatever letters it holds, none of them reads
    /// as code, as a place for a value or as a count.
    /// </summary>
    public static string Plain(string text) => PlainPrefix + Convert.ToHexString(Encoding.UTF8.GetBytes(text));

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
        string[] codes = [.. pieces.Skip(1).Concat(extraParameters)];
        object[] parameters = [.. codes.Select(parameter => Interpret(parameter, lookUp))];
        if (format.Contains('|') || format.Contains('@'))
            format = Counted().Replace(format, match => Escape(CountedForm(match, codes, parameters, lookUp)));
        return string.Format(CultureInfo.InvariantCulture, format, parameters);
    }

    /// <summary>Which of its forms a noun takes after a number: one and other, or one, few and many.</summary>
    public static string PluralForm(long number, IReadOnlyList<string> forms)
    {
        var n = Math.Abs(number);
        var index = forms.Count switch
        {
            < 3 => n == 1 ? 0 : 1,
            _ => n % 10 == 1 && n % 100 != 11 ? 0
                : n % 10 is >= 2 and <= 4 && n % 100 is not (>= 12 and <= 14) ? 1
                : 2,
        };
        return forms[Math.Min(index, forms.Count - 1)];
    }

    private static string CountedForm(Match match, string[] codes, object[] parameters, Func<string, string> lookUp)
    {
        var counter = int.Parse(match.Groups["counter"].Value, CultureInfo.InvariantCulture);
        if (counter >= parameters.Length)
            throw new FormatException($"'{match.Value}' counts by parameter {counter}, and there are {parameters.Length}.");
        var forms = match.Groups["forms"].Success
            ? match.Groups["forms"].Value.Split('|')
            : NounForms(int.Parse(match.Groups["noun"].Value, CultureInfo.InvariantCulture), codes, parameters, lookUp);
        var digits = Number().Match((string)parameters[counter]);
        // Something that is not a number counts as many.
        var number = digits.Success && long.TryParse(digits.Value, CultureInfo.InvariantCulture, out var value) ? value : 5;
        return PluralForm(number, forms);
    }

    /// <summary>The forms of a parameter's noun; one that is no plain key has only its text.</summary>
    private static string[] NounForms(int noun, string[] codes, object[] parameters, Func<string, string> lookUp)
    {
        if (noun >= parameters.Length)
            throw new FormatException($"A counted parameter {noun} is missing; there are {parameters.Length}.");
        var code = codes[noun];
        return code.Length > 0 && code.IndexOfAny(['<', '>', '(', ')', '&']) < 0
            ? lookUp(code + COUNTED_SUFFIX).Split('|')
            : [(string)parameters[noun]];
    }

    private static string Escape(string text) => text.Replace("{", "{{").Replace("}", "}}");

    [GeneratedRegex(@"(?<!\{)\{(?:(?<counter>\d+)\|(?<forms>[^{}]*)|(?<noun>\d+)@(?<counter>\d+))\}")]
    private static partial Regex Counted();

    [GeneratedRegex(@"\d+")]
    private static partial Regex Number();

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
        string.Concat(Segments(code).Select(segment => !segment.IsKey ? segment.Text
            : PlainText(segment.Text) is { } plain ? Escape(plain)
            : lookUp(segment.Text)));

    private static string? PlainText(string key)
    {
        if (!key.StartsWith(PlainPrefix, StringComparison.OrdinalIgnoreCase))
            return null;
        try
        {
            return Encoding.UTF8.GetString(Convert.FromHexString(key.AsSpan(PlainPrefix.Length)));
        }
        catch (FormatException)
        {
            return null;
        }
    }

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
