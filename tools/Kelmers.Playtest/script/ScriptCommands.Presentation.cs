namespace Kelmers.Playtest;

// Stages popups and speech for the gallery. Texts are text codes.
public sealed partial class ScriptCommands
{
    public void Popup(string template) => DialogService.Message(Resources.Require<SceneObject>(template));

    public void Message(string text, string? title = null) => DialogService.Message(text, title);

    public void Confirmation(string text, string? title = null) => DialogService.Confirmation(text, title);

    /// <summary>
    /// Opens the popup about an item or a ship upgrade: "buy", "sell" or "info" for an item, "buy-upgrade" or "upgrade" for
    /// an upgrade, at that price.
    /// </summary>
    public void ItemDialog(string what, string name, uint price = 0)
    {
        var item = ItemFactory.AllItems.Find(each => each.ToString() == name);
        var upgrade = ShipUpgradeFactory.All.FirstOrDefault(each => each.ToString() == name);
        _ = (what, item, upgrade) switch
        {
            ("buy", { } it, _) => AnyItemDialog.BuyItemDialog(new ItemShopDetails(it, price), null),
            ("sell", { } it, _) => AnyItemDialog.SellItemDialog(it, null),
            ("info", { } it, _) => AnyItemDialog.ItemInfo(it),
            ("buy-upgrade", _, { } up) => AnyItemDialog.BuyShipUpgradeDialog(new UpgradeShopDetails(up, price), null),
            ("upgrade", _, { } up) => (object)AnyItemDialog.ShipUpgradeInfo(up),
            _ => throw new PlaytestFailure("no such item, upgrade or popup"),
        };
    }

    /// <summary>Gives the party a hat and opens its card, worn by the unit of that party slot if one is given.</summary>
    public void HatInfo(EHatType type, int rank, int wornInSlot = -1)
    {
        var hat = Hat.CreateNew(type, rank);
        HatManager.Add(hat);
        var unit = wornInSlot >= 0 ? PartyManager.Party.GetKelmerData(wornInSlot) : null;
        if (unit is not null)
            HatManager.Set(hat, unit);
        HatDialogs.Info(hat, unit);
    }

    public void Toast(string text)
    {
        Show("GUI/NotificationCanvas");
        NotificationSystem.Notify(text);
    }

    public void Speak(string actor, string text)
    {
        var speaker = Resources.Require<DialogActor>(actor);
        DialogSystem.Enqueue(new DialogAction(speaker, text, 0, -1, isTimed: false, exhibitionTime: 0), speaker);
    }

    public void Slide(string illustration, string caption) => CutSceneController.CreateCutscenes([new(7, caption, illustration)]);

    /// <summary>Waits for each of that many lines of a cutscene, and clicks it away.</summary>
    public void ReadOn(int lines)
    {
        for (var line = 0; line < lines; line++)
        {
            player.WaitUntil(() => Stage.FindObject("Prompt") != null, "a line to read");
            player.Step();
            player.Click(Vector2.One);
        }
    }
}
