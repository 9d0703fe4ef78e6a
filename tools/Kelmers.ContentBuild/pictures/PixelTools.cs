using System.Runtime.InteropServices;

namespace Kelmers.ContentBuild;

/// <summary>Work on premultiplied four-byte pixels.</summary>
internal static class PixelTools
{
    private const int PatchCell = 32;
    private const int PatchRows = 12;
    private const int SmallestPatchedArea = 512 * 512;

    /// <summary>Copies the image and smears its edge across the margin, so that a stretched sprite keeps hard edges.</summary>
    public static void CopyTo(this TextureLevel image, TextureLevel atlas, int left, int top, int margin)
    {
        for (var y = -margin; y < image.Height + margin; y++)
        {
            var from = image.Row(Math.Clamp(y, 0, image.Height - 1));
            var to = atlas.Row(top + y);
            to.Slice(left - margin, margin).Fill(from[0]);
            from.CopyTo(to[left..]);
            to.Slice(left + image.Width, margin).Fill(from[^1]);
        }
    }

    public static List<TextureLevel> Mipmaps(this TextureLevel image)
    {
        List<TextureLevel> levels = [image];
        while (levels[^1] is { Width: > 1 } or { Height: > 1 })
            levels.Add(Halve(levels[^1]));
        return levels;
    }

    /// <summary>
    /// Rectangles, in fractions of the image, that cover its visible pixels. Software drawing pays for clear pixels as for
    /// any others, and the near layer of a backdrop is mostly clear.
    /// </summary>
    public static List<Area> VisiblePatches(this TextureLevel image)
    {
        var rows = image.Width * image.Height < SmallestPatchedArea ? 1 : Math.Clamp(image.Height / PatchCell, 1, PatchRows);
        var cell = rows == 1 ? 8 : PatchCell;
        var patches = new List<Area>();
        for (var row = 0; row < rows; row++)
        {
            var (top, bottom) = (image.Height * row / rows, image.Height * (row + 1) / rows);
            var (from, to) = ((float)top / image.Height, (float)bottom / image.Height);
            foreach (var (left, right) in VisibleRuns(image, top, bottom, cell, bridge: rows == 1 ? image.Width : 4 * cell))
            {
                var patch = new Area((float)left / image.Width, from, (float)right / image.Width, to);
                var above = patches.FindIndex(other => other.Bottom == from && other.Left == patch.Left && other.Right == patch.Right);
                if (above >= 0)
                    patches[above] = patches[above] with { Bottom = to };
                else
                    patches.Add(patch);
            }
        }
        return patches;
    }

    /// <summary>The stretches of columns with something to see in or near the rows; gaps under the bridge do not count.</summary>
    private static List<(int Left, int Right)> VisibleRuns(TextureLevel image, int top, int bottom, int cell, int bridge)
    {
        // Filtering spreads a pixel a little, so each stretch is grown by a few pixels in every direction.
        const int Blur = 4;
        var runs = new List<(int Left, int Right)>();
        for (var x = 0; x < image.Width; x += cell)
        {
            var (left, right) = (Math.Max(0, x - Blur), Math.Min(image.Width, x + cell + Blur));
            var visible = false;
            for (var y = Math.Max(0, top - Blur); y < Math.Min(image.Height, bottom + Blur) && !visible; y++)
                visible = image.Row(y)[left..right].ContainsAnyExcept(0u);
            if (!visible)
                continue;

            var end = Math.Min(image.Width, x + cell);
            if (runs.Count > 0 && x - runs[^1].Right <= bridge)
                runs[^1] = (runs[^1].Left, end);
            else
                runs.Add((x, end));
        }
        return runs;
    }

    private static TextureLevel Halve(TextureLevel image)
    {
        var (width, height) = (Math.Max(1, image.Width / 2), Math.Max(1, image.Height / 2));
        var half = new TextureLevel(width, height, new byte[width * height * 4]);
        for (var y = 0; y < height; y++)
        {
            var upper = image.Row(2 * y);
            var lower = image.Row(Math.Min(2 * y + 1, image.Height - 1));
            var row = half.Row(y);
            for (var x = 0; x < width; x++)
            {
                var next = Math.Min(2 * x + 1, image.Width - 1);
                row[x] = Average(upper[2 * x], upper[next], lower[2 * x], lower[next]);
            }
        }
        return half;
    }

    private static uint Average(uint a, uint b, uint c, uint d)
    {
        // Every other channel at once: each has a spare byte above it to carry into.
        const uint Alternate = 0x00FF00FF, Rounding = 0x00020002;
        uint Channels(int shift) =>
            ((a >> shift & Alternate) + (b >> shift & Alternate) + (c >> shift & Alternate) + (d >> shift & Alternate) + Rounding)
            >> 2 & Alternate;
        return Channels(0) | Channels(8) << 8;
    }

    private static Span<uint> Row(this TextureLevel image, int y) =>
        MemoryMarshal.Cast<byte, uint>(image.Pixels.AsSpan()).Slice(y * image.Width, image.Width);
}
