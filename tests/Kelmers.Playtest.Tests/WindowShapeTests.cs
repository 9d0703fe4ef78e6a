/*
 * Checks how the main window's size and state are fitted to a monitor, saved to window.xrd and
 * read back. The placing test is pure arithmetic, while the others go through Save and Load in the
 * data folder that EngineTest makes afresh for each test. Load answers null both for a missing
 * file and for one it will not use, so the tests also look at what became of the file on disk.
 */
using Kelmers.Desktop;

namespace Kelmers.Playtest.Tests;

// The shape is saved while the game still runs, through its save journal, into the game's own data folder.
public sealed class WindowShapeTests : EngineTest
{
    /// <summary>
    /// The third row, worked through: 800 wide less 32 gives 768, the height follows at 768 × 720 /
    /// 1280 = 432, and centring puts it at 16, 84. In the last row the proportions would give a
    /// height of 342, so it is held at 360.
    /// </summary>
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
        // Nothing has been saved in the new folder yet, and that must not count as an error.
        Assert.Null(WindowShape.Load(DataFolder));
        new WindowShape(1500, 800, Maximized: true).Save(DataFolder);
        Assert.Equal(new WindowShape(1500, 800, true), WindowShape.Load(DataFolder));
        new WindowShape(1500, 800, FullScreen: true).Save(DataFolder);
        Assert.Equal(new WindowShape(1500, 800, false, true), WindowShape.Load(DataFolder));
        // As kept before full screen was.
        File.WriteAllBytes(Path.Combine(DataFolder, "window.xrd"), NrbfWriter.Write(new[] { 1500, 800, 1 }));
        Assert.Equal(new WindowShape(1500, 800, true), WindowShape.Load(DataFolder));

        // In turn: bytes that are no such array, a negative height, and a fourth number of 2.
        foreach (var damage in new[] { "not a save"u8.ToArray(), NrbfWriter.Write(new[] { 1500, -3, 0 }), NrbfWriter.Write(new[] { 1500, 800, 0, 2 }) })
        {
            File.WriteAllBytes(Path.Combine(DataFolder, "window.xrd"), damage);
            Assert.Null(WindowShape.Load(DataFolder));
            Assert.False(File.Exists(Path.Combine(DataFolder, "window.xrd")));
        }

        // Each damaged file keeps a name of its own, so a later one does not overwrite an earlier.
        Assert.Equal(3, Directory.GetFiles(DataFolder, "window.xrd.damaged*").Length);
    }

    // A sparse file, which costs the disk nothing and the opening window a gigabyte if it were read.
    [Fact]
    public void A_shape_file_larger_than_a_shape_is_set_aside_unread()
    {
        var path = Path.Combine(DataFolder, "window.xrd");
        using (var file = File.Create(path))
            file.SetLength(1L << 30);

        // The counter covers this thread alone, which is the one that Load is called on.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(WindowShape.Load(DataFolder));

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "The file was read whole.");
        Assert.Equal(1L << 30, new FileInfo(path + BinaryFile.DamagedSuffix).Length);
    }

    // Locked by another program: the operating system refuses the read, root's as anyone's.
    [Fact]
    public void A_shape_file_that_cannot_be_opened_for_now_is_left_as_it_is()
    {
        new WindowShape(1500, 800).Save(DataFolder);
        var path = Path.Combine(DataFolder, "window.xrd");
        var bytes = File.ReadAllBytes(path);
        using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            // The flag tells a file that is locked for now from one that is missing, as both give
            // null.
            Assert.Null(WindowShape.Load(DataFolder, out var unreadable));
            Assert.True(unreadable);
        }

        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal(new WindowShape(1500, 800), WindowShape.Load(DataFolder, out var readable));
        Assert.False(readable);
    }

    [Fact]
    public void A_shape_that_cannot_be_written_is_let_go()
    {
        SaveHealth.Fault = _ => new IOException("Read-only file system");
        // Save must swallow the failure: an exception thrown here, or one logged by the engine,
        // would fail the test.
        new WindowShape(1500, 800).Save(DataFolder);
        Assert.Null(WindowShape.Load(DataFolder));
    }
}
