namespace Kelmers.Game.BoardView;

/// <summary>Floats a text up from any point.</summary>
public static class NewFxEngine
{
    public static void FloatingText(string textCode, Vector3 position) =>
        Utils.InstantiateFromResources<SceneObject>("NewFX/TextFX", position)
            ?.GetInChildren<TextRenderer>()?.SetLocalizedText(textCode);
}
