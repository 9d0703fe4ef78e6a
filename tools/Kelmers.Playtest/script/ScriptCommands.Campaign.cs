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
}
