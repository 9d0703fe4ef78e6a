/*
 * Runs a slide show from a queue, doing one thing in each frame: time the current slide, take the
 * next one, or destroy the object when neither is left. Skipping only clears the current slide,
 * and the following frame update picks the successor. The static entry points create a filled show
 * and skip a slide of the running one.
 */
namespace Kelmers.Game.Presentation;

/// <summary>Shows a queue of captioned pictures one after another, and then destroys itself.</summary>
public sealed class CutSceneController : SceneBehaviour
{
    [Editable] private SpriteRenderer m_illustration = null!;
    [Editable] private TextRenderer m_caption = null!;

    private readonly Queue<CutSceneSlide> m_slides = new();
    private CutSceneSlide? m_currentSlide;
    private float m_accTime;

    /// <returns>Null when there are no slides.</returns>
    public static CutSceneController? CreateCutscenes(IEnumerable<CutSceneSlide> slides)
    {
        if (!slides.Any())
            return null;
        var controller = Resources.Require<CutSceneController>("CutScene").Copy();
        controller.EnqueueCutscenes(slides);
        return controller;
    }

    /// <returns>Whether a slide show is on, and so took the click.</returns>
    public static bool SkipSlide()
    {
        var controller = Singleton<CutSceneController>.Instance;
        if (controller == null)
            return false;
        controller.Skip();
        return true;
    }

    public void EnqueueCutscenes(IEnumerable<CutSceneSlide> slides)
    {
        foreach (var slide in slides)
        {
            Log.Message("Enqueue Cutscene " + slide.Caption);
            m_slides.Enqueue(slide);
        }
    }

    public void SetSlide(CutSceneSlide slide)
    {
        (m_currentSlide, m_accTime) = (slide, 0);
        m_illustration.Sprite = Resources.Load<Sprite>(slide.IllustrationPath);
        m_caption.SetLocalizedText(slide.Caption);
    }

    /// <summary>
    /// The old picture and caption stay up until a later frame update replaces them or destroys the
    /// object.
    /// </summary>
    public void Skip() => (m_currentSlide, m_accTime) = (null, 0);

    protected override void EachFrame()
    {
        if (m_currentSlide is not null)
        {
            m_accTime += Time.Delta;
            // The time must exceed the duration: with 2 seconds and frames of 0.5, the slide ends
            // on the fifth timed frame, at 2.5.
            if (m_accTime > m_currentSlide.Duration)
                Skip();
        }
        else if (m_slides.TryDequeue(out var next))
        {
            SetSlide(next);
        }
        else
        {
            // Slides enqueued before this point is reached still extend the show.
            SceneObject.Destroy();
        }
    }
}
