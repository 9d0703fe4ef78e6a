namespace Kelmers.Playtest.Tests;

/// <summary>What is wrong with the texts of a picture, as they are drawn.</summary>
public static class DrawnTexts
{
    /// <summary>Pixels at 720 lines by which two boxes may touch, as a line's leading does.</summary>
    private const float Slack = 3;

    /// <summary>Of the points looked at across a text, how many something stray may hide before the text counts as covered.</summary>
    private const int StrayPoints = 2;

    /// <summary>How dark a veil across the whole picture must be to set what lies under it aside, as a popup's is.</summary>
    private const float Veil = 0.3f;

    /// <summary>The least size, in the window's pixels, at which a text's letters can still be read.</summary>
    public const float LeastLetterSize = 7;

    private enum Point { Clear, Hidden, Veiled, Stray }

    /// <summary>
    /// Texts that leave the window, pairs that lie over each other where both can be seen, texts that something solid
    /// drawn later covers, a panel or a balloon, which is neither their own box nor part of a popup that veils the screen
    /// beneath it, and texts drawn too small to read.
    /// </summary>
    public static List<string> Faults(DrawList picture)
    {
        var items = picture.Items;
        var whole = new Rect(0, 0, picture.Width, picture.Height);
        var texts = new List<(int Index, Rect Box, string Text, bool Scrolls)>();
        var faults = new List<string>();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not { Renderer: TextRenderer text, Alpha: > 0.1f, ScreenRect.Width: > 1 } item
                || TextMarkup.Visible(text.Text).Trim() is not { Length: > 0 } words)
            {
                continue;
            }

            var points = Points(item.ScreenRect).Select(point => Look(items, i, point, whole, out _)).ToList();
            if (points.All(point => point is Point.Veiled or Point.Hidden))
                continue;
            texts.Add((i, item.ScreenRect, words, OnTheMap(text.SceneObject)));
            // A letter's size is its line's height less the leading, the same at any number of lines. A text drawn at
            // less than a quarter of its own size is swelling from nothing or shrinking away, as a balloon pops.
            var size = item.ScreenRect.Height / (Math.Max(1, text.LineCount) * text.LineHeight);
            if (size < LeastLetterSize && size > text.FittedSize * picture.Height / 720 / 4 && text.SceneObject.Name != ScriptCommands.SheetLabel)
            {
                faults.Add($"\"{words}\" at {Describe(item.ScreenRect)} is drawn {size:0.0} pixels high");
            }
            if (points.Count(point => point == Point.Stray) >= StrayPoints)
            {
                var covers = Points(item.ScreenRect).Select(point => Look(items, i, point, whole, out var cover) == Point.Stray ? cover : null)
                    .OfType<DrawnItem>().Select(cover => cover.Renderer.SceneObject.Path).Distinct();
                faults.Add($"\"{words}\" at {Describe(item.ScreenRect)} lies under {string.Join(", ", covers)}");
            }
        }

        var slack = Slack * picture.Height / 720;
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
                if (Overlap(texts[a].Box, texts[b].Box) is var both && both.Width > slack && both.Height > slack
                    && Points(both).Any(point => Look(items, texts[a].Index, point, whole, out _) == Point.Clear))
                {
                    faults.Add($"\"{texts[a].Text}\" at {Describe(texts[a].Box)} lies over \"{texts[b].Text}\" at {Describe(texts[b].Box)}");
                }
            }
        }

        return faults;
    }

    private static IEnumerable<Vector2> Points(Rect place)
    {
        for (var x = 0; x < 5; x++)
        {
            for (var y = 0; y < 3; y++)
                yield return new Vector2(place.XMin + place.Width * (x + 0.5f) / 5, place.YMin + place.Height * (y + 0.5f) / 3);
        }
    }

    /// <summary>
    /// What is drawn over a point of a text after it: nothing solid; a popup's panel, or anything else above a veil
    /// across the whole picture, as a popup dims the screen it opens over; something stray, a panel or a balloon that is
    /// not the text's own box, as a balloon over a name or one label's plate over another label is; or something else
    /// solid, such as the text's own box.
    /// </summary>
    private static Point Look(IReadOnlyList<DrawnItem> items, int index, Vector2 point, Rect whole, out DrawnItem? stray)
    {
        stray = null;
        var own = items[index].Renderer.SceneObject.Parent;
        var (veiled, hidden) = (false, false);
        for (var i = index + 1; i < items.Count; i++)
        {
            if (items[i] is not { Renderer: SpriteRenderer sprite } cover)
                continue;
            var opacity = cover.Alpha * sprite.Color.A;
            veiled |= opacity >= Veil && cover.ScreenRect.XMin <= whole.XMin + 1 && cover.ScreenRect.YMin <= whole.YMin + 1
                && cover.ScreenRect.XMax >= whole.XMax - 1 && cover.ScreenRect.YMax >= whole.YMax - 1;
            if (cover.Alpha <= 0.9f || sprite.Color.A <= 0.9f || !cover.ScreenRect.Contains(point))
                continue;
            if (veiled)
                return Point.Veiled;
            if (IsBox(sprite) && (own is null || !sprite.SceneObject.IsWithin(own)))
                stray ??= cover;
            hidden = true;
        }

        return stray is not null ? Point.Stray : hidden ? Point.Hidden : Point.Clear;
    }

    // A panel, a balloon, a button or a plate, which hides all of its box: a figure's part or an icon leaves much of its own
    // see-through, so its box says little of what it hides.
    private static bool IsBox(SpriteRenderer sprite) =>
        sprite.Sprite is { } picture && (picture.Border != default || picture.Name == "White");

    // The world map scrolls sideways, so its labels may lie beyond the window's sides.
    private static bool OnTheMap(SceneObject text) => text.GetInParents<WorldInstance>() != null;

    private static Rect Overlap(Rect a, Rect b)
    {
        var (xMin, yMin) = (MathF.Max(a.XMin, b.XMin), MathF.Max(a.YMin, b.YMin));
        return new Rect(xMin, yMin, MathF.Min(a.XMax, b.XMax) - xMin, MathF.Min(a.YMax, b.YMax) - yMin);
    }

    private static string Describe(Rect box) => $"({box.XMin:0},{box.YMin:0})-({box.XMax:0},{box.YMax:0})";
}
