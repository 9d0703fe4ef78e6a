namespace Kelmers.Game.Frontend;

/// <summary>The root of one screen of the splash.</summary>
public sealed class SplashScreenInstance : SceneBehaviour
{
    /// <summary>The pictures, or groups of them, that fade with the screen.</summary>
    [Editable] private List<Renderer> m_renderersToFade = [];

    /// <summary>The texts that fade with the screen.</summary>
    [Editable] private List<TextRenderer> m_textsToFade = [];

    /// <summary>Played when it appears. Optional.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _sfx;

    public void SetColor(float alpha)
    {
        foreach (var renderer in m_renderersToFade)
            renderer.Alpha = alpha;
        foreach (var text in m_textsToFade)
            text.Alpha = alpha;
    }

    public void Kill() => SceneObject.Destroy();

    protected override void WhenStarted()
    {
        if (_sfx != null)
            _sfx.PlayUnrepeated(SceneObject.Position);
    }
}
