/*
 * Moves its object to the provider's point on creation, each frame, and as soon as a provider is
 * set.
 */
namespace Kelmers.Game.Levels;

/// <summary>Keeps its object on a provider's point.</summary>
public sealed class PositionCalculator : SceneBehaviour
{
    private ITransformPositionProvider? m_positionProvider;

    public ITransformPositionProvider? PositionProvider
    {
        set
        {
            m_positionProvider = value;
            Follow();
        }
    }

    protected override void WhenCreated() => Follow();

    protected override void EachFrame() => Follow();

    private void Follow()
    {
        // Without a provider or a point, the object stays where it is.
        if (m_positionProvider?.Position is { } position)
            SceneObject.Position = position;
    }
}
