namespace Kelmers.Playtest.Tests;

public class CampaignTests
{
    [Fact]
    public void The_bot_wins_the_first_level_with_the_pointer_and_leaves_its_results()
    {
        using var player = new Player();
        using var campaign = new Campaign(player);

        var row = campaign.Play("Act1Level1-1");

        Assert.True(row.Won, row.ToString());
        Assert.InRange(row.Moves, 3, 40);
        Assert.True(row.Gold > 0, row.ToString());
        Assert.Null(BoardPlay.Screen);
    }

    [Fact]
    public void Thinking_a_move_over_leaves_the_board_on_screen_as_it_was()
    {
        using var player = new Player();
        using var sandbox = new Sandbox();
        player.EnterLevel("Act1Level1-3");
        player.Settle();
        var live = ProcessState.Current;
        string Look() => BoardPlay.Picture() + string.Join(' ', BoardPlay.Board.Select(piece => piece.Life.CurrentLife));
        var before = Look();

        var move = new Brain(sandbox).Choose(Sandbox.Take(CBoard.CurrentMatch!));

        Assert.NotNull(move);
        Assert.Same(live, ProcessState.Current);
        Assert.Equal(before, Look());
        Assert.True(BoardPlay.IsReady);
    }
}
