/*
 * Turns a command line into one play and an exit code. The shared options are declared first, then
 * each command is handed to Verb with its own options, and only after that is the line parsed and
 * the chosen command's action run. Verb builds a PlayerSetup from the shared options, takes the
 * folder lock where it applies, runs the command's delegate and prints the text that it returns. A
 * PlaytestFailure thrown on the way becomes a printed message and exit code 1.
 */
using System.CommandLine;
using Kelmers.Desktop;
using Kelmers.Playtest;

// Recursive lets the option stand after the name of a command too, since the commands are children
// of the root.
var seed = new Option<int>("--seed") { Recursive = true, DefaultValueFactory = _ => 1 };
var dataFolder = new Option<string?>("--data-dir") { Recursive = true, Description = "Default: a temporary folder" };
var language = new Option<string?>("--language") { Recursive = true };
var size = new Option<(int Width, int Height)>("--size")
{
    Recursive = true,
    HelpName = "WxH",
    DefaultValueFactory = _ => (1280, 720),
    CustomParser = given =>
    {
        // "1280x720" splits into exactly two parts and gives (1280, 720); "1280", "1280x720x2" and
        // "1280X720" all fall through to the error.
        if (given.Tokens[0].Value.Split('x') is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height))
            return (width, height);
        given.AddError("--size is written like 1280x720.");
        // Only fills the return value: with an error added, the parser reports it and the
        // command's action does not run.
        return default;
    },
};
var watch = new Option<bool>("--window") { Recursive = true, Description = "Shows the play in real time" };
var root = new RootCommand("Plays Kelmers without a person") { seed, dataFolder, language, size, watch };

var script = new Argument<FileInfo>("file").AcceptExistingOnly();
// Left out, it reads as 0, as it has no default factory.
var dieAt = new Option<int>("--die-at-change-write")
{
    Description = "Kills the play just before this write of a change of several files, counted from 1; 0 never",
};
Verb(new Command("play", "Runs a script; shots are saved beside it") { script, dieAt }, (given, setup) =>
{
    // The player starts the game and steps one frame in its constructor, before the writes are
    // watched. The summary is put together before the player is disposed, which quits the game.
    var file = given.GetRequiredValue(script);
    using var player = new Player(setup);
    var writes = ChangeWrites.Watch(given.GetValue(dieAt));
    var count = Script.Run(file.Name, File.ReadLines(file.FullName), new ScriptCommands(player, Console.Out, file.DirectoryName!));
    return $"{count} commands in {player.Frames} frames, {writes.Count} writes of changes";
});

var folder = new Argument<string>("dir");
var only = new Option<string>("--only") { Description = "Runs just the scripts with this in their name" };
var set = new Option<string>("--set") { Description = "Runs the scripts of a longer set instead, such as 'boards': every map and every level's first board" };
// An option left out comes as null and is passed on as an empty string.
Verb(new Command("gallery", "Saves a picture of every screen, popup, place and piece") { folder, only, set },
    (given, setup) => Gallery.Run(setup, given.GetRequiredValue(folder), given.GetValue(only) ?? "", given.GetValue(set) ?? ""));

var minutes = new Option<float>("--minutes") { DefaultValueFactory = _ => 30, Description = "Game time to spend on boards" };
var keepSize = new Option<bool>("--keep-size") { Description = "Never resizes the window" };
var from = new Option<MonkeyStart>("--from") { DefaultValueFactory = _ => MonkeyStart.New, Description = "The game to sit down to: new, middle or finished" };
Verb(new Command("monkey", "Plays boards with random input, and checks that nothing breaks") { minutes, keepSize, from },
    (given, setup) => Monkey.Run(setup, given.GetValue(minutes), given.GetValue(keepSize), given.GetValue(from), Console.Out));

var stopAfter = new Option<string?>("--stop-after") { Description = "The last level to play. Default: all of them" };
var march = new Option<bool>("--march") { Description = "Tries each level after the first act by only marching ahead first" };
var story = new Option<bool>("--story") { Description = "Plays only the main road's levels, to the credits" };
var trace = new Option<string?>("--trace") { Description = "A file to write each move's reasoning to: the board, the moves weighed and their worth" };
Verb(new Command("campaign", "A bot plays from a new game, and prints a row for each level") { stopAfter, march, story, trace },
    (given, setup) => Campaign.Run(setup, given.GetValue(stopAfter), given.GetValue(march), given.GetValue(story), Console.Out,
        given.GetValue(trace)));

var runs = new Option<int>("--runs") { DefaultValueFactory = _ => 200, Description = "How many times the game is killed" };
var realGame = new Option<string?>("--game") { Description = "The real game, whose window is also killed now and then" };
// The games that it starts and kills take the folder each in turn.
Verb(new Command("kills", "Kills the game around its saves again and again, and checks every file after each restart") { runs, realGame },
    (given, setup) => Kills.Run(setup, given.GetValue(runs), given.GetValue(realGame), Console.Out), locks: false);

Verb(new Command("bench", "Measures start-up, frames and memory beside a bare window"), (_, setup) => Bench.Run(setup));

var trips = new Option<int>("--trips") { DefaultValueFactory = _ => 100 };
Verb(new Command("trips", "Goes from the map of a finished game into a level and back, and fails when memory, textures or listeners grow")
{
    trips,
}, (given, setup) => Trips.Run(setup, given.GetValue(trips), Console.Out));

// BareMemory starts this program again with the verb and reads the first line of its output, so
// nothing may be printed before the line with the size. It passes no folder, so no lock is taken.
var quads = new Option<int>("--quads");
Verb(new Command(Bench.BareLevelVerb) { Hidden = true, Options = { quads } }, (given, setup) => Bench.RunBareLevel(given.GetValue(quads), setup));

var bare = new Option<bool>("--bare");
// The real game, which takes the folder itself.
Verb(new Command(StartProbe.Verb) { Hidden = true, Options = { bare } }, (given, setup) => StartProbe.Run(given.GetValue(bare), setup), locks: false);

// Every Verb call must come before this, as a command added later would not be recognised.
return root.Parse(args).Invoke();

// Each play on a data folder that it is given is a game like any other: one at a time on the folder, from before anything
// of it is read.
void Verb(Command command, Func<ParseResult, PlayerSetup, string> run, bool locks = true)
{
    root.Add(command);
    command.SetAction(given =>
    {
        var (width, height) = given.GetValue(size);
        // The window is lazy, so a play that neither shows nor saves a picture opens none.
        // ShowEvery stays at 1, so a watched play shows each frame.
        var setup = new PlayerSetup
        {
            Seed = given.GetValue(seed),
            DataFolder = given.GetValue(dataFolder),
            Language = given.GetValue(language),
            Width = width,
            Height = height,
            Watch = given.GetValue(watch),
            Window = new Lazy<Window>(() => new Window(width, height) { KeepsPace = given.GetValue(watch) }),
        };
        try
        {
            // Without a given folder there is nothing to lock, as the player makes a temporary one
            // of its own. The lock is held until the try block is left, so it covers the whole
            // run.
            using var folderLock = locks && setup.DataFolder is { } played ? FolderLock.Take(played) : null;
            if (folderLock?.Taken == true)
                throw new PlaytestFailure(folderLock.Problem!);
            // A problem without Taken is only a warning, and the play goes on.
            if (folderLock?.Problem is { } unlocked)
                Console.Error.WriteLine(unlocked);
            // The command runs while this string is being built, so whatever it prints itself
            // comes before this line.
            Console.WriteLine($"{command.Name}: {run(given, setup)}");
            return 0;
        }
        catch (PlaytestFailure failure)
        {
            // An inner exception is there when the game itself threw, as Player.Step wraps it; its
            // stack trace goes to the error stream, and the short message to standard output.
            if (failure.InnerException is not null)
                Console.Error.WriteLine(failure.InnerException);
            Console.WriteLine($"{command.Name} failed: {failure.Message}");
            return 1;
        }
    });
}
