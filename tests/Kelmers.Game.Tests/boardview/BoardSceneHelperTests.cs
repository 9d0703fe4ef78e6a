/*
 * Checks two helpers of the board scene: the controller that gives each floor square its sprite,
 * and the feeder that writes piece counts into a text label. The floor tests compare sprite paths
 * after seeding or reading the shared Rng, so the order of seeding, entering and stepping matters.
 * The label test follows one level through switching the developer's view on, a kill, and
 * switching it off.
 */
namespace Kelmers.Game.Tests;

public sealed class BoardSceneHelperTests : BoardViewTest
{
    private const string Row = "+ + + + + + + + +";

    private static readonly string[] ShipLooks = ["Sprites/Board/DeckPlate", "Sprites/Floor/ShipVent", "Sprites/Floor/ShipSeam"];

    /// <summary>
    /// Paths come in the order FindAll yields the squares, so comparing two lists compares the
    /// floors square by square.
    /// </summary>
    private static List<string> Floor() =>
        [.. Stage.FindAll<CBoardFloorTextureController>().Select(square => square.Require<SpriteRenderer>().Sprite!.Path)];

    [Fact]
    public void Every_square_of_a_board_takes_one_of_its_places_looks_and_a_seed_deals_the_same_floor_again()
    {
        Rng.Seed(7);
        Enter($"{Row} | {Row} | SH + + + + + + + + | {Row} | {Row}");
        var first = Floor();

        // Five lanes of nine squares make 45.
        Assert.Equal(45, first.Count);
        Assert.All(first, look => Assert.Contains(look, ShipLooks));
        Assert.Equal(ShipLooks.Order(), first.Distinct().Order());

        Enter($"{Row} | {Row} | SH + + + + + + + + | {Row} | {Row}");
        // Without a new seed the draws run on from the first level, so this floor differs.
        Assert.NotEqual(first, Floor());
        Rng.Seed(7);
        Enter($"{Row} | {Row} | SH + + + + + + + + | {Row} | {Row}");
        Assert.Equal(first, Floor());
    }

    [Fact]
    public void A_floor_draws_its_look_without_touching_the_draws_of_play_and_keeps_its_own_with_none()
    {
        // Integer division lays out three rows of ten: square 23 stands at 336px, 184px.
        var squares = Enumerable.Range(0, 30).Select(i => Spawn(
            $"at: [{i % 10 * 112}px, {i / 10 * 92}px]\nSpriteRenderer: {{ sprite: Sprites/Board/Tile }}\n"
            + "CBoardFloorTextureController: { textures: [Sprites/Floor/MoonCrater, Sprites/Floor/MoonPits] }")).ToList();
        var bare = Spawn("SpriteRenderer: { sprite: Sprites/Board/Tile }\nCBoardFloorTextureController:");
        // Read after spawning, so only draws made during the step could change it.
        var state = Rng.State;
        Step();

        Assert.Equal(state, Rng.State);
        var looks = squares.Select(square => square.Require<SpriteRenderer>().Sprite!.Path).ToList();
        Assert.Equal(["Sprites/Floor/MoonCrater", "Sprites/Floor/MoonPits"], looks.Distinct().Order());
        Assert.Equal("Sprites/Board/Tile", bare.Require<SpriteRenderer>().Sprite!.Path);
    }

    [Fact]
    public void The_piece_counts_show_only_in_the_developers_view_and_are_written_only_when_they_change()
    {
        Enter($"{Row} | {Row} | SH + M + + + + + + | {Row} | {Row}");
        Settle();
        var label = Stage.Find<BoardStatsFeeder>()!.Require<TextRenderer>();
        Assert.Equal("", label.Text);

        DeveloperView.Enabled = true;
        Step();
        // The last number is the sum of the counts: 1 + 1 + 0 + 48 = 50.
        Assert.Equal("LogicBoardStats:   Kelmers=1   Monsters=1   Others=0   Empties=48   50", label.Text);

        // Left alone while the counts hold, so a text put over it stays.
        label.Text = "mark";
        Step(3);
        Assert.Equal("mark", label.Text);

        // The hit lands on M, third in the middle lane, and its death changes the counts, which
        // replaces the mark.
        Board.GameStack.AddCommand(Board.CommandFactory.CreateHitCommand(
            null, PiecePosition.Get(2, 2), HitInfo.DefaultMonsterHit(50), CCommand.EVER_UNIQUE));
        Settle();
        Assert.Contains("Monsters=0", label.Text);

        DeveloperView.Enabled = false;
        Step();
        Assert.Equal("", label.Text);
    }
}
