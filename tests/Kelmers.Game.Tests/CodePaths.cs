using System.Reflection;
using System.Text.RegularExpressions;

namespace Kelmers.Game.Tests;

/// <summary>
/// The resource paths that the code names: the arguments of every load from the resources that are written out or made of
/// constants, and every constant, or property that always gives one text, named as a path, a template or a folder or
/// written as one, save those that lead into the save folder. A path that begins with something known and goes on with
/// something worked out at run time is checked as far as it is known.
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
        var files = SourceTree.CodeFiles()
            .Where(file => !file.Path.Contains("Kelmers.ContentBuild", StringComparison.Ordinal)).ToList();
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

        var loaders = FindLoaders(files, Resolve);
        var written = new List<Written>();
        foreach (var (file, text) in files)
        {
            foreach (var loader in loaders)
            {
                foreach (Match call in CallPattern(loader).Matches(text))
                {
                    if (IsDeclaration(text, call.Index))
                        continue;
                    var type = loader.Type ?? (loader.Generic ? TypeNamed(call.Groups["type"].Value) : null);
                    var (path, whole) = Evaluate(FirstArgument(text, call.Index + call.Length), term => Resolve(file, term));
                    if (path.Length == 0 || (loader.Type is null && !loader.Generic))
                        continue;
                    if (type is null)
                        continue;
                    written.Add(new(
                        $"{file}:{Line(text, call.Index)}", type, loader.Prefix + path, whole && !loader.Partial, loader.Folder));
                }
            }

            foreach (var constant in ConstantPattern().Matches(text).Concat(PropertyPattern().Matches(text)))
            {
                var (name, value) = (constant.Groups["name"].Value, Unquote(constant.Groups["value"].Value));
                var named = NamesAPath().IsMatch(name) || LooksLikeAPath().IsMatch(value);
                if (!named || value.Length == 0 || IsSavePath(code, name, value))
                    continue;
                var known = value.Split('{')[0];
                written.Add(new($"{file}:{Line(text, constant.Index)}", null, known, known == value, known.EndsWith('/')));
            }
        }

        return written;
    }

    /// <summary>A method that loads what its first argument names, with what it puts before it.</summary>
    /// <param name="Type">What it loads, or null when that is its own type argument.</param>
    /// <param name="Partial">Whether its argument is only the beginning of what is loaded.</param>
    private sealed record Loader(string Name, Type? Type, bool Generic, string Prefix, bool Partial, bool Folder, bool Qualified);

    // The loads of the resources, and every method that hands its first argument on to one of them, or to one of those.
    private static List<Loader> FindLoaders(List<(string Path, string Text)> files, Func<string, string, string?> resolve)
    {
        List<Loader> loaders =
        [
            new("Load", null, true, "", false, false, true), new("Require", null, true, "", false, false, true),
            new("LoadAll", null, true, "", false, true, true), new("Paths", null, true, "", false, true, true),
        ];
        for (var found = true; found;)
        {
            found = false;
            foreach (var (file, text) in files)
            {
                foreach (Match method in WrapperPattern().Matches(text))
                {
                    var (name, parameter) = (method.Groups["name"].Value, method.Groups["parameter"].Value);
                    if (loaders.Exists(loader => loader.Name == name) || IsKeyword(name))
                        continue;
                    var body = Body(text, method.Index + method.Length);
                    var aliases = new Dictionary<string, bool> { [parameter] = false };
                    foreach (Match alias in Regex.Matches(body, $@"var\s+(\w+)\s*=\s*{parameter}\b([^;]*);"))
                        aliases[alias.Groups[1].Value] = alias.Groups[2].Value.Trim().Length > 0;
                    if (Wrap(loaders, name, body, aliases, term => resolve(file, term)) is { } wrapper)
                    {
                        loaders.Add(wrapper);
                        found = true;
                    }
                }
            }
        }

        return loaders;
    }

    // The loader that a method is, when its body hands its parameter, or a name made of it, to a known loader.
    private static Loader? Wrap(
        List<Loader> loaders, string name, string body, Dictionary<string, bool> aliases, Func<string, string?> resolve)
    {
        foreach (var inner in loaders)
        {
            foreach (Match call in CallPattern(inner).Matches(body))
            {
                var argument = FirstArgument(body, call.Index + call.Length);
                var terms = SplitTopLevel(argument, '+').Select(term => term.Trim()).ToList();
                var at = terms.FindIndex(aliases.ContainsKey);
                if (at < 0 || terms.Take(at).Any(term => !term.StartsWith('"') && resolve(term) is null))
                    continue;
                var known = terms.Take(at).Select(term => term.StartsWith('"') ? Unquote(term) : resolve(term));
                var prefix = inner.Prefix + string.Concat(known);
                var partial = inner.Partial || aliases[terms[at]] || at < terms.Count - 1;
                var innerType = inner.Type ?? (inner.Generic ? TypeNamed(call.Groups["type"].Value) : null);
                var generic = innerType is null && inner.Generic && call.Groups["type"].Value.Length == 1;
                if (innerType is not null || generic)
                    return new(name, innerType, generic, prefix, partial, inner.Folder, false);
            }
        }

        return null;
    }

    private static Regex CallPattern(Loader loader) =>
        new($@"{(loader.Qualified ? @"\bResources\." : @"(?<![\w.]\s*\bnew\s+)\b")}{loader.Name}(?:<(?<type>[\w.\[\]]+)>)?\(");

    // A declaration is the method's own name after its type, and not a call. A type begins with a letter, so a call after
    // "??" or after the "?" of a choice is a call.
    private static bool IsDeclaration(string text, int index)
    {
        var before = text[..index].TrimEnd();
        var word = Regex.Match(before, @"[\w?>\]]+$").Value;
        return word.Length > 0 && (char.IsLetter(word[0]) || word[0] == '_') && !word.EndsWith("??", StringComparison.Ordinal)
            && !IsKeyword(word) && !before.EndsWith('.') && !before.EndsWith("=>", StringComparison.Ordinal);
    }

    private static bool IsKeyword(string word) => word is "return" or "await" or "yield" or "if" or "while" or "foreach" or "for"
        or "switch" or "using" or "catch" or "when" or "nameof" or "throw" or "else" or "in" or "is" or "not" or "and" or "or";

    // From the opening brace or the arrow after a declaration to the end of the body.
    private static string Body(string text, int start)
    {
        var depth = 0;
        for (var i = start; i < text.Length; i++)
        {
            if (text[i] == '{')
                depth++;
            else if (text[i] == '}' && --depth == 0)
                return text[start..(i + 1)];
            else if (text[i] == ';' && depth == 0)
                return text[start..i];
        }

        return text[start..];
    }

    // Save files are named in the same way, and are known by their extension.
    private static bool IsSavePath(string code, string name, string value) =>
        name.Contains("DATA_PATH", StringComparison.Ordinal) || name.Contains("FILE", StringComparison.Ordinal)
        || value.EndsWith(".xrd", StringComparison.Ordinal)
        || Regex.IsMatch(code, $@"\b{name}\s*\+[^;]*(DATA_EXTENTION|\.xrd)");

    /// <returns>What is wrong with the path, or null.</returns>
    public static string? Check(Written path)
    {
        Type[] types = path.Type is { } type ? [type] : [typeof(SceneObject), typeof(Sprite), typeof(AudioClip), typeof(object)];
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
        [.. (IEnumerable<string>)typeof(Resources).GetMethod(nameof(Resources.Paths))!
            .MakeGenericMethod(type).Invoke(null, [""])!];

    private static object? Load(Type type, string path) =>
        typeof(Resources).GetMethod(nameof(Resources.Load))!.MakeGenericMethod(type).Invoke(null, [path]);

    private static Type? TypeNamed(string name)
    {
        if (name == "byte[]")
            return typeof(byte[]);
        if (name == "object")
            return typeof(object);
        var matches = new[] { typeof(SceneObject).Assembly, typeof(Constants).Assembly, typeof(CBoard).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.Name == name.Split('.')[^1] && !type.IsGenericTypeDefinition)
            .ToList();
        return matches.Count == 1 ? matches[0] : null;
    }

    /// <summary>The known beginning of an argument: its literals and constants, up to the first part known at run time.</summary>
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

    /// <summary>A method whose first parameter is a string, up to its body.</summary>
    [GeneratedRegex("""\b(?<name>\w+)(?:<\w+>)?\(\s*string\s+(?<parameter>\w+)[^)]*\)\s*(?:where[^{=;]*)?(?==>|\{)""")]
    private static partial Regex WrapperPattern();

    [GeneratedRegex("""\bconst\s+string\s+(?<name>\w+)\s*=\s*(?<value>"(?:[^"\\\n]|\\.)*")\s*;""")]
    private static partial Regex ConstantPattern();

    /// <summary>A text property that always gives the same text, as a constant would.</summary>
    [GeneratedRegex("""\bstring\s+(?<name>\w+)\s*=>\s*(?<value>"(?:[^"\\\n]|\\.)*")\s*;""")]
    private static partial Regex PropertyPattern();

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
