namespace Kelmers.Game.Presentation;

/// <summary>Makes a copy of a template its child as soon as it is created.</summary>
public sealed class InstantiateOnAwake : SceneBehaviour
{
    /// <summary>What is copied.</summary>
    [Editable] private SceneObject m_toInstantiate = null!;

    internal static SceneObject CopyOnto(SceneObject parent, SceneObject template) =>
        template.Copy(parent, copy => (copy.LocalPosition, copy.LocalAngle, copy.LocalScale) = (Vector3.Zero, 0, Vector3.One));

    protected override void WhenCreated() => CopyOnto(SceneObject, m_toInstantiate);
}
