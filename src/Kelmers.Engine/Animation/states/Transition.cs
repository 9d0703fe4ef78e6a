/*
 * Turns the text of a transition's condition into terms and tests them against an animator's
 * parameters. Each term compares one name with a number, so flags, triggers, counts and the clip's
 * end all pass through the same test. The animator asks Holds first and calls ClearTriggers only
 * once a condition has held, since clearing does not test the terms again. The values live in the
 * caller's dictionary, which lets animators share a condition.
 */
using System.Globalization;

namespace Kelmers.Engine.Animation;

/// <summary>A way into the state named <paramref name="Target"/>.</summary>
internal sealed record Transition(TransitionCondition Condition, string Target);

/// <summary>
/// Terms joined by "and": <c>Flag</c>, <c>not Flag</c>, <c>Count > 2</c> (also &lt;, =, !=), or <c>done</c> for the clip's end.
/// </summary>
internal sealed class TransitionCondition
{
    private const string DoneWord = "done";

    private readonly Term[] _terms;

    private TransitionCondition(Term[] terms) => _terms = terms;

    private enum Comparison { Equal, Different, Less, Greater }

    /// <summary>
    /// Leaves out "done", which the controller's check would otherwise report as a missing
    /// parameter.
    /// </summary>
    public IEnumerable<string> ParameterNames => _terms.Select(term => term.Name).Where(name => name != DoneWord);

    public static TransitionCondition Done() => new([new Term(DoneWord, Comparison.Different, 0)]);

    public static TransitionCondition FromContent(ContentValue value) => Parse(value.Text, value);

    /// <summary>
    /// A bare name means "not 0" and "not" means "equals 0": "Count &gt; 2 and not Busy" gives
    /// (Count, Greater, 2) and (Busy, Equal, 0). Signs need spaces around them, as "Count&gt;2" is
    /// one word and reads as a name.
    /// </summary>
    public static TransitionCondition Parse(string text, ContentValue source) => new([.. text.Split(" and ").Select(term =>
        term.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
        {
            [var name] => new Term(name, Comparison.Different, 0),
            ["not", var name] => new Term(name, Comparison.Equal, 0),
            [var name, var sign, var digits] when ComparisonOf(sign) is { } comparison
                && float.TryParse(digits, CultureInfo.InvariantCulture, out var number) => new Term(name, comparison, number),
            _ => throw source.Error($"'{term}' is not a condition"),
        })]);

    public bool Holds(Dictionary<string, AnimatorParameter> parameters, bool done)
    {
        foreach (var term in _terms)
        {
            // A name that the dictionary lacks counts as 0, so "not X" holds for it.
            var value = term.Name == DoneWord ? done ? 1 : 0 : parameters.GetValueOrDefault(term.Name).Value;
            var holds = term.Comparison switch
            {
                Comparison.Equal => value == term.Number,
                Comparison.Less => value < term.Number,
                Comparison.Greater => value > term.Number,
                _ => value != term.Number,
            };
            if (!holds)
                return false;
        }

        return true;
    }

    /// <returns>Whether the condition rested on a trigger.</returns>
    public bool ClearTriggers(Dictionary<string, AnimatorParameter> parameters)
    {
        var any = false;
        foreach (var term in _terms)
        {
            // "not Fire" holds while Fire is 0, so it clears nothing here.
            if (parameters.GetValueOrDefault(term.Name) is not { IsTrigger: true, Value: not 0 } trigger)
                continue;
            parameters[term.Name] = trigger with { Value = 0 };
            any = true;
        }

        return any;
    }

    private static Comparison? ComparisonOf(string sign) => sign switch
    {
        "=" => Comparison.Equal,
        "!=" => Comparison.Different,
        "<" => Comparison.Less,
        ">" => Comparison.Greater,
        _ => null,
    };

    private readonly record struct Term(string Name, Comparison Comparison, float Number);
}
