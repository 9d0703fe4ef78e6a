namespace Kelmers.Playtest;

// Plays single levels with the campaign bot, for a designer who wants to know how a level fares without the road to it.
public sealed partial class ScriptCommands
{
    /// <summary>
    /// Enters the level straight and plays it as the campaign would, first by only marching ahead, and writes its row of
    /// the table. A level that the bot loses every try stops the script.
    /// </summary>
    public void Bot(string level)
    {
        using var campaign = new Campaign(player) { Marches = true };
        var row = campaign.Play(level);
        output.WriteLine(row);
        if (!row.Won)
            throw new PlaytestFailure($"{level} was lost {row.Tries} times:\n{BoardPlay.Picture()}");
    }

    /// <summary>
    /// Fits the ship's three extra seats and seats a crew of those classes from lane 0 up: units of the pool where it
    /// has them, new recruits for the rest. It is saved.
    /// </summary>
    public void Crew(string classes)
    {
        var party = PartyManager.Party;
        foreach (var seat in new[] { ShipUpgradeFactory.WiderDeck, ShipUpgradeFactory.BunkBed, ShipUpgradeFactory.Sidecar })
            party.Ship.Acquire(seat);

        var seated = new HashSet<int>();
        foreach (var (name, slot) in classes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((name, slot) => (name, slot)))
        {
            var type = Enum.Parse<EKelmerClassId>(name);
            var pool = party.Pool;
            var index = Enumerable.Range(0, pool.Count).FirstOrDefault(i => pool[i].ClassId() == type && !seated.Contains(i), -1);
            if (index < 0)
            {
                party.AddKelmerToPool(CStore.RandomRecruit(type));
                index = party.Pool.Count - 1;
            }

            // A seat holds the unit's place in the pool counted from 1, since 0 is an empty seat.
            seated.Add(index);
            party.SetKelmer(slot, index + 1);
        }

        PartyManager.ForceSaveToDisk();
        player.Step();
    }

    /// <summary>
    /// Lays down a campaign played to its end: every node of every world bought and won, with the rewards of each first
    /// clear, every ship upgrade, a crew of five in hats, every hat kind owned, a full backpack, and the map on the last
    /// world. It is saved.
    /// </summary>
    public void Finish()
    {
        var progress = PartyManager.Party.Progression;
        foreach (var node in WorldScreenData.AllWorlds.SelectMany(world => world.NodeEnumerable))
        {
            progress.Acquire(node);
            progress.Clear(node);
        }

        RewardsToReveal.Clear();
        foreach (var upgrade in ShipUpgradeFactory.All)
            PartyManager.Party.Ship.Acquire(upgrade);
        Crew("SHOOTER TANK SNEAKY SNIPER MECHANIC");
        var party = PartyManager.Party;
        foreach (var (index, type) in Hat.ALL_TYPES.Index())
        {
            var hat = new Hat(type, 1 + index % 5);
            if (index < party.Pool.Count)
                HatManager.Set(hat, party.Pool[index]);
            else
                HatManager.Add(hat);
        }

        foreach (var item in ItemFactory.AllItems)
        {
            if (Backpack.Instance.IsFull)
                break;
            Backpack.Instance.GiveItem(item);
        }

        WorldScreenData.SaveCurrentWorld(WorldScreenData.AllWorlds[^1]);
        PartyManager.ForceSaveToDisk();
        player.Step();
    }

    /// <summary>
    /// Lays down a campaign played half way: the first world won, the first half of the second world's nodes won and the
    /// rest of it open, a crew of three, some gold, a few hats and items, the hat machine and bigger pockets fitted, and the map on the second world. It is saved.
    /// </summary>
    public void Midway()
    {
        var progress = PartyManager.Party.Progression;
        var (first, second) = (WorldScreenData.AllWorlds[0], WorldScreenData.AllWorlds[1]);
        foreach (var (index, node) in first.NodeEnumerable.Select(node => (0, node)).Concat(second.NodeEnumerable.Index()))
        {
            progress.Acquire(node);
            if (index < second.NodeEnumerable.Count / 2)
                progress.Clear(node);
        }

        RewardsToReveal.Clear();
        Crew("SHOOTER TANK SNEAKY");
        var party = PartyManager.Party;
        foreach (var (index, type) in Hat.ALL_TYPES.Take(3).Index())
            HatManager.Set(new Hat(type, 1 + index), party.Pool[index]);
        HatManager.Add(new Hat(Hat.ALL_TYPES[3], 1));
        foreach (var item in ItemFactory.AllItems.Take(3))
            Backpack.Instance.GiveItem(item);
        party.Economy.GiveGold(1200);
        party.Ship.Acquire(ShipUpgradeFactory.HatOMatic);
        party.Ship.Acquire(ShipUpgradeFactory.MorePockets);

        WorldScreenData.SaveCurrentWorld(second);
        PartyManager.ForceSaveToDisk();
        player.Step();
    }
}
