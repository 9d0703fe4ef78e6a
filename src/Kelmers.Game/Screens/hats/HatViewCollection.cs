namespace Kelmers.Game.Screens;

/// <summary>The picture of each hat.</summary>
public sealed class HatViewCollection : SceneBehaviour
{
    /// <summary>In the order of their view ids, from 1.</summary>
    [Editable] private List<SceneObject> _hats = [];

    /// <summary>What each class wears when it has no other hat. The valkyrie's is the mechanic's.</summary>
    [Editable] private SceneObject? _shooterHat, _tankHat, _sneakyHat, _sniperHat, _berserkerHat, _valkyrieHat;

    public SceneObject? GetHat(Hat hat, IKelmerClass? kelmerClass = null)
    {
        if (hat.Type != EHatType.DEFAULT)
            return _hats.ElementAtOrDefault(hat.ViewID - 1);

        return kelmerClass?.GetIdEnum() switch
        {
            EKelmerClassId.SHOOTER => _shooterHat,
            EKelmerClassId.TANK => _tankHat,
            EKelmerClassId.SNEAKY => _sneakyHat,
            EKelmerClassId.SNIPER => _sniperHat,
            EKelmerClassId.BERZERKER => _berserkerHat,
            EKelmerClassId.MECHANIC => _valkyrieHat,
            _ => null,
        };
    }
}
