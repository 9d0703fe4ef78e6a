namespace Kelmers.Engine.Scene;

/// <summary>
/// Copies a tree of objects. Behaviours and editable data are made anew and given the editable values of their
/// originals; collections are copied; records, sprites and all else are shared.
/// </summary>
internal sealed class SceneCopier
{
    private readonly Dictionary<SceneEntity, SceneEntity> _copies = [];
    private readonly List<SceneBehaviour> _originals = [];

    private SceneCopier()
    {
    }

    /// <summary>The copy is off the stage and asleep.</summary>
    internal static SceneObject Copy(SceneObject original)
    {
        var copier = new SceneCopier();
        var copy = copier.CopyTree(original, null);
        foreach (var behaviour in copier._originals)
            copier.CopyMembers(behaviour, copier._copies[behaviour]);
        return copy;
    }

    private SceneObject CopyTree(SceneObject original, SceneObject? parent)
    {
        var copy = SceneObject.OffStage(original.Name, parent);
        copy.Tag = original.Tag;
        copy.LocalPosition = original.LocalPosition;
        copy.LocalScale = original.LocalScale;
        copy.LocalAngle = original.LocalAngle;
        copy.SetActive(original.ActiveSelf);
        _copies[original] = copy;

        foreach (var behaviour in original.Behaviours)
        {
            _copies[behaviour] = copy.Adopt((SceneBehaviour)EditableType.Of(behaviour.GetType()).Create());
            _originals.Add(behaviour);
        }

        foreach (var child in original.Children)
            CopyTree(child, copy);
        return copy;
    }

    private object CopyMembers(object original, object copy)
    {
        foreach (var member in EditableType.Of(original.GetType()).Members)
            member.Set(copy, CopyValue(member.Get(original)));
        return copy;
    }

    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case null or string or Enum or float or int or bool or ContentRecord:
                return value;
            case SceneEntity entity:
                return _copies.GetValueOrDefault(entity, entity);
            case Array { Rank: 1 } array:
                var items = (Array)array.Clone();
                for (var i = 0; i < items.Length; i++)
                    items.SetValue(CopyValue(items.GetValue(i)), i);
                return items;
        }

        var type = EditableType.Of(value.GetType());
        if (!type.CanCreate)
            return value;
        switch (value)
        {
            case IList list:
                var listCopy = (IList)type.Create();
                foreach (var item in list)
                    listCopy.Add(CopyValue(item));
                return listCopy;
            case IDictionary map:
                var mapCopy = (IDictionary)type.Create();
                foreach (DictionaryEntry entry in map)
                    mapCopy[entry.Key] = CopyValue(entry.Value);
                return mapCopy;
            default:
                return type.Members.Length > 0 ? CopyMembers(value, type.Create()) : value;
        }
    }
}

public static class BehaviourCopies
{
    /// <summary>Copies the behaviour's whole object, and gives the behaviour's counterpart in the copy.</summary>
    /// <param name="original">Of a template or of an object in play.</param>
    /// <param name="parent">Null makes the copy a root.</param>
    /// <param name="prepare">Runs on the counterpart before any behaviour of the copy does.</param>
    public static T Copy<T>(this T original, SceneObject? parent = null, Action<T>? prepare = null) where T : SceneBehaviour
    {
        var index = original.SceneObject.GetAll<T>().IndexOf(original);
        T counterpart = null!;
        original.SceneObject.Copy(parent, copy =>
        {
            counterpart = copy.GetAll<T>()[index];
            prepare?.Invoke(counterpart);
        });
        return counterpart;
    }
}
