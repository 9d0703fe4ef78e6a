namespace Kelmers.Playtest;

// The shop, as a shop node of the map opens it.
public sealed partial class ScriptCommands
{
    /// <summary>Opens the shop popup on a shop's stock.</summary>
    public void Shop(string shop = "Data/Shops/Squelch Market")
    {
        ShopPopUp.Open(Resources.Require<SceneObject>("Dialog/Shop"), Resources.Require<SceneObject>(shop).Require<ShopInstance>());
        player.Step();
    }

    /// <summary>
    /// Leaves exactly that much gold in the purse and so many of the item in the backpack, and nothing else there, saved
    /// as one change, so that what a trade then does to both can be told from the files.
    /// </summary>
    public void Stock(uint gold, string item, int count)
    {
        var stocked = ItemFactory.AllItems.FirstOrDefault(each => each.ToString() == item) ?? throw new PlaytestFailure($"no item '{item}'");
        var backpack = Backpack.Instance;
        for (var slot = 0; slot < Constants.K_BACKPACK_MAX_COUNT; slot++)
            backpack.DeleteItem(slot);
        for (var i = 0; i < count; i++)
            backpack.GiveItem(stocked);
        var economy = PartyManager.Party.Economy;
        if (economy.Gold > gold)
            economy.Make(new GoldTransaction((uint)(economy.Gold - gold)));
        else
            economy.GiveGold((uint)(gold - economy.Gold));
        using (SaveJournal.Together())
        {
            backpack.Save();
            PartyManager.SaveNow();
        }
        player.Step();
    }

    /// <summary>Puts gold into the party's purse, up to its cap.</summary>
    public void Gold(uint amount) => PartyManager.Party.Economy.GiveGold(amount);

    /// <summary>Opens nodes of the shown world, named with commas between, as if the way to them had been won, and opens the map again.</summary>
    public void Unlock(string nodes)
    {
        foreach (var name in nodes.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var node = Stage.FindAll<WorldNode>().FirstOrDefault(each => each.Name == name)
                ?? throw new PlaytestFailure($"no node '{name}' on the map");
            var progression = (WorldProgression)PartyManager.Party.Progression;
            progression.Acquire(node);
            if (node.IsLevel && !progression.ClearedNode(node.SaveName))
                progression.ClearedNodes.Add(node.SaveName);
        }

        // The map draws its nodes and paths as it opens.
        Scenes.Load(Scenes.ActiveName);
        player.Step();
    }

    /// <summary>Fails unless the party holds that much gold and the backpack those items, slot by slot.</summary>
    public void ExpectPurse(ulong gold, string items)
    {
        var backpack = Backpack.Instance;
        var held = string.Join(",", Enumerable.Range(0, backpack.OpenSlots).Select(slot => backpack.GetItem(slot)));
        if (PartyManager.Party.Economy.Gold != gold || held != items)
            throw new PlaytestFailure($"the party holds {PartyManager.Party.Economy.Gold} gold and {held}");
    }
}
