/*
 * Builds message, confirmation and quit popups from templates and hands back a future, or the
 * dialog itself, through which the caller learns the outcome. The shorter overloads fill in
 * defaults and pass on to a fuller one. For each kind the template is copied first and SetTopOrder
 * comes last: it lifts the popup over the open ones and keeps it in the stack until its future
 * completes.
 */
namespace Kelmers.Game.Presentation;

/// <summary>
/// Opens popups and stacks them. Texts are text codes; a content is a copy of a "Dialog/Content/" template, which the
/// popup takes over. Every opener answers null when its template is missing.
/// </summary>
public static partial class DialogService
{
    private const string MessageBox = "Dialog/MessageBox";
    private const string ConfirmationBox = "Dialog/ConfirmationBox";
    private const string GenericMessage = "Dialog/Content/GenericMessage";

    private const string Ok = "OkOption";
    private const string Yes = "YesConfirmation";
    private const string No = "NoConfirmation";

    /// <summary>
    /// Looks for the popup template before making the text: TextContent makes a copy, which would
    /// be left with no popup to hold it.
    /// </summary>
    public static IDelayedFuture? Message(
        string message,
        string? title = null,
        EPopupTitleColor? titleColor = null,
        string? okButton = Ok,
        ITransformPositionProvider? posProvider = null) =>
        Resources.Load<SceneObject>(MessageBox) == null
            ? null
            : Message(TextContent(message), title, titleColor, okButton, posProvider);

    public static IDelayedFuture? Message(
        SceneObject? content,
        string? title,
        EPopupTitleColor? titleColor = null,
        string? okButton = Ok,
        ITransformPositionProvider? posProvider = null) =>
        Message<MessageDialog>(Resources.Load<SceneObject>(MessageBox), dialog =>
        {
            dialog.SetInfo(content, title, titleColor, okButton);
            Follow(dialog.Root, dialog, posProvider);
        });

    /// <summary>Opens a whole popup template, which carries its own dialog.</summary>
    public static IDelayedFuture? Message(SceneObject? popUpRes) => Message<MessageDialog>(popUpRes, null);

    /// <inheritdoc cref="Message(SceneObject)"/>
    public static IDelayedFuture? Message<T>(SceneObject? popUpRes, Action<T>? afterInstantiation)
        where T : MessageDialog
    {
        if (popUpRes == null)
            return null;

        var (popup, dialog) = Instantiate<T>(popUpRes);
        // Runs before the stacking, so that content added here is already under the popup when
        // SetTopOrder sets the drawing orders and depths.
        afterInstantiation?.Invoke(dialog);
        SetTopOrder(popup, dialog.Future);
        return dialog.Future;
    }

    public static TwoStageFutureWithPermission<bool>? Confirmation(
        string message,
        string? title = null,
        EPopupTitleColor? titleColor = null,
        ITransformPositionProvider? posProvider = null) =>
        Confirmation(message, title, titleColor, Yes, No, posProvider);

    public static TwoStageFutureWithPermission<bool>? Confirmation(
        string message,
        string? title,
        EPopupTitleColor? titleColor,
        string okButton,
        string cancelButton,
        ITransformPositionProvider? posProvider = null) =>
        Confirmation(message, title, titleColor, okButton, true, cancelButton, posProvider);

    public static TwoStageFutureWithPermission<bool>? Confirmation(
        string message,
        string? title,
        EPopupTitleColor? titleColor,
        string okButton,
        bool canConfirm,
        string cancelButton,
        ITransformPositionProvider? posProvider = null,
        OverlapToleranceRandomClipFX? confirmOverrideSound = null) =>
        Resources.Load<SceneObject>(ConfirmationBox) == null
            ? null
            : Confirmation(
                TextContent(message), title, titleColor, okButton, canConfirm, cancelButton, posProvider, confirmOverrideSound);

    public static TwoStageFutureWithPermission<bool>? Confirmation(
        SceneObject? content,
        string? title,
        EPopupTitleColor? titleColor = null,
        ITransformPositionProvider? posProvider = null) =>
        Confirmation(content, title, titleColor, Yes, No, posProvider);

    public static TwoStageFutureWithPermission<bool>? Confirmation(
        SceneObject? content,
        string? title,
        EPopupTitleColor? titleColor,
        string okButton,
        string cancelButton,
        ITransformPositionProvider? posProvider = null) =>
        Confirmation(content, title, titleColor, okButton, true, cancelButton, posProvider);

    /// <summary>
    /// The other Confirmation overloads end here. The returned future is the one whose CanClose
    /// decides whether an answer may close the popup.
    /// </summary>
    public static TwoStageFutureWithPermission<bool>? Confirmation(
        SceneObject? content,
        string? title,
        EPopupTitleColor? titleColor,
        string okButton,
        bool canConfirm,
        string cancelButton,
        ITransformPositionProvider? posProvider = null,
        OverlapToleranceRandomClipFX? confirmOverrideSound = null)
    {
        if (Resources.Load<SceneObject>(ConfirmationBox) is not { } template)
            return null;

        var (popup, dialog) = Instantiate<ConfirmationDialog>(template);
        dialog.SetInfo(content, title, titleColor, okButton, canConfirm, cancelButton, confirmOverrideSound);
        Follow(popup, dialog, posProvider);
        SetTopOrder(popup, dialog.FutureWithPermission);
        return dialog.FutureWithPermission;
    }

    /// <summary>
    /// Gets its template through Require and returns the dialog, not its future, so a caller has no
    /// null to check and reaches the future through the dialog.
    /// </summary>
    public static QuitLevelMessageDialog QuitDialog(string resourcePath, ITransformPositionProvider? posProvider = null)
    {
        var (popup, dialog) = Instantiate<QuitLevelMessageDialog>(Resources.Require<SceneObject>(resourcePath));
        Follow(popup, dialog, posProvider);
        SetTopOrder(popup, dialog.Future);
        return dialog;
    }

    // Asked of the template, so that a wrong one leaves no blocker on the screen.
    private static (SceneObject Popup, T Dialog) Instantiate<T>(SceneObject template)
        where T : BaseDialog
    {
        if (template.GetInChildren<T>(includeInactive: true) == null)
            throw new InvalidOperationException($"{template.Path} has no {typeof(T).Name}.");

        var popup = template.Copy();
        // The template was found to have a T, so its copy has one too, active or not.
        return (popup, popup.GetInChildren<T>(includeInactive: true)!);
    }

    /// <summary>
    /// Null when the content template is missing; SetContent then leaves the popup without content.
    /// A template without a text is still copied and returned as it is.
    /// </summary>
    private static SceneObject? TextContent(string message)
    {
        var content = Resources.Load<SceneObject>(GenericMessage)?.Copy();
        content?.GetInChildren<TextRenderer>()?.SetLocalizedText(message);
        return content;
    }

    private static void Follow(SceneObject popup, BaseDialog dialog, ITransformPositionProvider? posProvider)
    {
        if (posProvider == null)
            return;

        // A live anchor would place the popup too, and compete with the position that the
        // calculator takes from the provider.
        if (popup.Get<ScreenAnchor>() is { } anchor)
            anchor.Enabled = false;
        popup.Add<PositionCalculator>().PositionProvider = new PopupPosition(posProvider, popup, dialog);
    }

    /// <summary>Keeps a following popup whole on the screen, and at the depth by which it shields what is under it.</summary>
    private sealed class PopupPosition(ITransformPositionProvider wanted, SceneObject popup, BaseDialog dialog)
        : ITransformPositionProvider
    {
        /// <summary>
        /// Null while the wanted position is null. At scale 1, in a view 4 wide centred on 0, a
        /// frame 1 wide whose middle lies 0.2 right of the popup's origin has 1.5 of room on either
        /// side. A wanted x of 1.8 puts that middle at 2, which is clamped to 1.5, so the popup
        /// goes to 1.8 + 1.5 - 2 = 1.3 and the frame's right edge meets the view's at 2.
        /// </summary>
        public Vector3? Position
        {
            get
            {
                if (wanted.Position is not { } point)
                    return null;

                var view = Camera.Main.View;
                var frame = LocalBounds.Of(dialog.SceneObject, _ => true) ?? default;
                var scale = popup.WorldScale.AsVector2();
                // The frame's middle relative to the view's. The bounds are in the dialog's units,
                // so the scale turns them into world units.
                var centre = point.AsVector2() + frame.Center * scale - view.Center;
                // A frame larger than the view would give negative room and swap the clamp's
                // limits; zero centres it instead.
                var room = Vector2.Max(Vector2.Zero, view.Size - frame.Size * scale) / 2;
                // The depth is the popup's own, read afresh because SetTopOrder sets it after this
                // provider is attached; the wanted point's depth is ignored.
                return new Vector3(point.AsVector2() + Vector2.Clamp(centre, -room, room) - centre, popup.Position.Z);
            }
        }
    }
}
