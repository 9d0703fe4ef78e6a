namespace Kelmers.Game.Presentation;

/// <summary>Makes the buttons just below it as wide as the widest of them, so that a row of answers looks like one.</summary>
public sealed class EvenButtons : SceneBehaviour
{
    /// <summary>Called by a button below it whenever its label has been measured again.</summary>
    public void Even()
    {
        var buttons = SceneObject.Children.Select(child => child.Get<ButtonView>()).OfType<ButtonView>().ToList();
        var widest = buttons.Where(button => button.SceneObject.IsActive).Select(button => button.NaturalWidth).DefaultIfEmpty().Max();
        foreach (var button in buttons)
            button.SetWidth(MathF.Max(widest, button.NaturalWidth));
    }
}
