/*
 * Replaces the figure under this object whenever the base class draws the unit, taking template,
 * dressing and cheer from KelmerInfoShower.
 */
namespace Kelmers.Game.Screens;

/// <summary>The unit's dancing figure, as a child of this object.</summary>
public sealed class KelmerTemplateShower : KelmerDataShower
{
    private readonly EventSlot<SceneObject> m_onDancingKelmerCreated = new();

    [Editable] private ESortLayers _kelmerLayer = ESortLayers.Notification;

    private SceneObject? _dancingKelmer;

    public IEventRegister<SceneObject> OnDancingKelmerCreated => m_onDancingKelmerCreated;

    public void Shout() => KelmerInfoShower.Shout(_dancingKelmer);

    protected override void Set(IKelmerData data)
    {
        if (_dancingKelmer != null)
            _dancingKelmer.Destroy();
        _dancingKelmer = null;
        // Without a template the old figure is already gone and no event is raised.
        if (KelmerInfoShower.GetDancingKelmer(data) is not { } template)
            return;

        var figure = _dancingKelmer = template.Copy();
        Algorithm.SetLayer(figure, _kelmerLayer);
        figure.SetParent(SceneObject, keepWorld: false);
        figure.LocalPosition = Vector3.Zero;
        figure.LocalScale = Vector3.One;
        // Listeners get the figure placed and scaled, but not yet in the unit's colours and hat.
        m_onDancingKelmerCreated.Trigger(figure);
        KelmerInfoShower.Dress(figure, data);
    }
}
