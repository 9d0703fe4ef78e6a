/*
 * Maps a logic piece to the template that shows it, with one nested class for each family of
 * pieces. PieceManager picks the family from the piece's flags and passes the piece on with a
 * cast, so a failed cast arrives here as null. The family's GetView matches the piece's class and
 * calls GetPiece, which returns the field it is given or first fills it from the path under
 * PIECES_PATH. A null result is not an error: PieceManager.GetView answers it with the empty
 * piece.
 */
namespace Kelmers.Game.BoardView;

// Each field holds one kind's template. One that is left empty is loaded when first needed.
public sealed partial class PieceManager
{
    /// <summary>The templates of units.</summary>
    public sealed class KelmerPieceManager
    {
        /// <summary>
        /// GetPiece takes these by reference and writes the loaded template back, so they must stay
        /// writable fields. A load that yields null leaves the field empty, and the next call tries
        /// again.
        /// </summary>
        [Editable] private SceneObject? m_shooter, m_sneaky, m_tank, _sniper, _mechanic, _berzerker;

        /// <summary>
        /// Type patterns also match subclasses, so a class derived from one of these shows its
        /// parent's template until it gets an arm above its parent's. Null matches no pattern and
        /// gives null.
        /// </summary>
        public SceneObject? GetView(LogicKelmerPiece? piece) => piece switch
        {
            CLogicKelmerShooterPiece => GetPiece("Kelmers/Shooter", ref m_shooter),
            CLogicKelmerSneakyPiece => GetPiece("Kelmers/Sneaky", ref m_sneaky),
            CLogicKelmerTankPiece => GetPiece("Kelmers/Tank", ref m_tank),
            LogicKelmerSniperPiece => GetPiece("Kelmers/Sniper", ref _sniper),
            LogicKelmerMechanicPiece => GetPiece("Kelmers/Mechanic", ref _mechanic),
            LogicKelmerBerzerkerPiece => GetPiece("Kelmers/Berzerker", ref _berzerker),
            _ => null,
        };
    }

    /// <summary>The templates of creatures.</summary>
    public sealed class MonsterPieceManager
    {
        /// <summary>
        /// Each field here belongs to a single arm of GetClassView. If two arms shared one, both
        /// kinds would show whichever template was loaded first.
        /// </summary>
        [Editable] private SceneObject? m_meleeGloop, m_armoredMeleeGloop, m_vulcan, m_armoredVulcan, m_putrid, m_dummy;
        [Editable] private SceneObject? _ambassador, _templeGloopArmored, m_templeGloop, _moonGloopArmored, m_moonGloop;
        [Editable] private SceneObject? m_spider, m_toxicSpider, m_treasureGloop, m_brindlecoil, m_evilGloop, m_lavaGloop;
        [Editable] private SceneObject? _evilGloopArmored, _lavaGloopArmored, m_fatGloop, _cursedChestArmored;
        [Editable] private SceneObject? _pirateAmbassador, _pirateMeleeGloop, _pirateVulcan, _piratePutrid, _beast;

        /// <summary>A wanted creature's own look comes before that of its kind.</summary>
        public SceneObject? GetView(LogicBaseEnemy? piece) =>
            (piece?.Components.Get<VipMonster>() is { } vip ? VipMonsterManager.GetView(vip.ID) : null) ?? GetClassView(piece);

        /// <summary>
        /// Reached when the creature has no VipMonster component, or when VipMonsterManager gives
        /// no view for its ID. The first matching arm wins, so an arm for a derived class has to
        /// stand above that of its base.
        /// </summary>
        private SceneObject? GetClassView(LogicBaseEnemy? piece) => piece switch
        {
            LogicMeleeGloopPiece => GetPiece("Monsters/MeleeGloop", ref m_meleeGloop),
            LogicMeleeGloopArmoredPiece => GetPiece("Monsters/MeleeGloopArmored", ref m_armoredMeleeGloop),
            LogicVulcanPiece => GetPiece("Monsters/Vulcan", ref m_vulcan),
            LogicVulcanArmoredPiece => GetPiece("Monsters/VulcanArmored", ref m_armoredVulcan),
            LogicPutridPiece => GetPiece("Monsters/Putrid", ref m_putrid),
            LogicDummyPiece => GetPiece("Monsters/Dummy", ref m_dummy),
            LogicAmbassadorPiece => GetPiece("Monsters/Ambassador", ref _ambassador),
            LogicArmoredTempleGloopPiece => GetPiece("Monsters/TempleGloopArmored", ref _templeGloopArmored),
            LogicTempleGloopPiece => GetPiece("Monsters/TempleGloop", ref m_templeGloop),
            LogicArmoredMoonGloopPiece => GetPiece("Monsters/MoonGloopArmored", ref _moonGloopArmored),
            LogicMoonGloopPiece => GetPiece("Monsters/MoonGloop", ref m_moonGloop),
            LogicSpiderPiece => GetPiece("Monsters/Spider", ref m_spider),
            LogicToxicSpiderPiece => GetPiece("Monsters/ToxicSpider", ref m_toxicSpider),
            LogicTreasureGloopPiece => GetPiece("Monsters/TreasureGloop", ref m_treasureGloop),
            LogicBrindlecoilPiece => GetPiece("Monsters/Brindlecoil", ref m_brindlecoil),
            LogicEvilGloopPiece => GetPiece("Monsters/EvilGloop", ref m_evilGloop),
            LogicLavaGloopPiece => GetPiece("Monsters/LavaGloop", ref m_lavaGloop),
            LogicArmoredEvilGloopPiece => GetPiece("Monsters/EvilGloopArmored", ref _evilGloopArmored),
            LogicArmoredLavaGloopPiece => GetPiece("Monsters/LavaGloopArmored", ref _lavaGloopArmored),
            LogicFatGloopPiece => GetPiece("Monsters/FatGloop", ref m_fatGloop),
            LogicCursedChestPiece => GetPiece("Monsters/CursedChest", ref _cursedChestArmored),
            LogicPirateAmbassadorPiece => GetPiece("Monsters/PirateAmbassador", ref _pirateAmbassador),
            LogicPirateMeleeGloopPiece => GetPiece("Monsters/PirateMeleeGloop", ref _pirateMeleeGloop),
            LogicPirateVulcanPiece => GetPiece("Monsters/PirateVulcan", ref _pirateVulcan),
            LogicPiratePutridPiece => GetPiece("Monsters/PiratePutrid", ref _piratePutrid),
            LogicBeastGloopPiece => GetPiece("Monsters/Beast", ref _beast),
            _ => null,
        };
    }

    /// <summary>The templates of traps, by their exact class.</summary>
    public sealed class TrapPieceManager
    {
        [Editable] private SceneObject? m_woodenTrap, m_stoneTrap, m_fireTrap;

        /// <summary>
        /// Comparing GetType() is stricter than a type pattern: a subclass of LogicWoodenTrapPiece
        /// matches no arm and ends as the empty piece. For a null piece the switch runs on null,
        /// which equals none of the types.
        /// </summary>
        public SceneObject? GetView(LogicTrapPiece? piece) => piece?.GetType() switch
        {
            var type when type == typeof(LogicWoodenTrapPiece) => GetPiece("Traps/WoodenTrap", ref m_woodenTrap),
            var type when type == typeof(LogicStoneTrapPiece) => GetPiece("Traps/StoneTrap", ref m_stoneTrap),
            var type when type == typeof(LogicFireTrapPiece) => GetPiece("Traps/FireTrap", ref m_fireTrap),
            _ => null,
        };
    }

    /// <summary>The templates of chests, plants, doors and levers.</summary>
    public sealed class ObjectsPieceManager
    {
        /// <summary>
        /// The chest and gold fields are fallbacks for when the balance collections give no view,
        /// while doors and levers come straight from theirs.
        /// </summary>
        [Editable] private SceneObject? _defaultChest, _defaultGoldFlower, _defaultGoldBush, m_door, m_lever;

        /// <summary>
        /// The order of the arms decides: a chest is matched by class before IsGold is tested, so a
        /// chest flagged as gold still looks like a chest.
        /// </summary>
        public SceneObject? GetView(IPiece? piece) => piece switch
        {
            CLogicChestPiece chest =>
                ChestBalanceCollection.DefaultViewProvider.GetChestView(chest.ID) ?? GetPiece("Chest", ref _defaultChest),
            { IsGold: true } => GoldBalanceCollection.DefaultViewProvider.GetView(piece) ?? GetDefaultGoldView(piece),
            LogicDoorPiece => GetPiece("Door", ref m_door),
            LogicLeverPiece => GetPiece("Lever", ref m_lever),
            _ => null,
        };

        /// <summary>
        /// A gold piece that is neither a flower nor a bush gets null here, and so the empty piece.
        /// </summary>
        private SceneObject? GetDefaultGoldView(IPiece piece)
        {
            // Logged before the class is matched, so it appears on every call, even when a default
            // template is then found.
            Log.Warning("Cant find gold piece view! Default fallback");
            return piece switch
            {
                LogicGoldFlowerPiece => GetPiece("GoldContainer/GoldFlower", ref _defaultGoldFlower),
                LogicGoldBushPiece => GetPiece("GoldContainer/GoldBush", ref _defaultGoldBush),
                _ => null,
            };
        }
    }
}
