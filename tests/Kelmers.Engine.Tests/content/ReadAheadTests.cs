/*
 * Checks that reading ahead from one document follows the names in it to further documents and
 * sprites. One test supplies its documents in memory through With; the other writes real files to
 * a temporary directory, because it has to delete one between the reading ahead and the load.
 */
namespace Kelmers.Engine.Tests;

public class ReadAheadTests
{
    [Fact]
    public async Task Reading_ahead_follows_names_round_a_cycle_and_leaves_a_broken_file_to_the_load()
    {
        // The first scene uses the lamp and the lamp extends the scene, which closes the cycle,
        // while Lamps/Missing has no document at all and must not fail the read.
        var content = new ContentFolder(Path.Combine(Path.GetTempPath(), Path.GetRandomFileName()))
            .With("Scenes/First.yaml", "children: { Lamp: { use: Lamps/Lamp }, Gone: { use: Lamps/Missing } }")
            .With("Lamps/Lamp.yaml", "extends: Scenes/First")
            .With("Scenes/Broken.yaml", "children: { Lamp: { use: Lamps/Lamp }, Bad: [ }");

        // Going round the cycle for ever would hang the test, so the wait is limited to ten
        // seconds.
        await content.ReadAhead("Scenes/First").WaitAsync(TimeSpan.FromSeconds(10));
        var fault = await Assert.ThrowsAsync<ContentException>(() => content.ReadAhead("Scenes/Broken"));
        Assert.Contains("Scenes/Broken", fault.Message);
    }

    [Fact]
    public async Task Reading_ahead_decodes_the_sprites_that_the_documents_name_for_the_load_to_find()
    {
        var root = Directory.CreateTempSubdirectory("kelmers-read-ahead-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "Scenes"));
            Directory.CreateDirectory(Path.Combine(root.FullName, "Sprites"));
            File.WriteAllText(Path.Combine(root.FullName, "Scenes/First.yaml"), "children: { Lamp: { SpriteRenderer: { sprite: Sprites/Lamp } } }");
            var sprite = Path.Combine(root.FullName, "Sprites/Lamp" + SpriteFile.Extension);
            // The writer is disposed at the end of this statement, so the sprite is complete on
            // disk before anything reads it.
            using (var writer = new BinaryWriter(File.Create(sprite)))
                new SpriteFile("Textures/Lamps", false, new Area(0, 0, 1, 1), new Area(-8, -16, 8, 0), default, []).Write(writer);
            var content = new ContentFolder(root.FullName);

            await content.ReadAhead("Scenes/First").WaitAsync(TimeSpan.FromSeconds(10));
            // Gone from the disk, the sprite is still found: reading ahead decoded it.
            File.Delete(sprite);
            // The loader is new and holds nothing yet, so the decoded sprite can only come from
            // the content folder.
            Assert.Equal("Textures/Lamps", Assert.IsType<Sprite>(new SpriteLoader().Load(content, "Sprites/Lamp")).Texture);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
