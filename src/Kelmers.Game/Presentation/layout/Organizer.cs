namespace Kelmers.Game.Presentation;

/// <summary>The direction in which an <see cref="Organizer"/> spreads its children.</summary>
public enum EOrganizerType
{
    VERTICAL,
    HORIZONTAL,
    DIAGONAL,
}

/// <summary>The order in which an <see cref="Organizer"/> takes its children.</summary>
public enum EOrganizerSort
{
    DIRECT,
    INVERSE,
}

/// <summary>Spreads the rectangles of its children over its own rectangle, rightwards and upwards.</summary>
public sealed class Organizer : SceneBehaviour
{
    private readonly List<UiRect> _counted = [];

    /// <summary>The direction.</summary>
    [Editable] private EOrganizerType _type;

    /// <summary>First child first, or last.</summary>
    [Editable] private EOrganizerSort _sort;

    /// <summary>Whether inactive children keep their room.</summary>
    [Editable] private bool _countInactive;

    /// <summary>Where the children gather when there is room left over.</summary>
    [Editable] private SpriteAlignment _align;

    /// <summary>Kept free at both ends.</summary>
    [Editable] private float _margin;

    /// <summary>The smallest gap.</summary>
    [Editable] private float _minimunSpacing = float.MinValue;

    /// <summary>The largest gap.</summary>
    [Editable] private float _maximunSpacing = float.MaxValue;

    public void Organize()
    {
        if (Get<UiRect>() is not { Rect: var area })
            return;

        CountChildren();
        var (sum, largest) = (Vector2.Zero, Vector2.Zero);
        foreach (var child in _counted)
            (sum, largest) = (sum + child.Rect.Size, Vector2.Max(largest, child.Rect.Size));

        var gaps = Math.Max(_counted.Count - 1, 0);
        var room = area.Size - sum - new Vector2(2 * _margin);
        var spacing = gaps == 0 ? default : Vector2.Clamp(room / gaps, new(_minimunSpacing), new(_maximunSpacing));

        // 1 on each axis along which the children follow each other, 0 on one where they share a line.
        var along = new Vector2(_type == EOrganizerType.VERTICAL ? 0 : 1, _type == EOrganizerType.HORIZONTAL ? 0 : 1);
        var start = Vector2.Lerp(largest / 2, new Vector2(_margin), along);
        var free = Vector2.Lerp(area.Size - largest, room - spacing * gaps, along);
        var cursor = new Vector2(area.XMin, area.YMin) + start + free * _align.Fraction();
        foreach (var child in _counted)
        {
            child.SceneObject.LocalPosition = new Vector3(cursor + along * child.Pivot * child.Rect.Size, 0);
            cursor += along * (child.Rect.Size + spacing);
        }
    }

    protected override void EachFrame() => Organize();

    private void CountChildren()
    {
        _counted.Clear();
        for (var i = 0; i < SceneObject.Children.Count; i++)
        {
            var child = SceneObject.Children[i];
            if ((_countInactive || child.IsActive) && child.Get<UiRect>() is { } rect)
                _counted.Add(rect);
        }

        if (_sort == EOrganizerSort.INVERSE)
            _counted.Reverse();
    }
}
