namespace Kelmers.Game.Presentation;

/// <summary>A command for the animators on and under an object.</summary>
public abstract class ChildAnimatorCommand : FlowCommand
{
    [Editable] private SceneObject? _sceneObject;

    /// <summary>Every animator, or only the first.</summary>
    [Editable] private bool _allChilds;

    /// <summary>Despite its name: when set, inactive children are searched too.</summary>
    [Editable] private bool _onlyActiveChild;

    protected IEnumerable<Animator> Animators => _sceneObject == null
        ? []
        : _sceneObject.GetAllInChildren<Animator>(_onlyActiveChild).Take(_allChilds ? int.MaxValue : 1);
}

/// <summary>Sets a flag on the animators under an object.</summary>
public sealed class ZelqSetBoolChildAnimator : ChildAnimatorCommand
{
    [Editable] private string _boolName = "";
    [Editable] private bool _boolValue;

    protected override void OnEnter()
    {
        foreach (var animator in Animators)
            animator.SetBool(_boolName, _boolValue);
        Continue();
    }
}

/// <summary>Waits until the animators under an object are in a state.</summary>
public sealed class ZelqWaitChildAnimators : ChildAnimatorCommand
{
    /// <summary>The state's name.</summary>
    [Editable] private string _name = "";

    protected override void OnEnter() => ContinueAfter(Wait.Until(() => Animators.All(animator => animator.IsIn(_name))));
}

/// <summary>Waits until one animator is in a state.</summary>
public sealed class ZelqWaitAnimation : FlowCommand
{
    [Editable] private Animator? _animator;

    /// <summary>The state's name.</summary>
    [Editable] private string _name = "";

    protected override void OnEnter() => ContinueAfter(Wait.Until(() => _animator == null || _animator.IsIn(_name)));
}

/// <summary>Fires a trigger on every active animator under an object.</summary>
public sealed class ZelqTriggerAllChildAnimator : FlowCommand
{
    [Editable] private SceneObject? _sceneObject;
    [Editable] private string _triggerName = "";

    protected override void OnEnter()
    {
        if (_sceneObject != null)
            _sceneObject.GetAllInChildren<Animator>().ForEach(animator => animator.SetTrigger(_triggerName));
        Continue();
    }
}
