/*
 * Wraps a copied template object and steers it by repeated Update calls, since nothing here moves
 * it otherwise. The constructor places the copy and forwards its button's click, if it has one, to
 * OnClicked. Each Update may snap, then hands the data to the widgets, then moves, and last sets
 * colliders and activity from the resulting m_velocity.
 */
namespace Kelmers.Game.Screens;

/// <summary>
/// A unit's card, which its list sends each frame towards a place and a size. It gathers speed with time and with the
/// distance left, lands exactly, and can be touched only while it stands still.
/// </summary>
public sealed class MagnetInfo
{
    private readonly EventSlot _onClicked = new();
    private readonly IKelmerData _data;
    private readonly int? _sortingOrder;
    private float m_velocity;

    public MagnetInfo(SceneObject parent, Vector3 initialPosition, Vector3 initialScale, bool initialActivity, IKelmerData data)
        : this(parent, initialPosition, initialScale, initialActivity, data, "Kelmer", null)
    {
    }

    public MagnetInfo(
        SceneObject parent, Vector3 initialPosition, Vector3 initialScale, bool initialActivity, IKelmerData data,
        string templatePath, int? sortingOrder)
    {
        (_data, _sortingOrder) = (data, sortingOrder);
        GO = Resources.Require<SceneObject>(templatePath).Copy();
        // World position goes in before parenting, which keeps it; the scale follows because it is
        // relative to the parent.
        GO.Position = initialPosition;
        GO.SetParent(parent, keepWorld: true);
        GO.LocalScale = initialScale;
        GO.SetActive(initialActivity);
        if (GO.IsActive)
            HandOut();
        if (_sortingOrder is { } order)
            Algorithm.SetSortingOrderUpTo(GO, order);
        if (GO.Get<ZelqButton>() is { } button)
            button.OnClickEvent.Register(_onClicked.Trigger);
    }

    public IEventRegister OnClicked => _onClicked;

    public SceneObject GO { get; }

    public IKelmerData Data => _data;

    public bool IsResting => MathF.Abs(m_velocity) < 1e-5f;

    public void Update(
        bool bypass, bool ignored, Vector3 desiredPosition, Vector3 desiredScale, bool realyActive, float acceleration,
        float distanceAccelerationFactor)
    {
        // A snap leaves distance and step at 0, so the code below takes the landing branch unless
        // ignored returns first.
        if (bypass)
        {
            GO.LocalScale = desiredScale;
            GO.Position = desiredPosition;
            m_velocity = 0;
        }

        if (GO.IsActive)
            HandOut();
        // Returning here leaves colliders and activity as the last full Update set them.
        if (ignored)
        {
            m_velocity = 0;
            return;
        }

        var dt = Time.Delta;
        var step = m_velocity * dt;
        var distance = Vector3.Distance(GO.Position, desiredPosition);
        // Strict, so a card already in place lands and never divides by a zero distance.
        if (distance > step)
        {
            var move = Vector3.Normalize(desiredPosition - GO.Position) * step;
            // Closes half the share travelled: step 2 of distance 10 closes 10% of the scale gap,
            // and landing closes the rest.
            GO.LocalScale += (desiredScale - GO.LocalScale) * (move.Length() / distance) * 0.5f;
            GO.Position += move;
            // Raised after the move, so a card at rest first moves on the next Update.
            m_velocity += dt * acceleration + distance * distanceAccelerationFactor * dt;
        }
        else
        {
            GO.LocalScale = desiredScale;
            GO.Position = desiredPosition;
            m_velocity = 0;
        }

        foreach (var collider in GO.GetAllInChildren<Collider>(includeInactive: true))
            collider.Enabled = IsResting;
        GO.SetActive(realyActive);
    }

    public void SetOrder(int minOrder) => Algorithm.SetSortingOrderUpTo(GO, minOrder);

    public void Destroy() => GO.Destroy();

    private void HandOut()
    {
        // An order of 10 gives the widgets 12; without an order they get null.
        int? baseLayer = _sortingOrder is { } order ? order + 2 : null;
        foreach (var widget in GO.GetAllInChildren<KelmerDataShower>())
            widget.SetKelmer(_data, baseLayer);
    }
}
