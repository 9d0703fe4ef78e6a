namespace Kelmers.Engine.Widgets;

/// <summary>
/// A method called by name. In content it is <c>Method</c>, <c>Method some text</c> to pass an argument, or a map of the
/// fields. It goes to the target or, failing that, to the nearest object from the sender upwards that has the method.
/// </summary>
[Editable]
public sealed class HandlerCall
{
    /// <summary>The object whose components are called.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>The name of the method; it need not be public.</summary>
    public string Method { get; set; } = "";

    /// <summary>Passed to a method that takes a string.</summary>
    public string? Argument { get; set; }

    public static HandlerCall FromContent(ContentValue value)
    {
        if (!value.IsScalar)
            return value.ReadFields(new HandlerCall());
        var words = value.Text.Split(' ', 2);
        return new HandlerCall { Method = words[0], Argument = words.ElementAtOrDefault(1) };
    }

    /// <param name="sender">The button, slider or animator's object.</param>
    /// <param name="value">Passed when there is no <see cref="Argument"/> and the method takes its type.</param>
    public void Invoke(SceneObject sender, object? value = null) => Receiver(sender)?.Send(Method, Argument ?? value);

    /// <summary>For the content check: what is wrong with the call, or null.</summary>
    public string? Problem(SceneObject sender)
    {
        if (Target != null)
            return NamedMethods.Exists(Target, Method) ? null : $"{Target.Path} has no method '{Method}'";

        // A template may be put under its receiver only at run time, so any component of the game will do.
        return Receiver(sender) != null || Resources.Store.Content.AnyBehaviourHas(Method)
            ? null
            : $"no component has a method '{Method}'";
    }

    private SceneObject? Receiver(SceneObject sender)
    {
        if (Target != null && NamedMethods.Exists(Target, Method))
            return Target;

        var candidate = sender;
        while (candidate != null && !NamedMethods.Exists(candidate, Method))
            candidate = candidate.Parent;
        return candidate;
    }
}

/// <summary>What every component with a list of handlers does with it.</summary>
public static class HandlerCallExtensions
{
    public static void Invoke(this List<HandlerCall> calls, SceneObject sender, object? value = null)
    {
        for (var i = 0; i < calls.Count; i++)
            calls[i].Invoke(sender, value);
    }

    public static void Check(this List<HandlerCall> calls, SceneObject sender, ContentReport report, string member)
    {
        foreach (var problem in calls.Select(call => call.Problem(sender)).OfType<string>())
            report.Error(member, problem);
    }
}
