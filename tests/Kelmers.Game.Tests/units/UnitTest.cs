namespace Kelmers.Game.Tests;

/// <summary>A board test with a party to match. A class code in a picture places the first unit hired of that class.</summary>
public abstract class UnitTest : BoardTest
{
    protected static IKelmerParty Party => PartyManager.Party;

    protected static void StartWithNobody() => PartyManager.Reconstruct(new NoUnits());

    /// <param name="id">The class.</param>
    /// <param name="upgrades">Names without the class prefix. A name given twice takes both tiers' copies.</param>
    /// <param name="trait">The trait.</param>
    /// <param name="slot">Where in the party it goes, if anywhere.</param>
    protected static IKelmerData Hire(EKelmerClassId id, string upgrades = "", ETrait trait = ETrait.NONE, int? slot = null)
    {
        Party.AddKelmerToPool(CStore.Recruit(id, "Bob", new KelmerColors(), trait));
        var unit = Party.Pool[^1];
        var tree = unit.GetUpgradeTiers().SelectMany(tier => new[] { tier.Attribute, tier.Option1, tier.Option2 }).ToList();
        foreach (var name in upgrades.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            unit.ForceUpgrade(tree.First(upgrade => upgrade.Name.EndsWith(name) && !unit.HasUpgrade(upgrade)));
        if (slot is { } place)
            Party.SetKelmer(place, Party.Pool.Count);
        return unit;
    }

    /// <summary>Starts a party of one.</summary>
    protected static IKelmerData Only(EKelmerClassId id, string upgrades = "", ETrait trait = ETrait.NONE)
    {
        StartWithNobody();
        return Hire(id, upgrades, trait, slot: 0);
    }

    protected static Hat Wear(IKelmerData unit, EHatType type, int rank)
    {
        var hat = new Hat(type, rank);
        HatManager.Set(hat, unit);
        return hat;
    }

    /// <summary>Reads "3,1 4,1" as two squares.</summary>
    protected static PiecePosition[] Squares(string text) =>
    [
        .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split(','))
            .Select(pair => Square(int.Parse(pair[0]), int.Parse(pair[1]))),
    ];

    /// <summary>Lets a picture of several lanes fit one line of a table.</summary>
    protected static string Lanes(string picture) => picture.Replace('/', '\n');

    protected static void AssertChance(int percent, Func<bool> trial)
    {
        const int trials = 3000;
        var seen = 100.0 * Enumerable.Range(0, trials).Count(_ => trial()) / trials;
        var slack = percent is 0 or 100 ? 0 : 2.5;
        Assert.InRange(seen, percent - slack, percent + slack);
    }

    /// <summary>Plays out what a unit has set in motion, as one chain credited to it.</summary>
    protected void Chain(LogicKelmerPiece actor)
    {
        XpAcumulator.Igniter(actor);
        Settle();
        XpAcumulator.EventsOver();
    }

    protected void Strike(LogicKelmerPiece actor, int steps = 1)
    {
        actor.Walk(steps);
        Chain(actor);
    }

    /// <summary>Selects the unit and clicks the squares, as a player does.</summary>
    protected void Cast(LogicKelmerPiece caster, string squares)
    {
        Run.Tap(caster.Position);
        foreach (var square in Squares(squares))
            Run.Tap(square);
        Chain(caster);
    }

    private sealed class NoUnits : IKelmerPartyFactory
    {
        public IKelmerParty ConstructParty() => CKelmerParty.Construct("");
    }
}
