/*
 * Arranges rectangles on texture pages and tells where each one landed, for the font and the
 * sprite atlases alike. Pack fills rows from left to right, starting a new row when one is full
 * and a new page when the height runs out. UvOf then turns a place into fractions of its page, so
 * a caller that resizes the page, as FontBaker does, must do so before asking.
 */
namespace Kelmers.ContentBuild;

/// <summary>Where an item's pixels lie on a page.</summary>
internal readonly record struct AtlasPlace<T>(T Item, int X, int Y, int Width, int Height);

/// <summary>One texture's worth of packed items.</summary>
internal sealed record AtlasPage<T>(int Width, int Height, IReadOnlyList<AtlasPlace<T>> Places)
{
    public Area UvOf(AtlasPlace<T> place) => new(
        (float)place.X / Width, (float)place.Y / Height,
        (float)(place.X + place.Width) / Width, (float)(place.Y + place.Height) / Height);
}

/// <summary>Packs rectangles in rows, tallest first.</summary>
internal static class ShelfPacker
{
    private const int PageSide = 2048;

    /// <param name="margin">Kept free around each item. Items also start on multiples of it.</param>
    public static List<AtlasPage<T>> Pack<T>(IReadOnlyList<T> items, Func<T, (int Width, int Height)> sizeOf, int margin)
    {
        if (items.Count == 0)
            return [];

        // Rounds up to a multiple of the margin and adds a margin on both sides, which keeps x and
        // y on such multiples: 20 with a margin of 8 takes 24 + 16 = 40. The margin must be at
        // least 1.
        int Cell(int length) => (length + margin - 1) / margin * margin + 2 * margin;
        var sizes = items.Select(sizeOf).ToList();
        var area = sizes.Sum(size => (double)Cell(size.Width) * Cell(size.Height));
        // Aims at a roughly square page with some room to spare. Math.Clamp throws when the widest
        // cell exceeds PageSide.
        var rowLength = Math.Clamp((int)Math.Sqrt(area * 1.2), sizes.Max(size => Cell(size.Width)), PageSide);

        var pages = new List<AtlasPage<T>>();
        var places = new List<AtlasPlace<T>>();
        int x = 0, y = 0, right = 0, bottom = 0;
        foreach (var (item, (width, height)) in items.Zip(sizes).OrderByDescending(entry => entry.Second.Height))
        {
            if (x + Cell(width) > rowLength)
                (x, y) = (0, bottom);
            if (y + Cell(height) > PageSide)
            {
                pages.Add(new AtlasPage<T>(right, bottom, places));
                (places, x, y, right, bottom) = ([], 0, 0, 0, 0);
            }

            places.Add(new AtlasPlace<T>(item, x + margin, y + margin, width, height));
            x += Cell(width);
            (right, bottom) = (Math.Max(right, x), Math.Max(bottom, y + Cell(height)));
        }
        pages.Add(new AtlasPage<T>(right, bottom, places));
        return pages;
    }
}
