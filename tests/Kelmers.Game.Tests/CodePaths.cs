using System.Reflection;
using System.Text.RegularExpressions;

namespace Kelmers.Game.Tests;

/// <summary>
/// The resource paths that the code names: the arguments of every load from the resources that are written out or made of
/// constants, and every constant named as a path, a template or a folder or written as one, save those that lead into the
/// save folder. A
/// path that begins with something known and goes on with something worked out at run time is checked as far as it is known.
/// </summary>
public static partial class CodePaths
{
    /// <summary>One path as the code writes it.</summary>
    /// <param name="Type">What is loaded from it; null for a constant, which may name anything.</param>
    /// <param name="Path">The path, or its known beginning.</param>
    /// <param name="Whole">Whether that is the whole of it.</param>
    /// <param name="Folder">Whether it names a folder of resources rather than one.</param>
    public sealed record Written(string Where, Type? Type, string Path, bool Whole, bool Folder);

    public static List<Written> All()
    {
        // The content builder reads the sources of the content, not the resources made of them.
        var files = SourceTree.CodeFiles().Where(file => !file.Path.Contains("Kelmers.ContentBuild", StringComparison.Ordinal)).ToList();
        var code = string.Join("\n", files.Select(file => file.Text));
        var constants = new Dictionary<string, List<(string File, string Value)>>();
        var classes = new Dictionary<string, List<string>>();
        foreach (var (file, text) in files)
        {
            foreach (Match constant in ConstantPattern().Matches(text))
                constants.GetOrAdd(constant.Groups["name"].Value).Add((file, Unquote(constant.Groups["value"].Value)));
            foreach (Match declared in ClassPattern().Matches(text))
                classes.GetOrAdd(declared.Groups["name"].Value).Add(file);
        }

        string? Resolve(string file, string term)
        {
            var parts = term.Split('.');
            if (!constants.TryGetValue(parts[^1], out var found))
                return null;
            var owners = parts.Length > 1 ? classes.GetValueOrDefault(parts[^2]) ?? [] : [file];
            var values = found.Where(each => owners.Contains(each.File)).Select(each => each.Value).Distinct().ToList();
            if (values.Count == 0 && parts.Length == 1)
                values = [.. found.Select(each => each.Value).Distinct()];
            return values.Count == 1 ? values[0] : null;
        }

        var written = new List<Written>();
        foreach (var (file, text) in files)
        {
            foreach (Match call in LoadPattern().Matches(text))
            {
                var type = TypeNamed(call.Groups["type"].Value);
                if (type is null)
                    continue;
                var (path, whole) = Evaluate(FirstArgument(text, call.Index + call.Length), term => Resolve(file, term));
                if (path.Length > 0)
                    written.Add(new($"{file}:{Line(text, call.Index)}", type, path, whole, call.Groups["verb"].Value is "LoadAll" or "Paths"));
            }

            foreach (Match constant in ConstantPattern().Matches(text))
            {
                var (name, value) = (constant.Groups["name"].Value, Unquote(constant.Groups["value"].Value));
                if (!(NamesAPath().IsMatch(name) || LooksLikeAPath().IsMatch(value)) || value.Length == 0 || IsSavePath(code, name, value))
                    continue;
                var known = value.Split('{')[0];
                written.Add(new($"{file}:{Line(text, constant.Index)}", null, known, known == value, known.EndsWith('/')));
            }
        }

        return written;
    }

    // Save files are named in the same way, and are known by their extension.
    private static bool IsSavePath(string code, string name, string value) =>
        name.Contains("DATA_PATH", StringComparison.Ordinal) || name.Contains("FILE", StringComparison.Ordinal)
        || value.EndsWith(".xrd", StringComparison.Ordinal)
        || Regex.IsMatch(code, $@"\b{name}\s*\+[^;]*(DATA_EXTENTION|\.xrd)");

    /// <returns>What is wrong with the path, or null.</returns>
    public static string? Check(Written path)
    {
        var types = path.Type is { } type ? [type] : new[] { typeof(SceneObject), typeof(Sprite), typeof(AudioClip), typeof(object) };
        foreach (var each in types)
        {
            var paths = PathsOf(each);
            var found = path switch
            {
                { Folder: true } => paths.Any(known => known.StartsWith(path.Path.TrimEnd('/') + "/", StringComparison.Ordinal)),
                // A constant may be a whole path, a folder or the beginning of some paths.
                { Type: null } => paths.Any(known => known.StartsWith(path.Path, StringComparison.Ordinal)),
                { Whole: true } => Load(each, path.Path) is not null,
                _ => paths.Any(known => known.StartsWith(path.Path, StringComparison.Ordinal)),
            };
            if (found)
                return null;
        }

        var what = path.Type?.Name ?? "resource";
        return path switch
        {
            { Folder: true } => $"{path.Where}: no {what} in the folder '{path.Path}'",
            { Whole: true } => $"{path.Where}: no {what} at '{path.Path}'",
            _ => $"{path.Where}: no {what} whose path begins '{path.Path}'",
        };
    }

    private static List<string> PathsOf(Type type) =>
        [.. (IEnumerable<string>)typeof(Resources).GetMethod(nameof(Resources.Paths))!.MakeGenericMethod(type).Invoke(null, [""])!];

    private static object? Load(Type type, string path) =>
        typeof(Resources).GetMethod(nameof(Resources.Load))!.MakeGenericMethod(type).Invoke(null, [path]);

    private static Type? TypeNamed(string name)
    {
        if (name == "byte[]")
            return typeof(byte[]);
        if (name == "object")
            return typeof(object);
        var matches = new[] { typeof(SceneObject).Assembly, typeof(CBoard).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.Name == name.Split('.')[^1] && !type.IsGenericTypeDefinition)
            .ToList();
        return matches.Count == 1 ? matches[0] : null;
    }

    /// <summary>The known beginning of an argument: its literals and resolved constants, up to the first part known only at run time.</summary>
    private static (string Path, bool Whole) Evaluate(string argument, Func<string, string?> resolve)
    {
        var path = "";
        foreach (var term in SplitTopLevel(argument, '+').Select(term => term.Trim()))
        {
            if (term.StartsWith('"') && term.EndsWith('"'))
            {
                path += Unquote(term);
                continue;
            }

            if (term.StartsWith("string.Format(", StringComparison.Ordinal))
                return (path + (Evaluate(FirstArgument(term, "string.Format(".Length), resolve).Path.Split('{')[0]), false);

            if (term.StartsWith("$\"", StringComparison.Ordinal))
                return (path + term[2..].Split('{')[0], false);
            if (IdentifierPattern().IsMatch(term) && resolve(term) is { } value)
            {
                if (value.Contains('{'))
                    return (path + value.Split('{')[0], false);
                path += value;
                continue;
            }

            return (path, false);
        }

        return (path, true);
    }

    private static string FirstArgument(string text, int start)
    {
        var depth = 0;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"')
            {
                for (i++; i < text.Length && text[i] != '"'; i++)
                {
                    if (text[i] == '\\')
                        i++;
                }
            }
            else if (c is '(' or '[' or '{')
            {
                depth++;
            }
            else if (c is ')' or ']' or '}' && depth-- == 0 || (c == ',' && depth == 0))
            {
                return text[start..i];
            }
        }

        return "";
    }

    private static IEnumerable<string> SplitTopLevel(string text, char separator)
    {
        var (depth, from, quoted) = (0, 0, false);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"' && (i == 0 || text[i - 1] != '\\'))
                quoted = !quoted;
            else if (!quoted && c is '(' or '[' or '{')
                depth++;
            else if (!quoted && c is ')' or ']' or '}')
                depth--;
            else if (!quoted && depth == 0 && c == separator)
            {
                yield return text[from..i];
                from = i + 1;
            }
        }

        yield return text[from..];
    }

    private static string Unquote(string literal) => Regex.Unescape(literal[1..^1]);

    private static int Line(string text, int index) => text.AsSpan(0, index).Count('\n') + 1;

    private static List<T> GetOrAdd<T>(this Dictionary<string, List<T>> map, string key) =>
        map.TryGetValue(key, out var list) ? list : map[key] = [];

    [GeneratedRegex("""\bResources\.(?<verb>Load|Require|LoadAll|Paths)<(?<type>[\w.\[\]]+)>\(""")]
    private static partial Regex LoadPattern();

    [GeneratedRegex("""\bconst\s+string\s+(?<name>\w+)\s*=\s*(?<value>"(?:[^"\\\n]|\\.)*")\s*;""")]
    private static partial Regex ConstantPattern();

    [GeneratedRegex("""\b(?:class|record|struct|interface)\s+(?<name>\w+)""")]
    private static partial Regex ClassPattern();

    [GeneratedRegex("""^[A-Za-z_][\w]*(\.[A-Za-z_][\w]*)*$""")]
    private static partial Regex IdentifierPattern();

    /// <summary>Words joined by slashes, such as a resource's path, and nothing else.</summary>
    [GeneratedRegex("""^[A-Z]\w*(/\w+)+/?$""")]
    private static partial Regex LooksLikeAPath();

    [GeneratedRegex("(PATH|Path|TEMPLATE|Template|FOLDER|Folder)$")]
    private static partial Regex NamesAPath();
}
