/*
 * Queues a level's spoken lines and popups and shows the oldest once the current one has ended.
 * Static calls append to one list on the shared instance; the frame update moves its head into the
 * current slot and shows it. An item holds that slot until it reports itself invalid or a skip
 * clears it. A new line first tries to join the newest item, and a balloon on show reads its lines
 * back from that same item.
 */
namespace Kelmers.Game.Presentation;

/// <summary>Shows a level's speech and lessons one at a time, in the order in which they were asked for.</summary>
public sealed class DialogSystem : SceneBehaviour
{
    private readonly List<IDialog> m_dialogs = [];
    private IDialog? m_current;

    public static bool IsActive => Instance.m_current is { IsValid: true };
    public static bool HasContent => IsActive || Waiting.Count > 0;

    /// <summary>The items not shown yet, oldest first.</summary>
    public static IReadOnlyList<IDialog> Waiting => Instance.m_dialogs;

    public bool IsShowing => m_current is not null;

    private static DialogSystem Instance => Guaranteed<DialogSystem>.Instance;

    public static void Enqueue(IDialogLine dialog, IDialogActor? actor)
    {
        // Only the newest item may take the line, or speech would change order: with A on show and
        // B waiting, another line of A starts a third item behind B.
        var newest = Waiting.Count > 0 ? Waiting[^1] : IsActive ? Instance.m_current : null;
        if (newest is null || !newest.TryCombine(actor, dialog))
            Append(new DialogSequence(actor, dialog));
    }

    public static IDialog EnqueuePopup(string titleTextCode, SceneObject? popupContent, ITransformPositionProvider? posProvider) =>
        Append(new DialogWindow(titleTextCode, popupContent, PieceUtils.EType.EMPTY, posProvider));

    public static IDialog EnqueuePiecePopup(PieceUtils.EType piece, ITransformPositionProvider? posProvider) =>
        Append(new DialogWindow("", null, piece, posProvider));

    public static void Skip()
    {
        // True means nothing is left to read, so the next item can start while the old balloon is
        // still leaving. A balloon with three lines, skipped during its second, answers false and
        // stays current.
        if (Instance.m_current?.Skip() == true)
            Instance.m_current = null;
    }

    protected override void EachFrame()
    {
        if (m_current is { IsValid: true } || m_dialogs is not [var oldest, ..])
            return;

        m_dialogs.RemoveAt(0);
        if (!oldest.IsValid)
            return;

        m_current = oldest;
        oldest.Show();
    }

    private static IDialog Append(IDialog dialog)
    {
        Instance.m_dialogs.Add(dialog);
        return dialog;
    }

    /// <summary>Consecutive lines of one speaker.</summary>
    private sealed class DialogSequence(IDialogActor? actor, IDialogLine first) : IDialog, IDialogSequence
    {
        private readonly List<IDialogLine> _dialogs = [first];
        private DialogBallonController? _ballon;

        public bool IsValid { get; private set; } = true;
        public int Count => _dialogs.Count;
        public IDialogActor? Actor => actor;
        public IDialogLine this[int id] => _dialogs[id];

        /// <summary>
        /// Also works while the balloon is typing, since it compares its index with Count again
        /// after each line.
        /// </summary>
        public bool TryCombine(IDialogActor? speaker, IDialogLine newDialog)
        {
            // A balloon that is leaving would never show the line.
            if (speaker != actor || actor is { Randomize: true } || _ballon is { IsDying: true })
                return false;

            _dialogs.Add(newDialog);
            return true;
        }

        public void Show()
        {
            if (!IsValid || _ballon is not null)
                return;

            Log.Message($"Say {string.Join(", ", _dialogs.Select(line => line.TextCode))}");
            if (actor is null)
            {
                Log.Error($"Nobody is there to say {first.TextCode}.");
                IsValid = false;
                return;
            }

            _ballon = Resources.Require<DialogBallonController>("DialogBallon").Copy();
            // The item stays valid until the balloon is destroyed, not just until its last line
            // ends, so without a skip the next item waits out the leaving animation.
            _ballon.OnDestroyEvent.Register(() => IsValid = false);
            _ballon.SetDialogSequence(this);
        }

        public bool Skip()
        {
            // With no balloon to ask, the item itself ends at once.
            if (_ballon != null)
                return _ballon.Skip();
            IsValid = false;
            return true;
        }
    }

    /// <summary>A popup, which only its own button closes.</summary>
    private sealed class DialogWindow(
        string titleTextCode, SceneObject? popupContent, PieceUtils.EType piece, ITransformPositionProvider? posProvider) : IDialog
    {
        private bool _shown;
        private IDelayedFuture? _future;

        /// <summary>
        /// Valid while it waits, then for as long as its future is incomplete. If opening gives no
        /// future, it turns invalid and the queue moves on.
        /// </summary>
        public bool IsValid => !_shown || _future is { IsComplete: false };

        public bool TryCombine(IDialogActor? actor, IDialogLine newDialog) => false;

        public bool Skip() => false;

        public void Show()
        {
            Log.Message($"Show {titleTextCode}");
            if (_shown)
                return;

            _shown = true;
            _future = popupContent != null
                ? DialogService.Message(popupContent.Copy(), titleTextCode, null, "OkOption", posProvider)
                : PieceDescriptionDialogInfo.OpenDescription(piece);
            if (_future is null)
                Log.Error($"The popup {titleTextCode} could not be opened.");
        }
    }
}
