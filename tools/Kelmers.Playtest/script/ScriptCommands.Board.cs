namespace Kelmers.Playtest;

// Inside a level. A square is its column and its lane, both from 0 at the bottom left.
public sealed partial class ScriptCommands
{
    /// <summary>Goes straight into one of the game's levels.</summary>
    public void Level(string name) => player.EnterLevel(name);

    /// <summary>
    /// Goes into a level whose lanes are divided by "|", and its parts by "||", with any further fields of a level file.
    /// Given a node's save name, the level stands for that map node, so that a win gives its rewards.
    /// </summary>
    public void Layout(string lanes, string scenario = "ShipBackground", string fields = "goals: AdvanceParts 1", string? node = null) =>
        player.EnterWrittenLevel($"scenario: Data/GameScenario/{scenario}\n{fields.Replace("; ", "\n")}\nparts:" + string.Concat(
            lanes.Split("||").Select(part => "\n  - layout: |\n      " + string.Join("\n      ", part.Split('|', StringSplitOptions.TrimEntries)))), node);

    /// <summary>Puts an item into the backpack.</summary>
    public void Give(string item) => Backpack.Instance.GiveItem(
        ItemFactory.AllItems.Find(each => each.ToString() == item) ?? throw new PlaytestFailure("no such item"));

    public void Tap(int x, int y) => player.ClickSquare(x, y);

    public void DragSquare(int x, int y, int toX, int toY) => player.DragSquare(x, y, toX, toY);

    public void PointAtSquare(int x, int y) => player.PointAt(BoardPlay.PixelOf(x, y));

    /// <summary>Clicks through speech and messages until the board takes orders again.</summary>
    public void Settle() => player.Settle();

    public void Board() => output.WriteLine(BoardPlay.Picture());

    /// <summary>Fails unless the Kelmer of that name stands in that lane.</summary>
    public void ExpectUnit(int lane, string name)
    {
        var found = BoardPlay.Board.OfType<LogicKelmerPiece>().Where(unit => unit.Position.Y == lane).Select(unit => unit.KelmerData.Name);
        if (!found.Contains(name))
            throw new PlaytestFailure($"lane {lane} holds {string.Join(", ", found.DefaultIfEmpty("no Kelmer"))}");
    }
}
