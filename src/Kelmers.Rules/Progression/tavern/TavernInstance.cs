namespace Kelmers.Rules.Progression;

/// <summary>
/// A tavern on the world map: a stock of recruits that stays the same until the next morning's restock hour and
/// shrinks as they are hired. Each tavern keeps its stock in a file of its own, named after the tavern's object.
/// </summary>
public sealed partial class TavernInstance : SceneBehaviour
{
    public const string TAVERN_DATA_PATH = "Taverns";

    /// <summary>How many recruits a new stock holds.</summary>
    [Editable] private int _kelmers = 6;

    /// <summary>The classes on offer; none means all six.</summary>
    [Editable] private List<LevelRequirement.EKelmerClass> _classes = [];

    /// <summary>The weights of the three trait tiers.</summary>
    [Editable] private float _tier1 = 1, _tier2, _tier3;

    public string FilePath => TAVERN_DATA_PATH + "/" + Name + QuillmarshFileInfo.DATA_EXTENTION;

    /// <summary>The due date of the stored stock.</summary>
    public DateTime NextRestock => Read().DueDate;

    /// <summary>The recruits on offer now; a stock that has expired is replaced and saved first.</summary>
    public List<TaverKelmerData> List()
    {
        var stock = Read();
        if (stock.IsValid)
            return stock.Kelmers;

        var fresh = new List<TaverKelmerData>();
        for (var i = 0; i < _kelmers; i++)
            fresh.Add(RandomData());
        stock.SetNewStock(fresh);
        Write(stock);
        return stock.Kelmers;
    }

    /// <summary>Takes every offer equal to this one out of the stock file.</summary>
    public bool RemoveKelmer(TaverKelmerData kelmer)
    {
        var stock = Read();
        if (!stock.Remove(kelmer))
            return false;
        Write(stock);
        return true;
    }

    /// <summary>One new recruit: a class, then a trait tier by its weight, then a trait of that tier.</summary>
    public TaverKelmerData RandomData()
    {
        var classes = _classes.Count > 0 ? _classes : [.. Enum.GetValues<LevelRequirement.EKelmerClass>()];
        var kelmerClass = Walk(classes, ZelqRandom.Value, classes[0]);

        var u = ZelqRandom.Value * (_tier1 + _tier2 + _tier3);
        var tier = u <= _tier1 ? Trait.Tier1 : u <= _tier1 + _tier2 ? Trait.Tier2 : Trait.Tier3;
        var trait = Walk(tier, ZelqRandom.Value, ETrait.NONE);
        return new TaverKelmerData(kelmerClass, trait);
    }

    /// <summary>The stock as stored; a missing or damaged file reads as an empty stock that has already expired.</summary>
    public TavernStock Read() =>
        DamagedFile.LoadOrSetAside<TavernStock>(FilePath, stock => stock.IsSound) ?? new TavernStock();

    private void Write(TavernStock stock) => PersistencyAdapter.Current.Save(FilePath, stock);

    /// <summary>Each entry in turn takes an equal share of 0 to 1; the one whose share holds the draw is taken.</summary>
    private static T Walk<T>(List<T> entries, float draw, T fallback)
    {
        var step = 1f / entries.Count;
        foreach (var entry in entries)
        {
            if (draw <= step)
                return entry;
            draw -= step;
        }

        return fallback;
    }
}
