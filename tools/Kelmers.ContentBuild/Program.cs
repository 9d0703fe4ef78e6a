using Kelmers.ContentBuild;

if (args is not [var source, var output, var version])
{
    Console.Error.WriteLine("Usage: Kelmers.ContentBuild CONTENT_FOLDER OUTPUT_FOLDER BAKER_VERSION");
    return 2;
}

// Each file goes to the first baker that takes it.
IBaker[] bakers =
[
    new SpriteBaker(),
    new FontBaker(),
    new TextTableBaker(),
    new AudioBaker(),
    new CopyBaker(),
];

// A plain run of the game builds quietly, so the player is told on the terminal itself why the first start takes a while.
var report = new Bakery(source, output, version, bakers)
{
    BeforeBaking = jobs =>
    {
        if (jobs >= Terminal.LongBake)
        {
            Terminal.Say($"Kelmers is baking its art, music and texts ({jobs} files), then compiling itself ahead for a quick "
                + "start. This takes about half a minute, and only after a change to the game.");
        }
    },
}.Bake();
foreach (var error in report.Errors)
    Console.Error.WriteLine(error);
Console.WriteLine($"Content: {report.Baked} baked, {report.Unchanged} unchanged, {report.Errors.Count} failed");
return report.Errors.Count == 0 ? 0 : 1;
