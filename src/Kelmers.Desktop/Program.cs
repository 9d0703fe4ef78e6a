/*
 * Turns the command line into a data folder and a seed and runs the game with them; the process
 * exits with the game's own code, or with 2 when the options cannot be parsed.
 */
using System.CommandLine;
using Kelmers.Desktop;
using Kelmers.Game;

var dataFolder = new Option<string>("--data-dir")
{
    Description = "Where saves and settings are kept",
    DefaultValueFactory = _ => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        KelmersGame.Title),
};
// Nullable, so that a missing seed is told from a given 0: only null draws a random one below.
var seed = new Option<int?>("--seed")
{
    Description = "The same seed and the same moves give the same game",
    CustomParser = given =>
    {
        if (int.TryParse(given.Tokens[0].Value, out var number))
            return number;
        given.AddError($"--seed takes a whole number, not '{given.Tokens[0].Value}'.");
        // The error just added ends the program before this null could pass for a missing seed.
        return null;
    },
};

var command = new RootCommand("Kelmers, a turn-based tactics and puzzle game") { dataFolder, seed };
command.SetAction(given => DesktopGame.Run(
    Path.Combine(AppContext.BaseDirectory, "content"),
    given.GetRequiredValue(dataFolder),
    given.GetValue(seed) ?? Random.Shared.Next()));

// A mistyped option gets one line, not the whole help.
var parsed = command.Parse(args);
if (parsed.Errors is [var first, ..])
{
    Console.Error.WriteLine($"{first.Message} See --help.");
    return 2;
}

return parsed.Invoke();
