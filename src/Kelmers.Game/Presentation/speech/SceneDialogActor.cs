namespace Kelmers.Game.Presentation;

/// <summary>A piece on the board that speaks for an actor, with that actor's voice.</summary>
public sealed class SceneDialogActor(SceneBehaviour view, DialogActor actor) : IDialogActor
{
    /// <summary>A view stands on its feet, and speaks from about here above them.</summary>
    private static readonly Vector3 s_toMouth = new Vector3(16, 84, 0) / Camera.PixelsPerUnit;

    public float BallonDelay => actor.BallonDelay;
    public bool Randomize => false;
    public Vector3? Position => view != null ? view.SceneObject.TransformPoint(s_toMouth) : null;

    public IDialogActor RequestInstance() => this;

    public void Apear() { }

    public void Kill() { }

    public void SetTalking(bool talking) { }

    public void NotifyNewLine(bool hasVoice) => actor.NotifyNewLine(hasVoice);

    public void NotifyGlyph() => actor.NotifyGlyph();
}
