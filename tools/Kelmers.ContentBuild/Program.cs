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

var report = new Bakery(source, output, version, bakers).Bake();
foreach (var error in report.Errors)
    Console.Error.WriteLine(error);
Console.WriteLine($"Content: {report.Baked} baked, {report.Unchanged} unchanged, {report.Errors.Count} failed");
return report.Errors.Count == 0 ? 0 : 1;
