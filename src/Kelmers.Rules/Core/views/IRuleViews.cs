namespace Kelmers.Rules.Core;

/// <summary>
/// What the rules ask of the screen: a level's speech, lessons and templates, a popup, the news of a quest. The rules
/// name no view; the views implement this, once, and the rules call it through <see cref="RuleViews.Current"/>.
/// </summary>
public interface IRuleViews
{
    /// <summary>Queues a line of speech behind those waiting.</summary>
    void Say(IDialogLine line, IDialogActor? actor);

    /// <summary>Queues a lesson: a title over a content template.</summary>
    IDialog Lesson(string titleTextCode, SceneObject? content, ITransformPositionProvider? place);

    /// <summary>Queues the description of a piece type.</summary>
    IDialog DescribePiece(PieceUtils.EType piece, ITransformPositionProvider? place);

    /// <summary>Opens a popup over that content, past the speech queue.</summary>
    IDelayedFuture? Message(SceneObject? content, string titleTextCode, EPopupTitleColor color, string okTextCode,
        ITransformPositionProvider? place = null);

    /// <summary>Opens a popup with a line of text.</summary>
    IDelayedFuture? Message(string textCode, string titleTextCode, EPopupTitleColor color);

    /// <summary>Shows a copy of a template, placed by the provider if there is one, and answers the copy.</summary>
    SceneObject ShowTemplate(SceneObject template, ITransformPositionProvider? place);

    /// <summary>Writes a text on a shown copy.</summary>
    void Label(SceneObject shown, string textCode);

    /// <summary>Fades a shown copy out and then destroys it.</summary>
    void HideTemplate(SceneObject shown);

    /// <summary>Where the point of the interface with that tag is; null if the screen shows none.</summary>
    Vector3? PlaceOf(ETransformTag tag);

    /// <summary>Shows the fuel counter for a while, as fuel was picked up.</summary>
    void ShowFuel(float seconds);

    /// <summary>Sounds an item being used.</summary>
    void ItemUsed(IItem item);

    /// <summary>Sounds an order that the rules refused.</summary>
    void Refused();

    /// <summary>Makes sure that something runs the quests, from now to the end of the process.</summary>
    void RunQuests();

    /// <summary>Queues the popup of a new quest.</summary>
    void AnnounceQuest(IQuest quest, string prefix, EPopupTitleColor color);

    /// <summary>Queues the popup of a new daily quest, which shows the quest as it was when it came due.</summary>
    void AnnounceDailyQuest(IQuest quest, string prefix, EPopupTitleColor color);

    /// <summary>Queues the popup of a completed quest.</summary>
    void AnnounceCompletedQuest(IQuest quest, EPopupTitleColor color);

    /// <summary>Drops the quest popups that wait, as for a new game.</summary>
    void ForgetQuestNews();
}

/// <summary>The one implementation of <see cref="IRuleViews"/>, found among the game's assemblies.</summary>
public static class RuleViews
{
    private static readonly ProcessLocal<IRuleViews> s_current = new(() => Resources.Folder.Implementation<IRuleViews>()
        ?? throw new InvalidOperationException($"No assembly of the game implements {nameof(IRuleViews)}."));

    public static IRuleViews Current => s_current.Value;
}
