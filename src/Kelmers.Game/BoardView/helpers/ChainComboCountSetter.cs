namespace Kelmers.Game.BoardView;

/// <summary>The counter of a chain reaction, which shows from its second link on.</summary>
public sealed class ChainComboCountSetter : SceneBehaviour
{
    /// <summary>Shows the count.</summary>
    [Editable] private TextRenderer _valueText = null!;

    /// <summary>The text code that goes before the count.</summary>
    [Editable, TextKey] private string _valuePrefix = "GLB";

    private Animator _anim = null!;
    private int _lastValue;
    private bool _lastShow;

    protected override void WhenCreated() => _anim = Require<Animator>();

    protected override void EachFrame()
    {
        var board = Guaranteed<CBoard>.Instance;
        var count = board.ComboCount;
        var isChain = count > 1;
        if (board.ViewStack.IsPosTickDone && isChain != _lastShow)
            _anim.SetBool("IsActive", _lastShow = isChain);

        if (!board.ViewStack.IsPreTickDone || count == _lastValue || count < 1)
            return;

        _lastValue = count;
        _valueText.SetLocalizedText($"{_valuePrefix}<{count}");
        if (isChain)
            _anim.SetTrigger("Pop");
    }
}
