/*
 * Turns each script line into a call on ScriptCommands by reflection, so a public method added
 * there is at once a command. Run splits a line into words; Call finds the method by the first
 * word and binds the rest to its parameters. Lines run in order against one shared instance, and
 * the first failure ends the run.
 */
using System.CommandLine.Parsing;
using System.Globalization;
using System.Reflection;

namespace Kelmers.Playtest;

/// <summary>Runs a text of <see cref="ScriptCommands"/>, one to a line. "#" begins a comment; quotes keep words together.</summary>
public static class Script
{
    /// <returns>How many commands ran.</returns>
    public static int Run(string name, IEnumerable<string> lines, ScriptCommands commands)
    {
        var count = 0;
        foreach (var (index, line) in lines.Index())
        {
            // Only a word that starts with "#" cuts the line, so "a#b" stays whole. Blank and
            // comment-only lines leave no verb and go uncounted.
            if (CommandLineParser.SplitCommandLine(line).TakeWhile(word => !word.StartsWith('#')).ToArray() is not [var verb, .. var words])
                continue;
            try
            {
                Call(commands, verb, words);
                count++;
            }
            catch (Exception exception) when (exception is PlaytestFailure or ContentException or FormatException or ArgumentException)
            {
                throw new PlaytestFailure($"{name}:{index + 1}: {line.Trim()}: {exception.Message}", exception.InnerException);
            }
        }

        return count;
    }

    private static void Call(ScriptCommands commands, string verb, string[] words)
    {
        // DeclaredOnly keeps inherited methods such as ToString from being commands.
        const BindingFlags Commands = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly | BindingFlags.IgnoreCase;
        // "drag-square" finds DragSquare. Names must differ by more than case, since GetMethod
        // throws on two matches.
        var method = typeof(ScriptCommands).GetMethod(verb.Replace("-", ""), Commands) ?? throw new PlaytestFailure("no such command");
        var parameters = method.GetParameters();
        // Words may run short only where the remaining parameters have defaults: "tap 3" fails for
        // want of y.
        if (words.Length > parameters.Length || parameters.Skip(words.Length).Any(parameter => !parameter.IsOptional))
            throw new PlaytestFailure($"takes: {string.Join(' ', parameters.Select(parameter => parameter.Name))}");

        object?[] arguments = [.. parameters.Select((parameter, i) => i < words.Length ? Parse(words[i], parameter.ParameterType) : parameter.DefaultValue)];
        // Without DoNotWrapExceptions, a command's failure would arrive as a
        // TargetInvocationException and slip past the filter in Run.
        method.Invoke(commands, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    /// <summary>
    /// Enums need their own case because Convert.ChangeType cannot make one from a string.
    /// </summary>
    private static object Parse(string word, Type type) =>
        type.IsEnum ? Enum.Parse(type, word, ignoreCase: true) : Convert.ChangeType(word, type, CultureInfo.InvariantCulture);
}
