namespace Kelmers.Game.Presentation;

/// <summary>Keeps its object where another one is.</summary>
public sealed class FollowTransformPostion : SceneBehaviour
{
    /// <summary>The object to follow.</summary>
    [Editable] public SceneObject? m_tranformToFollow;

    protected override void EachLateFrame()
    {
        if (m_tranformToFollow != null)
            SceneObject.Position = m_tranformToFollow.Position;
    }
}

/// <summary>Keeps its object upright, however its parents turn.</summary>
public sealed class FixGlobalRotation : SceneBehaviour
{
    protected override void EachLateFrame() => SceneObject.Angle = 0;
}

/// <summary>Keeps its object square to the camera.</summary>
public sealed class FaceCamera : SceneBehaviour
{
    /// <summary>Whether it also rolls with the camera, or stays upright in the world.</summary>
    [Editable] private bool _cameraRotation;

    protected override void EachLateFrame() => SceneObject.Angle = _cameraRotation ? Camera.Main.SceneObject.Angle : 0;
}
