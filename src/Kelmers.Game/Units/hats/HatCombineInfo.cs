/*
 * Shows the price and outcome of trading three hats. SetHatCombination stores the trio, fills in
 * the texts, then either shows the one result or starts CombineView, a routine that keeps putting
 * new guesses on the card. That routine and SetHatCombination share _hats, so a later call changes
 * what a running routine draws from.
 */
namespace Kelmers.Game.Units;

/// <summary>Previews what three hats combine into, flicking through the possibilities when their types differ.</summary>
public sealed class HatCombineInfo : SceneBehaviour
{
    private const float FlickSeconds = 0.05f;

    /// <summary>Spells the trade out. Optional.</summary>
    [Editable] private TextRenderer? _text;

    /// <summary>Pictures the result.</summary>
    [Editable] private HatCard _result = null!;

    /// <summary>Shows the price in fuel.</summary>
    [Editable] private TextRenderer _fuelValueText = null!;

    private bool _cycling;
    private (Hat First, Hat Second, Hat Third) _hats;

    public void SetHatCombination(Hat h1, Hat h2, Hat h3)
    {
        _hats = (h1, h2, h3);
        var price = HatManager.CombineFuelPrice(h1, h2, h3);
        var result = Hat.Combination(h1, h2, h3);
        _fuelValueText.SetLocalizedText($"<{price}");

        var isKnown = Hat.ShareType(h1, h2, h3);
        if (_text != null)
        {
            _text.SetLocalizedText(isKnown
                ? $"HAT_O_MATIC_SPECIFIC_HAT_COMBINE&<{result.Rank}>&<{price}>&{result.Name}"
                : $"HAT_O_MATIC_RANDOM_HAT_COMBINE&<{result.Rank}>&<{price}");
        }

        if (isKnown)
            _result.SetHat(result);
        else if (!_cycling)
            StartRoutine(CombineView());
    }

    // Being disabled ends the routine.
    protected override void WhenDisabled() => _cycling = false;

    /// <summary>
    /// Reads _hats afresh on each guess through NextGuess, so a new trio needs no restart; _cycling
    /// keeps a second loop from running beside this one. The first guess goes through Show, which
    /// also sets the sorting order.
    /// </summary>
    private IEnumerator CombineView()
    {
        _cycling = true;
        _result.Show(NextGuess(), null, _text == null ? 1 : _text.Order);
        while (true)
        {
            yield return Wait.Seconds(FlickSeconds);
            _result.SetHat(NextGuess());
        }
    }

    private Hat NextGuess() => Hat.Combination(_hats.First, _hats.Second, _hats.Third);
}
