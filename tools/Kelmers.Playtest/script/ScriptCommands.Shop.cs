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
