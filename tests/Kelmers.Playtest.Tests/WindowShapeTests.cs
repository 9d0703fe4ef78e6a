using Kelmers.Desktop;

namespace Kelmers.Playtest.Tests;

public sealed class WindowShapeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelmers-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(1280, 720, 0, 0, 1920, 1080, 320, 180, 1280, 720)]
    [InlineData(1280, 720, 0, 0, 1024, 768, 16, 105, 992, 558)]
    [InlineData(1280, 720, 0, 0, 800, 600, 16, 84, 768, 432)]
    [InlineData(1500, 800, 1920, 0, 1280, 1024, 1936, 179, 1248, 665)]
    [InlineData(700, 900, 0, 0, 1366, 768, 363, 48, 640, 672)]
    [InlineData(1280, 720, 0, 0, 640, 480, 16, 60, 608, 360)]
    public void The_window_opens_whole_within_its_monitor_and_keeps_its_proportions_above_the_least_size(
        int width, int height, int monitorX, int monitorY, int monitorWidth, int monitorHeight, int x, int y, int placedWidth,
        int placedHeight)
    {
        var (atX, atY, placed) = new WindowShape(width, height, true).PlaceOn((monitorX, monitorY, monitorWidth, monitorHeight));
        Assert.Equal((x, y, placedWidth, placedHeight, true), (atX, atY, placed.Width, placed.Height, placed.Maximized));
        Assert.InRange(atX, monitorX, monitorX + monitorWidth - placed.Width);
        Assert.InRange(atY, monitorY + 30, monitorY + monitorHeight - placed.Height);
    }

    [Fact]
    public void The_shape_comes_back_in_the_next_run_and_a_damaged_file_is_set_aside()
    {
        Assert.Null(WindowShape.Load(_folder));
        new WindowShape(1500, 800, Maximized: true).Save(_folder);
        Assert.Equal(new WindowShape(1500, 800, true), WindowShape.Load(_folder));

        foreach (var damage in new[] { "not a save"u8.ToArray(), NrbfWriter.Write(new[] { 1500, -3, 0 }) })
        {
            File.WriteAllBytes(Path.Combine(_folder, "window.xrd"), damage);
            Assert.Null(WindowShape.Load(_folder));
            Assert.False(File.Exists(Path.Combine(_folder, "window.xrd")));
        }

        Assert.Equal(2, Directory.GetFiles(_folder, "window.xrd.damaged*").Length);
    }

    [Fact]
    public void A_shape_that_cannot_be_written_is_let_go()
    {
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "");
        new WindowShape(1500, 800).Save(Path.Combine(file, "saves"));
        Assert.Null(WindowShape.Load(Path.Combine(file, "saves")));
    }
}
