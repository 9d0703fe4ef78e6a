namespace Kelmers.Playtest;

// Staging for the hat machine: the ship is fitted and the tank filled as a shop and a few levels would.
public sealed partial class ScriptCommands
{
    /// <summary>Fits the ship with an upgrade, by its saved name.</summary>
    public void Fit(string upgrade)
    {
        var party = PartyManager.Party;
        party.Ship.Acquire(ShipUpgradeFactory.All.FirstOrDefault(each => each.ToString() == upgrade)
            ?? throw new PlaytestFailure("no such ship upgrade"));
        PartyManager.RequestSave();
        player.Step();
    }

    /// <summary>Fills the tank with that much fuel.</summary>
    public void Fuel(uint amount)
    {
        PartyManager.Party.Economy.GiveFuel(amount);
        PartyManager.RequestSave();
        player.Step();
    }

    /// <summary>Has the menu show one of its screens, as the road there would.</summary>
    public void MenuScreen(MenuStateMachine.EMenuScreen screen)
    {
        (Singleton<MenuStateMachine>.Instance ?? throw new PlaytestFailure("the menu is not up")).SetScreen(screen);
        player.Step();
    }
}
