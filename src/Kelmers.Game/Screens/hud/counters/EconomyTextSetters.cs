using System.Globalization;

namespace Kelmers.Game.Screens;

/// <summary>Keeps the text beside it at one of the party's amounts, and floats each change up from it.</summary>
public abstract class EconomyTextSetter : AttachedComponent<TextRenderer>
{
    private ulong m_lastSetted;

    protected abstract ulong Amount { get; }

    protected abstract SceneObject? DeltaTemplate { get; }

    protected override void WhenStarted() => Show(Amount);

    protected override void EachFrame()
    {
        var change = unchecked((long)(Amount - m_lastSetted));
        if (change == 0)
            return;

        Show(Amount);
        if (DeltaTemplate?.Copy(prepare: copy => copy.LocalPosition = SceneObject.Position).GetInChildren<TextRenderer>() is { } text)
        {
            text.SetLocalizedText($"{(change < 0 ? "GR<->" : "GY<+>")}NC<{ChangeText(change)}");
            DrawAbove(text);
        }
    }

    /// <summary>
    /// A counter on a popup is drawn with the popup, higher than the interface, and its change must not sink behind the
    /// window. The change stands alone, so it goes just above whatever draws the counter: its outermost group, if any.
    /// </summary>
    private void DrawAbove(TextRenderer change)
    {
        Renderer counter = Attached!;
        for (var at = SceneObject; at != null; at = at.Parent)
        {
            if (at.Get<RenderGroup>() is { Enabled: true } group)
                counter = group;
        }

        if (change.Layer < counter.Layer || (change.Layer == counter.Layer && change.Order <= counter.Order))
            (change.Layer, change.Order) = (counter.Layer, counter.Order + 1);
    }

    /// <summary>The size of a change, to seven figures: a huge one is written with an exponent.</summary>
    public static string ChangeText(long change) =>
        ((float)Math.Abs((double)change)).ToString("G7", CultureInfo.InvariantCulture);

    private void Show(ulong amount)
    {
        m_lastSetted = amount;
        Attached!.Text = $"{amount}";
    }
}

/// <summary>The gold counter.</summary>
public sealed class GoldTextSetter : EconomyTextSetter
{
    /// <summary>The floating text of a change, which must remove itself.</summary>
    [Editable] private SceneObject? m_goldDelta = null;

    protected override ulong Amount => PartyManager.Party.Economy.Gold;

    protected override SceneObject? DeltaTemplate => m_goldDelta;
}

/// <summary>The fuel counter.</summary>
public sealed class FuelTextSetter : EconomyTextSetter
{
    /// <summary>The floating text of a change, which must remove itself.</summary>
    [Editable] private SceneObject? m_fuelDelta = null;

    protected override ulong Amount => PartyManager.Party.Economy.Fuel;

    protected override SceneObject? DeltaTemplate => m_fuelDelta;
}
