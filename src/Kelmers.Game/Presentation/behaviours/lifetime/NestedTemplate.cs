namespace Kelmers.Game.Presentation;

/// <summary>Holds a copy of a template as its only child, made when code asks for it.</summary>
public sealed class NestedTemplate : SceneBehaviour
{
    /// <summary>What is copied.</summary>
    [Editable] private SceneObject? _template;

    /// <summary>Given to the copy's animator in place of its own.</summary>
    [Editable] private AnimatorController? _changeAnimatorController;

    /// <summary>The drawing order of the copy's lowest renderer.</summary>
    [Editable] private int _minOrder;

    public void Clear()
    {
        while (SceneObject.Children is [.., var last])
            last.DestroyNow();
    }

    public void CreateInstance()
    {
        if (_template == null)
            return;

        var instance = InstantiateOnAwake.CopyOnto(SceneObject, _template);
        Algorithm.SetSortingOrderUpTo(instance, _minOrder - 1);
        if (_changeAnimatorController != null && instance.GetInChildren<Animator>() is { } animator)
            animator.Controller = _changeAnimatorController;
    }

    public void UpdateInstance()
    {
        Clear();
        CreateInstance();
    }
}
