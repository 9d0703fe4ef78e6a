namespace Kelmers.Game.Presentation;

/// <summary>A named look for texts and pictures: a colour, a font and up to three effects in an order.</summary>
public sealed class UiSkinDefinition
{
    private const int ShadowId = 0;
    private const int OutlineId = 1;
    private const int GradientId = 2;
    private const int NoId = -1;

    private readonly EventSlot<UiSkinDefinition> _onChangeName = new();
    private readonly EventSlot<UiSkinDefinition> _onChange = new();

    /// <summary>The name that skinners ask for.</summary>
    [Editable] private string _code = "";

    /// <summary>The renderer's colour.</summary>
    [Editable] private Color _color = Color.White;

    /// <summary>For texts; none leaves their own.</summary>
    [Editable] private Font? _font;

    /// <summary>The effects in use, in order: 0 is the shadow, 1 the outline and 2 the gradient.</summary>
    [Editable] private List<int> _effectOrder = [];

    public IEventRegister<UiSkinDefinition> OnChangeName => _onChangeName;

    public IEventRegister<UiSkinDefinition> OnChange => _onChange;

    public string Code
    {
        get => _code;
        set => Change(ref _code, value, _onChangeName);
    }

    public Color Color
    {
        get => _color;
        set => Change(ref _color, value, _onChange);
    }

    public Font? Font
    {
        get => _font;
        set => Change(ref _font, value, _onChange);
    }

    /// <summary>The shadow's settings, whether it is in use or not.</summary>
    [Editable] public UiShadowEffect Shadow { get; private set; } = new();

    /// <summary>The outline's settings, whether it is in use or not.</summary>
    [Editable] public UiOutlineEffect Outline { get; private set; } = new();

    /// <summary>The gradient's settings, whether it is in use or not.</summary>
    [Editable] public UiGradientEffect Gradient { get; private set; } = new();

    public int FxCount => _effectOrder.Count;

    public static int GetID(SceneBehaviour? component) => component switch
    {
        ShadowEffect => ShadowId,
        OutlineEffect => OutlineId,
        GradientEffect => GradientId,
        _ => NoId,
    };

    public static int GetID<T>() =>
        typeof(T) == typeof(UiShadowEffect) ? ShadowId
        : typeof(T) == typeof(UiOutlineEffect) ? OutlineId
        : typeof(T) == typeof(UiGradientEffect) ? GradientId
        : NoId;

    public IUiSkinEffect? GetFxAt(int index) => GetFx(_effectOrder[index]);

    public IUiSkinEffect? GetFx(int id) => id switch
    {
        ShadowId => Shadow,
        OutlineId => Outline,
        GradientId => Gradient,
        _ => null,
    };

    public bool Contains<T>() => _effectOrder.Contains(GetID<T>());

    /// <returns>False when it was in use already.</returns>
    public bool AddEffect<T>()
        where T : IUiSkinEffect
    {
        if (Contains<T>())
            return false;
        _effectOrder.Add(GetID<T>());
        return true;
    }

    public void RemoveFx<T>() => _effectOrder.Remove(GetID<T>());

    public void MoveUp<T>() => MoveUp(_effectOrder.IndexOf(GetID<T>()));

    public void MoveDown<T>() => MoveDown(_effectOrder.IndexOf(GetID<T>()));

    public void MoveUp(int index) => Swap(index, index - 1);

    public void MoveDown(int index) => Swap(index, index + 1);

    public void Swap(int a, int b)
    {
        if (Math.Min(a, b) >= 0 && Math.Max(a, b) < FxCount)
            (_effectOrder[a], _effectOrder[b]) = (_effectOrder[b], _effectOrder[a]);
    }

    /// <summary>Has everything that wears the skin put it on again.</summary>
    public void ChangeRelay() => _onChange.Trigger(this);

    public void Apply(Renderer graphic)
    {
        graphic.Color = _color;
        if (_font != null && graphic is TextRenderer text)
            text.Font = _font;

        // Effects work in the order of their components, so only those that already stand in order can stay.
        var kept = 0;
        foreach (var effect in graphic.SceneObject.GetAll<RenderEffect>())
        {
            if (kept < FxCount && GetID(effect) == _effectOrder[kept])
                kept++;
            else
                effect.DestroyNow();
        }

        foreach (var id in _effectOrder)
            GetFx(id)?.Apply(graphic);
    }

    private void Change<T>(ref T field, T value, EventSlot<UiSkinDefinition> changed)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        changed.Trigger(this);
    }
}
