/*
 * Carries out what the rules ask of the screen through IRuleViews, and keeps no state of its own.
 * Speech, popups, sounds and quest news are passed on to the static services that handle them.
 * Templates are worked on here: ShowTemplate answers a copy, which the caller hands back to Label
 * and in the end to HideTemplate.
 */
namespace Kelmers.Game.Presentation;

/// <summary>What the screen does for the rules: the speech queue, the popups, a level's templates and the quest news.</summary>
public sealed class ScreenViews : IRuleViews
{
    public void Say(IDialogLine line, IDialogActor? actor) => DialogSystem.Enqueue(line, actor);

    public IDialog Lesson(string titleTextCode, SceneObject? content, ITransformPositionProvider? place) =>
        DialogSystem.EnqueuePopup(titleTextCode, content, place);

    public IDialog DescribePiece(PieceUtils.EType piece, ITransformPositionProvider? place) =>
        DialogSystem.EnqueuePiecePopup(piece, place);

    public IDelayedFuture? Message(SceneObject? content, string titleTextCode, EPopupTitleColor color, string okTextCode,
        ITransformPositionProvider? place = null) => DialogService.Message(content, titleTextCode, color, okTextCode, place);

    public IDelayedFuture? Message(string textCode, string titleTextCode, EPopupTitleColor color) =>
        DialogService.Message(textCode, titleTextCode, color);

    public SceneObject ShowTemplate(SceneObject template, ITransformPositionProvider? place)
    {
        var shown = template.Copy();
        // The setter moves the copy at once, so it does not wait at the template's own position
        // for the next frame.
        if (place is not null)
            shown.Add<PositionCalculator>().PositionProvider = place;
        foreach (var controller in shown.GetAllInChildren<ActionAnimatorController>())
            controller.Apear();
        return shown;
    }

    public void Label(SceneObject shown, string textCode)
    {
        // Only the text that the search finds first is changed; a template without one is left
        // alone.
        if (shown.GetInChildren<TextRenderer>() is { } label)
            label.SetLocalizedText(textCode);
    }

    public void HideTemplate(SceneObject shown)
    {
        var wait = FadeOut(shown);
        // The object must outlive its fade. With nothing to fade the wait is 0, and it is
        // destroyed at once.
        if (wait > 0)
            shown.Add<DelayedDestroy>().Life = wait;
        else
            shown.Destroy();
    }

    public Vector3? PlaceOf(ETransformTag tag) => TransformTag.GetTransformTagged(tag)?.Position;

    public void ShowFuel(float seconds) => InGameFuelUI.ShowSeconds(seconds);

    public void ItemUsed(IItem item) => ItemSounds.Play(item);

    public void Refused() => AudioSystem.PlayOnce(Resources.Load<AudioClip>("Audio/SFX/Interface/INT_ERROR"), 0.5f);

    public void RunQuests() => QuestUpdater.Request();

    public void AnnounceQuest(IQuest quest, string prefix, EPopupTitleColor color) => QuestUpdater.NotifyNewQuest(quest, prefix, color);

    public void AnnounceDailyQuest(IQuest quest, string prefix, EPopupTitleColor color) =>
        QuestUpdater.NotifyNewDailyQuest(quest, prefix, color);

    public void AnnounceCompletedQuest(IQuest quest, EPopupTitleColor color) => QuestUpdater.NotifyCompleteQuest(quest, color);

    public void ForgetQuestNews() => QuestUpdater.ClearQueue();

    /// <summary>Answers the seconds that the fade needs.</summary>
    private static float FadeOut(SceneObject instance)
    {
        var wait = 0f;
        foreach (var tween in instance.GetAllInChildren<Tween>())
        {
            tween.PlayBackward();
            // The parts fade side by side, so the longest counts, not the sum: tweens of 0.3 and
            // 1.4 seconds beside an animator's 1 give 1.4.
            wait = Math.Max(wait, tween.Duration);
        }

        foreach (var animator in instance.GetAllInChildren<Animator>())
        {
            animator.SetBool(ActionAnimatorController.ACTIVE_FLAG, false);
            wait = Math.Max(wait, ActionAnimatorController.FADE_SECONDS);
        }

        // Kill is needed besides the flag set above, because the controller writes that flag every
        // frame and would show the template again.
        return instance.Get<ActionAnimatorController>() is { } controller ? Math.Max(wait, controller.Kill()) : wait;
    }
}
