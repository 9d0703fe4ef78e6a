/*
 * Builds the records of units up for hire, prices them and carries out a hire. The named starters,
 * the random recruits and the makers for each class all end in Recruit, which joins a name, a look
 * and a trait to the stats of the class. A hire copies the offer through Another, lets the party
 * buy the copy and asks for a save if that succeeds. Evaluate adds a class price to a trait price,
 * so name and look cost nothing.
 */
namespace Kelmers.Rules.Progression;

/// <summary>Makes and prices units that the player does not own yet.</summary>
public static partial class CStore
{
    /// <summary>
    /// Each read builds a new record with a GUID of its own, so a caller that needs one and the
    /// same starter must hold on to what it got.
    /// </summary>
    public static IKelmerData InitialShooter => Shooter("Gundrel", KelmerColors.InitialShooter, ETrait.GUNDREL_TRAIT);
    public static IKelmerData InitialTank => Tank("Kestle", KelmerColors.InitialTank, ETrait.KESTLE_TRAIT);
    public static IKelmerData InitialValkyrie => Valkyrie("Ysmi", KelmerColors.InitialValkyrie, ETrait.YSMI_TRAIT);

    /// <summary>
    /// Each read draws a new look and name, so two reads give two different recruits, both without
    /// a trait.
    /// </summary>
    public static IKelmerData RandomShooter => RandomRecruit(EKelmerClassId.SHOOTER);
    public static IKelmerData RandomSneaky => RandomRecruit(EKelmerClassId.SNEAKY);
    public static IKelmerData RandomTank => RandomRecruit(EKelmerClassId.TANK);
    public static IKelmerData RandomSniper => RandomRecruit(EKelmerClassId.SNIPER);
    public static IKelmerData RandomValkyrie => RandomRecruit(EKelmerClassId.MECHANIC);
    public static IKelmerData RandomBerzerker => RandomRecruit(EKelmerClassId.BERZERKER);

    public static IKelmerData Shooter(string name, KelmerColors colors, ETrait trait = ETrait.NONE) =>
        Recruit(EKelmerClassId.SHOOTER, name, colors, trait);

    public static IKelmerData Sneaky(string name, KelmerColors colors, ETrait trait = ETrait.NONE) =>
        Recruit(EKelmerClassId.SNEAKY, name, colors, trait);

    public static IKelmerData Tank(string name, KelmerColors colors, ETrait trait = ETrait.NONE) =>
        Recruit(EKelmerClassId.TANK, name, colors, trait);

    public static IKelmerData Sniper(string name, KelmerColors colors, ETrait trait = ETrait.NONE) =>
        Recruit(EKelmerClassId.SNIPER, name, colors, trait);

    /// <summary>A mechanic.</summary>
    public static IKelmerData Valkyrie(string name, KelmerColors colors, ETrait trait = ETrait.NONE) =>
        Recruit(EKelmerClassId.MECHANIC, name, colors, trait);

    public static IKelmerData Berzerker(string name, KelmerColors colors, ETrait trait = ETrait.NONE) =>
        Recruit(EKelmerClassId.BERZERKER, name, colors, trait);

    /// <summary>
    /// InitialData runs before the record is constructed, so a class without stats throws here and
    /// no half-made recruit gets out.
    /// </summary>
    public static IKelmerData Recruit(EKelmerClassId id, string name, KelmerColors colors, ETrait trait = ETrait.NONE) =>
        new CStoreKelmerData(name, new CKelmerParty.CKelmerClass(id), InitialData(id), colors, trait);

    /// <summary>
    /// A new record of the same recruit with a GUID of its own: an offer that stays on show is hired through this, so that
    /// two hires of it are two Kelmers and never share a hat.
    /// </summary>
    public static IKelmerData Another(IKelmerData unit) =>
        Recruit(unit.ClassId(), unit.Name, (KelmerColors)unit.Colors, unit.TraitType);

    /// <summary>
    /// Hires a Kelmer of its own made after an offer that stays on show, and has the party saved when the gold sufficed.
    /// </summary>
    public static ITransactionResult Hire(IKelmerData offer)
    {
        // The copy is made before the purchase is tried, so the offer itself never joins the party
        // and a refused purchase leaves it as it was. Another casts the look to KelmerColors, so
        // an offer with any other kind of IKelmerColors throws here.
        var result = PartyManager.Party.BuyKelmer(Another(offer));
        // A refusal asks for no save and goes back to the caller as it came.
        if (result.Successful)
            PartyManager.RequestSave();
        return result;
    }

    public static IKelmerData RandomRecruit(EKelmerClassId id)
    {
        // Drawn once and kept, because the look decides which list the name comes from; the
        // recruit must get the very colours that were asked about.
        var colors = KelmerColors.RandomColors;
        return Recruit(id, RandomName(colors.IsFemale), colors);
    }

    public static string RandomName(bool female)
    {
        // A recruit may be made before any text has been shown, and counting keys does not load the table.
        RosettaStone.CheckData();
        // Text keys are this prefix and a number: a draw of 3 for a female gives femaleName3. The
        // names of a series must therefore be numbered from 0 without gaps, since their count sets
        // the range of the draw.
        var series = female ? "femaleName" : "maleName";
        return RosettaStone.GetText(series + Rng.Range(0, RosettaStone.Count(series)));
    }

    /// <summary>The price of hiring a unit, which is the same for any party.</summary>
    public static IEconomyTransaction Evaluate(IKelmerParty party, IKelmerData data) =>
        new GoldTransaction(ClassPrice(data.ClassId()) + TraitPrice(data.TraitType));

    /// <summary>
    /// A class without an arm throws here, while ClassPrice lets it pass at 0; a new class needs an
    /// arm in both.
    /// </summary>
    private static KelmerInitialData InitialData(EKelmerClassId id) => id switch
    {
        EKelmerClassId.SHOOTER => Constants.K_SHOOTER_INITIAL_DATA,
        EKelmerClassId.TANK => Constants.K_TANK_INITIAL_DATA,
        EKelmerClassId.SNEAKY => Constants.K_SNEAKY_INITIAL_DATA,
        EKelmerClassId.SNIPER => Constants.K_SNIPER_INITIAL_DATA,
        EKelmerClassId.MECHANIC => Constants.K_MECHANIC_INITIAL_DATA,
        EKelmerClassId.BERZERKER => Constants.K_BERZERKER_INITIAL_DATA,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "A recruit needs a class."),
    };

    private static uint ClassPrice(EKelmerClassId id) => id switch
    {
        EKelmerClassId.SHOOTER => Constants.K_SHOOTER_GOLD_PRICE,
        EKelmerClassId.TANK => Constants.K_TANK_GOLD_PRICE,
        EKelmerClassId.SNEAKY => Constants.K_SNEAKY_GOLD_PRICE,
        EKelmerClassId.SNIPER => Constants.K_SNIPER_GOLD_PRICE,
        EKelmerClassId.MECHANIC => Constants.K_MECHANIC_GOLD_PRICE,
        EKelmerClassId.BERZERKER => Constants.K_BERZERKER_GOLD_PRICE,
        _ => 0,
    };

    /// <summary>
    /// Traits not listed add nothing. NONE and the three starters' own traits fall there, so
    /// Evaluate prices a starter by class alone.
    /// </summary>
    private static uint TraitPrice(ETrait trait) => trait switch
    {
        ETrait.EAGER => Constants.K_EAGER_TRAIT_GOLD_PRICE,
        ETrait.GREEDY => Constants.K_GREEDY_TRAIT_GOLD_PRICE,
        ETrait.BEEFY => Constants.K_BEEFY_TRAIT_GOLD_PRICE,
        ETrait.SMART => Constants.K_SMART_TRAIT_GOLD_PRICE,
        ETrait.LUCKY => Constants.K_LUCKY_TRAIT_GOLD_PRICE,
        ETrait.VIOLENT => Constants.K_VIOLENT_TRAIT_GOLD_PRICE,
        ETrait.TALENTED => Constants.K_TALENTED_TRAIT_GOLD_PRICE,
        ETrait.VETERAN => Constants.K_VETERAN_TRAIT_GOLD_PRICE,
        ETrait.VAMPIRE => Constants.K_VAMPIRE_TRAIT_GOLD_PRICE,
        ETrait.GENIOUS => Constants.K_GENIOUS_TRAIT_GOLD_PRICE,
        ETrait.CAPITALIST => Constants.K_CAPITALIST_TRAIT_GOLD_PRICE,
        ETrait.MASTER => Constants.K_MASTER_TRAIT_GOLD_PRICE,
        ETrait.GIFTED => Constants.K_GIFTED_TRAIT_GOLD_PRICE,
        ETrait.DRUNKARD => Constants.K_DRUNKARD_TRAIT_GOLD_PRICE,
        ETrait.EXALTED => Constants.K_EXALTED_TRAIT_GOLD_PRICE,
        ETrait.LEGENDARY => Constants.K_LEGENDARY_TRAIT_GOLD_PRICE,
        ETrait.DESTINED => Constants.K_DESTINED_TRAIT_GOLD_PRICE,
        _ => 0,
    };
}
