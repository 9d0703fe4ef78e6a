using System.Text;
using Kelmers.Engine.Tests.Storage.Moved;

namespace Kelmers.Engine.Tests.Storage;

/// <summary>
/// A record saved under the namespace that its assembly says it had before it moved: the file names that one, in the
/// record, its arrays and the arguments of its lists and maps, and a file that names either is read.
/// </summary>
public sealed class SavedNamespaceTests
{
    private static readonly byte[] s_current = Encoding.UTF8.GetBytes("Kelmers.Engine.Tests.Storage.Moved.");
    private static readonly byte[] s_saved = Encoding.UTF8.GetBytes("Kelmers.Engine.Tests.Storage.Older.");

    private static Crate Sample()
    {
        var box = new Box { Height = 3 };
        return new Crate
        {
            Label = "spare parts",
            Colours = [Colour.Blue, Colour.Red],
            Boxes = [box, new Box()],
            ByName = new() { ["top"] = box },
        };
    }

    private static string Describe(Crate crate)
    {
        var (boxes, byName) = (crate.Boxes!, crate.ByName!);
        return $"{crate.Label}; {string.Join(" ", crate.Colours!)}; {string.Join(" ", boxes.Select(box => box.Height))}; "
            + $"{string.Join(" ", byName.Select(pair => $"{pair.Key}={pair.Value.Height}"))}; {ReferenceEquals(boxes[0], byName["top"])}";
    }

    [Fact]
    public void A_moved_record_is_written_under_its_saved_namespace_only()
    {
        var bytes = NrbfWriter.Write(Sample());

        Assert.Equal(-1, bytes.AsSpan().IndexOf(s_current));
        foreach (var name in new[] { "Older.Crate", "Older.Box[]", "Older.Colour, Kelmers.Engine.Tests", "Older.Box, Kelmers.Engine.Tests" })
            Assert.True(bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(name)) >= 0, name);
    }

    [Fact]
    public void A_file_that_names_the_saved_namespace_or_the_current_one_is_read()
    {
        var saved = NrbfWriter.Write(Sample());
        var current = Replace(saved, s_saved, s_current);

        Assert.NotEqual(saved, current);
        Assert.Equal(Describe(Sample()), Describe(NrbfReader.Read<Crate>(saved)));
        Assert.Equal(Describe(Sample()), Describe(NrbfReader.Read<Crate>(current)));
    }

    // The two namespaces are of one length, so that the strings' lengths in the file still hold.
    private static byte[] Replace(byte[] bytes, byte[] what, byte[] with)
    {
        var at = bytes.AsSpan().IndexOf(what);
        return at < 0 ? bytes : [.. bytes[..at], .. with, .. Replace(bytes[(at + what.Length)..], what, with)];
    }
}
