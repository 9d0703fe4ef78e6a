namespace Kelmers.Playtest.Tests;

/// <summary>What is wrong with the texts of a picture, as they are drawn.</summary>
public static class DrawnTexts
{
    /// <summary>Pixels at 720 lines by which two boxes may touch, as a line's leading does.</summary>
    private const float Slack = 3;

    /// <summary>Texts that leave the window, and pairs that lie over each other where both can be seen.</summary>
    public static List<string> Faults(DrawList picture)
    {
        var items = picture.Items;
        var texts = new List<(int Index, Rect Box, string Text, bool Scrolls)>();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { Renderer: TextRenderer text, Alpha: > 0.1f, ScreenRect.Width: > 1 } item
                && TextMarkup.Visible(text.Text).Trim() is { Length: > 0 } words && Seen(items, i, item.ScreenRect))
            {
                texts.Add((i, item.ScreenRect, words, OnTheMap(text.SceneObject)));
            }
        }

        var slack = Slack * picture.Height / 720;
        var faults = new List<string>();
        foreach (var (_, box, text, scrolls) in texts)
        {
            var across = !scrolls && (box.XMin < -1 || box.XMax > picture.Width + 1);
            if (across || box.YMin < -1 || box.YMax > picture.Height + 1)
                faults.Add($"\"{text}\" leaves the window at {Describe(box)}");
        }

        for (var a = 0; a < texts.Count; a++)
        {
            for (var b = a + 1; b < texts.Count; b++)
            {
                if (Overlap(texts[a].Box, texts[b].Box) is var both && both.Width > slack && both.Height > slack && Seen(items, texts[a].Index, both))
                    faults.Add($"\"{texts[a].Text}\" at {Describe(texts[a].Box)} lies over \"{texts[b].Text}\" at {Describe(texts[b].Box)}");
            }
        }

        return faults;
    }

    // Some of the place shows, not hidden by anything solid drawn after the item, as the screen under a popup's panel is.
    private static bool Seen(IReadOnlyList<DrawnItem> items, int index, Rect place)
    {
        for (var x = 0; x < 5; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                var point = new Vector2(place.XMin + place.Width * (x + 0.5f) / 5, place.YMin + place.Height * (y + 0.5f) / 3);
                if (!Covered(items, index, point))
                    return true;
            }
        }

        return false;
    }

    private static bool Covered(IReadOnlyList<DrawnItem> items, int index, Vector2 point)
    {
        for (var i = index + 1; i < items.Count; i++)
        {
            if (items[i] is { Renderer: SpriteRenderer sprite, Alpha: > 0.9f } cover && sprite.Color.A > 0.9f && cover.ScreenRect.Contains(point))
                return true;
        }

        return false;
    }

    // The world map scrolls sideways, so its labels may lie beyond the window's sides.
    private static bool OnTheMap(SceneObject text) => text.GetInParents<WorldInstance>() != null;

    private static Rect Overlap(Rect a, Rect b)
    {
        var (xMin, yMin) = (MathF.Max(a.XMin, b.XMin), MathF.Max(a.YMin, b.YMin));
        return new Rect(xMin, yMin, MathF.Min(a.XMax, b.XMax) - xMin, MathF.Min(a.YMax, b.YMax) - yMin);
    }

    private static string Describe(Rect box) => $"({box.XMin:0},{box.YMin:0})-({box.XMax:0},{box.YMax:0})";
}
