using System.Reflection;

namespace Kelmers.Engine.Content;

/// <summary>Reads templates and records as the game would, and lists every mistake with its file, line and field.</summary>
public static class ContentCheck
{
    /// <param name="folder">Checks the files whose path begins with this, and all that they refer to.</param>
    public static IReadOnlyList<string> Run(string folder = "")
    {
        var inUse = Resources.Store;
        var origins = new ContentOrigins();
        var store = Resources.Store = new ResourceStore(inUse.Content, origins);
        List<string> errors = [];
        try
        {
            foreach (var path in store.Paths(typeof(object)).Where(path => path.StartsWith(folder, StringComparison.Ordinal)))
            {
                Attempt(errors, () =>
                {
                    store.Load(typeof(object), path);
                    while (origins.TryTake(out var target, out var origin))
                        Attempt(errors, () => Check(target, new ContentReport(origin, errors)));
                });
                origins.Clear();
            }
        }
        finally
        {
            Resources.Store = inUse;
        }

        return [.. errors.Distinct()];
    }

    private static void Attempt(List<string> errors, Action action)
    {
        try
        {
            action();
        }
        catch (ContentException exception)
        {
            errors.Add(exception.Message);
        }
    }

    private static void Check(object target, ContentReport report)
    {
        var complete = true;
        foreach (var member in EditableType.Of(target.GetType()).Members)
        {
            var value = member.Get(target);
            if (value is null && IsRequired(member))
            {
                report.Error(member.Key, "must be set");
                complete = false;
            }

            foreach (var rule in member.Info.GetCustomAttributes<ContentRuleAttribute>())
            {
                foreach (var item in value is IList items ? items.Cast<object?>() : [value])
                {
                    if (item is not null && rule.Check(item) is { } problem)
                        report.Error(member.Key, problem);
                }
            }
        }

        if (complete && target is IContentCheck own)
            own.Check(report);
    }

    private static bool IsRequired(EditableMember member)
    {
        var context = new NullabilityInfoContext();
        var nullability = member.Info is FieldInfo field ? context.Create(field) : context.Create((PropertyInfo)member.Info);
        return nullability.ReadState == NullabilityState.NotNull;
    }
}

/// <summary>A behaviour, record or piece of data with rules of its own. Asked only by the content check, with all fields set.</summary>
public interface IContentCheck
{
    void Check(ContentReport report);
}

/// <summary>A rule for the value of an editable member, or for each item if it is a list.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class ContentRuleAttribute : Attribute
{
    /// <returns>What is wrong, or null.</returns>
    public abstract string? Check(object value);
}
