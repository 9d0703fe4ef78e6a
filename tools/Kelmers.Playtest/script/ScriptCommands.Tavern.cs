namespace Kelmers.Playtest;

// Staging for taverns: a room of recruits on show, and the road on the Gloop planet that leads to its tavern.
public sealed partial class ScriptCommands
{
    private const string TavernName = "The Soggy Bottom";
    private const string HomeOrbit = "Data/Worlds/World Act1 - Home Orbit";
    private const string GloopPlanet = "Data/Worlds/World Act2 - Gloop Planet";
    private const string TavernNeighbour = "Level 2-1";

    private ulong _purse;

    /// <summary>Fills the purse up to that much gold, or to its cap.</summary>
    public void FillPurse(uint gold)
    {
        var economy = PartyManager.Party.Economy;
        if (economy.Gold < gold)
            economy.GiveGold((uint)(gold - economy.Gold));
        _purse = economy.Gold;
        PartyManager.ForceSaveToDisk();
        player.Step();
    }

    /// <summary>Opens a tavern's room with a fresh stock of so many recruits, as its node on the map does.</summary>
    public void Tavern(int kelmers = 5)
    {
        var path = "Fixtures/Taverns/Ladle" + kelmers;
        if (!IsAdded(path))
            Resources.Add(path, $"name: {TavernName}\nTavernInstance: {{ kelmers: {kelmers}, tier1: 6, tier2: 3, tier3: 1 }}");
        var tavern = Resources.Require<SceneObject>(path).Copy().Get<TavernInstance>()!;
        PersistencyAdapter.Current.Delete(tavern.FilePath);
        DialogService.Message<TavernPopUp>(Resources.Require<SceneObject>("Dialog/Tavern"), popup => popup.SetTavern(tavern));
        player.Step();
    }

    /// <summary>
    /// Puts the party on the Gloop planet with its first act and the road up to the tavern behind it: the ship stands on
    /// the level beside the tavern.
    /// </summary>
    public void NearTavern()
    {
        // Clearing a level gives its rewards, some of them saved at once, so all of it is one change, as a win is: a
        // crash never leaves a quest given by a level that is not cleared.
        using (SaveJournal.Together())
        {
            var progression = PartyManager.Party.Progression;
            foreach (var node in Resources.Require<WorldInstance>(HomeOrbit).NodeEnumerable)
            {
                progression.Acquire(node);
                progression.Clear(node);
            }

            var world = Resources.Require<WorldInstance>(GloopPlanet);
            var road = world.NodeEnumerable.TakeWhile(node => node.Name != TavernNeighbour).ToList();
            road.Add(world.NodeEnumerable.First(node => node.Name == TavernNeighbour));
            foreach (var node in road)
            {
                progression.Acquire(node);
                progression.Clear(node);
            }

            WorldScreenData.SaveCurrentWorld(world);
            WorldScreenData.ShipNode.ChangeReference(road[^1].SaveName);
            PartyManager.ForceSaveToDisk();
        }
        player.Step();
    }

    /// <summary>Clicks that again and again while it is on screen, as a player closes one announcement after another.</summary>
    public void ClickAway(string target)
    {
        for (var i = 0; i < 10 && player.Texts.Contains(target); i++)
        {
            player.Click(target);
            player.Wait(1.2f);
        }

        if (player.Texts.Contains(target))
            throw new PlaytestFailure($"'{target}' is still on screen after ten clicks");
    }

    /// <summary>Whether the newest unit of the pool, the last one hired, is named on the screen.</summary>
    public void ExpectNewest() => Expect(PartyManager.Party.Pool[^1].Name);

    /// <summary>
    /// Whether the open tavern offers exactly so many recruits, none of them the newest unit of the pool. Two recruits
    /// may share a name, so the offer is known by its name and its look.
    /// </summary>
    public void ExpectOffers(int count)
    {
        var popup = Stage.Find<TavernPopUp>() ?? throw new PlaytestFailure("no tavern is open");
        var newest = PartyManager.Party.Pool[^1];
        var offers = popup.List.Kelmers;
        if (offers.Count != count)
            throw new PlaytestFailure($"the tavern offers {offers.Count} recruits, not {count}");
        if (offers.Any(offer => offer.Name == newest.Name && Equals(offer.Colors, newest.Colors)))
            throw new PlaytestFailure($"the tavern still offers {newest.Name}, who was hired");
    }

    /// <summary>Whether the purse holds what <see cref="FillPurse"/> filled it with, less the newest unit's price.</summary>
    public void ExpectPaid()
    {
        var party = PartyManager.Party;
        var price = CStore.Evaluate(party, party.Pool[^1]).GoldPrice;
        if (party.Economy.Gold + price != _purse)
            throw new PlaytestFailure($"the purse holds {party.Economy.Gold}, not {_purse} less {price}");
        output.WriteLine($"paid {price} for {party.Pool[^1].Name}");
    }

    private static bool IsAdded(string path) =>
        Resources.Paths<SceneObject>(path[..path.LastIndexOf('/')]).Contains(path);
}
