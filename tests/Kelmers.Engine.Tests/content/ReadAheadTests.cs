namespace Kelmers.Engine.Tests;

public class ReadAheadTests
{
    [Fact]
    public async Task Reading_ahead_follows_names_round_a_cycle_and_leaves_a_broken_file_to_the_load()
    {
        var content = new ContentFolder(Path.Combine(Path.GetTempPath(), Path.GetRandomFileName()))
            .With("Scenes/First.yaml", "children: { Lamp: { use: Lamps/Lamp }, Gone: { use: Lamps/Missing } }")
            .With("Lamps/Lamp.yaml", "extends: Scenes/First")
            .With("Scenes/Broken.yaml", "children: { Lamp: { use: Lamps/Lamp }, Bad: [ }");

        await content.ReadAhead("Scenes/First").WaitAsync(TimeSpan.FromSeconds(10));
        var fault = await Assert.ThrowsAsync<ContentException>(() => content.ReadAhead("Scenes/Broken"));
        Assert.Contains("Scenes/Broken", fault.Message);
    }
}
