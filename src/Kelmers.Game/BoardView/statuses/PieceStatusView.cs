/*
 * TryCreate puts a copy of a template on the view of the status's piece, and the type of the
 * status picks the template's name. Templates stay in a cache between calls, while each copy lasts
 * until its status expires.
 */
namespace Kelmers.Game.BoardView;

/// <summary>Puts an overlay on a piece for as long as a status holds.</summary>
public sealed class PieceStatusView : SceneBehaviour
{
    private const string STATUS_FXS_PATH = "PieceStatus/";

    private readonly Dictionary<string, SceneObject> _cache = [];

    public void TryCreate(IPieceStatusInstance? status)
    {
        if (status?.Piece is not { } piece
            || Guaranteed<CBoard>.Instance.GetPieceView(piece) is not { IsDestroyed: false } view
            || OverlayName(status.Status) is not { } name
            || GetStatusFX(name) is not { } template)
        {
            return;
        }
        // Copy runs right here; only FadeOut, bound to that new copy, waits for the expiry.
        status.OnExpiration.Register(template.Copy(view.SceneObject).FadeOut);
    }

    public SceneObject? GetStatusFX(string name)
    {
        // A failed load is returned as null but not cached, so the next request for that name
        // tries again.
        if (!_cache.TryGetValue(name, out var template) && (template = Resources.Load<SceneObject>(STATUS_FXS_PATH + name)) != null)
            _cache[name] = template;
        return template;
    }

    private static string? OverlayName(IPieceStatus status) => status switch
    {
        LogicPiece.ShieldStatus => "Shield",
        LogicKelmerPiece.EnhancedWeaponStatus => "EnhancedWeapon",
        LogicKelmerPiece.BerzerkStatus => "Berzerk",
        LogicPiece.ElectricStatus => "Electrical",
        LogicPiece.ShadowStatus => "Shadow",
        LogicPiece.SaltStatus => "Salt",
        LogicPiece.VibroAxeStatus => "VibroAxe",
        ItemFactory.IceRifleItem.FrozenStatus => "Frozen",
        _ => null,
    };
}
