namespace Kelmers.Game.Screens;

/// <summary>A widget that writes one text code on a label, its own object's unless another is set.</summary>
public abstract class KelmerLabelShower : KelmerDataShower
{
    [Editable] private TextRenderer? _label;

    protected TextRenderer? Label => _label;

    protected override void WhenCreated()
    {
        if (_label == null)
            _label = Get<TextRenderer>();
    }

    protected void Write(string code) => _label?.SetLocalizedText(code);
}

/// <summary>The unit's name.</summary>
public sealed class KelmerNameShower : KelmerLabelShower
{
    protected override void Set(IKelmerData data) => Write(data.NameCode());
}

/// <summary>The unit's class, perhaps in its colour, with its trait, its title and its level.</summary>
public sealed class KelmerClassShower : KelmerLabelShower
{
    [Editable] private bool _colored, _trait, _level;

    public static string ClassLine(IKelmerData? data, bool colored, bool trait, bool level)
    {
        if (data is null)
            return "";

        var name = $"{data.GetKelmerClass()}";
        var code = new System.Text.StringBuilder();
        if (level)
            code.Append("ClassLevel&");
        if (colored)
            code.Append(name).Append("Color<>");
        if (trait)
            code.Append(data.TraitType).Append("< >");

        // A title comes with its class, in the order its language puts them; after a trait the class is a plain noun,
        // which some languages write small.
        var title = new[] { 1, 2 }.Where(option => data.HasUpgrade(3, option)).Select(option => data.UpgradeName(3, option)).FirstOrDefault();
        code.Append(title is null ? name : "Upgrade" + title + "_Class");
        if (trait)
            code.Append(title is null ? "_AfterTrait" : "AfterTrait");
        if (colored)
            code.Append("<>NC");
        if (level)
            code.Append("&<").Append(data.CalculateLevel());
        return code.ToString();
    }

    protected override void Set(IKelmerData data) => Write(ClassLine(data, _colored, _trait, _level));
}

/// <summary>What the unit's trait does.</summary>
public sealed class KelmerTraitShower : KelmerLabelShower
{
    protected override void Set(IKelmerData data) => Write(data.TraitType + "_Description");
}

/// <summary>What hiring the unit costs, in red while the party cannot pay it.</summary>
public sealed class KelmerPriceShower : KelmerLabelShower
{
    public static uint Price(IKelmerData data) => CStore.Evaluate(PartyManager.Party, data).GoldPrice;

    public static bool CanPay(uint price) => PartyManager.Party.Economy.Gold >= price;

    protected override void Set(IKelmerData data)
    {
        if (Label == null)
            return;

        var price = Price(data);
        Write((CanPay(price) ? "" : "GR") + "<" + price);
        ClearBaseLayer();
    }

    // The colour follows the purse.
    protected override void EachFrame() => UpdateDataNow();
}
