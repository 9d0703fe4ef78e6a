namespace Kelmers.Game.Presentation;

/// <summary>Gives the renderer beside it the look of a named skin, and follows changes to that skin.</summary>
public sealed class UiSkinner : AttachedComponent<Renderer>
{
    private UiSkinDefinition? _skin;

    /// <summary>The code of the skin. One that no skin has leaves the look as it is.</summary>
    [Editable] public string SkinCode { get; set; } = "";

    /// <summary>Looks the code up now, without waiting for the next frame.</summary>
    public void Refresh()
    {
        var skin = UiSkinManager.GetDefinition(SkinCode);
        if (skin == _skin)
            return;

        Unregister();
        _skin = skin;
        ApplyCachedSkin();
        _skin?.OnChange.Register(OnChange);
    }

    public void ApplyCachedSkin()
    {
        if (_skin != null)
            OnChange(_skin);
    }

    public void OnChange(UiSkinDefinition definition)
    {
        if (Attached != null)
            definition.Apply(Attached);
    }

    public void Unregister() => _skin?.OnChange.Unregister(OnChange);

    protected override void EachFrame() => Refresh();

    protected override void WhenDestroyed() => Unregister();
}
