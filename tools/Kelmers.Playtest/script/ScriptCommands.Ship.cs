namespace Kelmers.Playtest;

// The ship's hold by its seats, counted from 0 at the left, so that a script plays at any size of window.
public sealed partial class ScriptCommands
{
    /// <summary>Clicks the unit on that seat, which opens its upgrades.</summary>
    public void ClickSeat(int seat) => player.Click(FigureOf(PartyManager.Party.GetKelmerData(seat)));

    /// <summary>A mechanic of that name joins the bench with that much XP, as one does after a level. It is saved.</summary>
    public void Join(string name, uint xp = 0)
    {
        var unit = CStore.Valkyrie(name, KelmerColors.InitialValkyrie, ETrait.NONE);
        unit.GainXP(xp, null, canAccumulateBonus: false, canShareXp: false);
        PartyManager.Party.AddKelmerToPool(unit);
        PartyManager.ForceSaveToDisk();
        player.Step();
    }

    /// <summary>Drags the unit of that name, on the bench or aboard, onto a seat.</summary>
    public void DragToSeat(string unit, int seat)
    {
        var data = PartyManager.Party.Pool.FirstOrDefault(each => each.Name == unit) ?? throw new PlaytestFailure("no such unit");
        var to = Camera.Main.WorldToScreen(Seat(seat).Position);
        player.Drag(FigureOf(data), to);
    }

    private Vector2 FigureOf(IKelmerData unit)
    {
        var list = Stage.Find<KelmerList>() ?? throw new PlaytestFailure("the ship is not open");
        Vector2? pixel = null;
        player.WaitUntil(() => list.CardOf(unit) is { } card && (pixel = Player.Reach(card)) is not null, $"{unit.Name} to be within reach");
        return pixel!.Value;
    }

    private static SceneObject Seat(int seat) =>
        Stage.Objects().FirstOrDefault(each => each.Path.EndsWith($"/Deck/Seat{seat}", StringComparison.Ordinal))
        ?? throw new PlaytestFailure("the ship has no such seat");
}
