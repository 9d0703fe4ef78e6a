namespace Kelmers.Game.BoardView;

/// <summary>A Gloop that strikes back at what is ahead.</summary>
public sealed class MeleeGloop : MonsterView<LogicMeleeGloopPiece>;

/// <summary>The melee Gloop in armour.</summary>
public sealed class MeleeGloopArmored : MonsterView<LogicMeleeGloopArmoredPiece>;

/// <summary>The melee Gloop as a pirate.</summary>
public sealed class PirateMeleeGloop : MonsterView<LogicPirateMeleeGloopPiece>;

/// <summary>A Gloop that strikes back all round.</summary>
public sealed class Vulcan : MonsterView<LogicVulcanPiece>;

/// <summary>The vulcan in armour.</summary>
public sealed class VulcanArmored : MonsterView<LogicVulcanArmoredPiece>;

/// <summary>The vulcan as a pirate.</summary>
public sealed class PirateVulcan : MonsterView<LogicPirateVulcanPiece>;

/// <summary>The evil Gloop.</summary>
public sealed class EvilGloop : MonsterView<LogicEvilGloopPiece>;

/// <summary>A Gloop that drains energy.</summary>
public class MoonGloop : MonsterView<LogicMoonGloopPiece>;

/// <summary>The moon Gloop in armour.</summary>
public sealed class MoonGloopArmored : MoonGloop;

/// <summary>The temple's guard.</summary>
public sealed class TempleGloop : MonsterView<LogicTempleGloopPiece>;

/// <summary>The temple's guard in armour.</summary>
public sealed class TempleGloopArmored : MonsterView<LogicArmoredTempleGloopPiece>;

/// <summary>The spider that leaves poison behind.</summary>
public sealed class ToxicSpider : MonsterView<LogicToxicSpiderPiece>;

/// <summary>A creature that advances and bites.</summary>
public sealed class Spider : MonsterView<LogicSpiderPiece>
{
    protected override IEnumerator PieceDemonstration() => AttackLoop();
}

/// <summary>A Gloop that attacks whoever comes near.</summary>
public sealed class Putrid : MonsterView<LogicPutridPiece>
{
    protected override IEnumerator PieceDemonstration() => AttackLoop();
}

/// <summary>The putrid Gloop as a pirate.</summary>
public sealed class PiratePutrid : MonsterView<LogicPiratePutridPiece>
{
    protected override IEnumerator PieceDemonstration() => AttackLoop();
}

/// <summary>A creature that lashes out at whoever passes.</summary>
public sealed class Brindlecoil : MonsterView<LogicBrindlecoilPiece>
{
    protected override IEnumerator PieceDemonstration() => AttackLoop();
}

/// <summary>A harmless target.</summary>
public sealed class Dummy : MonsterView<LogicDummyPiece>
{
    protected override IEnumerator PieceDemonstration() => Delays.OneFrame();
}

/// <summary>The Gloop that bursts.</summary>
public sealed class FatGloop : MonsterView<LogicFatGloopPiece>
{
    protected override IEnumerator PieceDemonstration() => Delays.OneFrame();
}
