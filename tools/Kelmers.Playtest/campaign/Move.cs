namespace Kelmers.Playtest;

/// <summary>One thing a player does on a board: a unit's walk, a unit's skill, or an item, with the squares it is aimed at.</summary>
/// <param name="From">The unit's square; null for an item.</param>
/// <param name="Steps">How far a walk drags the unit along its lane; 0 for a skill or an item.</param>
/// <param name="Slot">The backpack slot of an item, or -1.</param>
/// <param name="Targets">The squares tapped to aim, in order.</param>
public sealed record Move((int X, int Y)? From, int Steps, int Slot, (int X, int Y)[] Targets)
{
    public static Move Walk(int x, int y, int steps) => new((x, y), steps, -1, []);

    public static Move Cast(int x, int y, params (int X, int Y)[] targets) => new((x, y), 0, -1, targets);

    public static Move Item(int slot, params (int X, int Y)[] targets) => new(null, 0, slot, targets);

    /// <summary>Plays it on a board with no view.</summary>
    public void PlayOn(ViewlessBoard game)
    {
        if (Steps > 0)
        {
            game.Walk(From!.Value.X, From.Value.Y, Steps);
            return;
        }

        if (From is var (x, y))
            game.Tap(x, y);
        else if (Backpack.Instance.GetItem(Slot).QuickUse)
            game.Act(() => Backpack.Instance.UseItem(Slot, game.Run.Board, null));
        else
            game.Act(() => game.Run.SelectedItem = Slot);
        foreach (var (tx, ty) in Targets)
            game.Tap(tx, ty);
        game.Act(game.Run.Cancel);
    }

    /// <summary>Plays it on the board on screen, with the pointer alone.</summary>
    public void PlayBy(Player player)
    {
        // An aim the board did not take, say on a piece that moved meanwhile, is still up: a right click drops it.
        if (CBoard.CurrentMatch is { IsInCastMode: true })
        {
            player.Click(new Vector2(Host.Width / 2f, Host.Height / 2f), PointerButton.Right);
            player.Wait(0.2f);
        }

        if (Steps > 0)
        {
            player.DragSquare(From!.Value.X, From.Value.Y, From.Value.X + Steps, From.Value.Y);
            return;
        }

        if (From is var (x, y))
            player.ClickSquare(x, y);
        else
        {
            // The backpack may still be open from an item that found no target; a click on it then would close it.
            var slot = $"Window/Slot{Slot + 1}";
            if (player.Reach(slot) is null)
                player.Click("Backpack");

            // Loot still flying to the backpack is not in its slot yet: the move waits a little, or is given up and thought
            // over again on the next board.
            for (var waited = 0f; player.Reach(slot) is null; waited += Player.FrameTime)
            {
                if (waited > 2)
                {
                    if (Enumerable.Range(1, 5).Any(other => player.Reach($"Window/Slot{other}") is not null))
                        player.Click("Backpack");
                    return;
                }

                player.Step();
            }

            player.Click(slot);
            player.Wait(0.3f);
        }

        foreach (var (tx, ty) in Targets)
        {
            player.Wait(0.2f);
            player.ClickSquare(tx, ty);
        }
    }

    public override string ToString() => Steps > 0 ? $"walk {From} by {Steps}"
        : $"{(From is { } unit ? $"skill of {unit}" : $"item {Slot + 1}")} on {string.Join(", ", Targets)}";
}
