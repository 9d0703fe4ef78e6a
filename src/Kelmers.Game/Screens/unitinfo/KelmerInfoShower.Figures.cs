namespace Kelmers.Game.Screens;

public partial class KelmerInfoShower
{
    /// <summary>The template for the unit's class; null for no unit or no class.</summary>
    public static SceneObject? GetDancingKelmer(IKelmerData? data)
    {
        var name = data?.ClassId() switch
        {
            EKelmerClassId.SHOOTER => "Shooter",
            EKelmerClassId.SNEAKY => "Sneaky",
            EKelmerClassId.TANK => "Tank",
            EKelmerClassId.SNIPER => "Sniper",
            EKelmerClassId.MECHANIC => "Mechanic",
            EKelmerClassId.BERZERKER => "Berzerker",
            _ => null,
        };
        return name is null ? null : Resources.Require<SceneObject>("DancingKelmers/Dancing" + name);
    }

    /// <summary>The unit's figure, in its own colours and hat. The trigger "Jump" makes it cheer.</summary>
    public static SceneObject? CreateDancingKelmer(
        IKelmerData? data, Vector3 position, ESortLayers? layer = null, int orderOffset = 0)
    {
        if (data is null || GetDancingKelmer(data) is not { } template)
            return null;

        var figure = template.Copy();
        if (layer is { } wanted)
            Algorithm.SetLayer(figure, wanted);
        Algorithm.ChangeOrder(figure, orderOffset);
        figure.Position = position;
        Dress(figure, data);
        return figure;
    }

    /// <summary>Paints the figure in the unit's colours and puts its hat on.</summary>
    public static void Dress(SceneObject figure, IKelmerData data)
    {
        figure.GetInChildren<NewKelmerCustomization>()?.SetData(data);
        figure.GetInChildren<HatViewManager>()?.SetKelmer(data);
    }

    /// <inheritdoc cref="CreateDancingKelmer(IKelmerData, Vector3, ESortLayers?, int)"/>
    public static SceneObject? CreateDancingKelmer(
        IKelmerData? data, SceneObject anchor, ESortLayers? layer = null, int orderOffset = 0)
    {
        var figure = CreateDancingKelmer(data, anchor.Position, layer, orderOffset);
        if (figure != null)
            Utils.FullParent(figure, anchor);
        return figure;
    }
}
