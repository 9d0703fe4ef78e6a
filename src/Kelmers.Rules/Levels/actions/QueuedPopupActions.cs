namespace Kelmers.Rules.Levels;

/// <summary>A popup that waits its turn in the speech queue.</summary>
public abstract class QueuedPopupAction : BaseLevelAction
{
    private IDialog? _dialog;

    protected abstract IDialog Enqueue();

    protected override void Start() => _dialog = Enqueue();

    protected override void StopImediatly() => _dialog?.Skip();
}

/// <summary>A lesson: a title over a content template.</summary>
public sealed class NewPopupAction(string titleTextCode, SceneObject? popupContent, ITransformPositionProvider? posProvider)
    : QueuedPopupAction
{
    protected override IDialog Enqueue() => RuleViews.Current.Lesson(titleTextCode, popupContent, posProvider);
}

/// <summary>The description of a piece type.</summary>
public sealed class NewPiecePopupAction(PieceUtils.EType piece, ITransformPositionProvider? posProvider) : QueuedPopupAction
{
    protected override IDialog Enqueue() => RuleViews.Current.DescribePiece(piece, posProvider);
}
