namespace Kelmers.Game.Presentation;

/// <summary>Says a localised line in the say box, with its voice-over if there is one.</summary>
public sealed class ZelqSay : FlowCommand
{
    [Editable, TextKey] private string _textCode = "";

    /// <summary>Ends the line after <see cref="_exibitionTime"/> seconds, clicked or not.</summary>
    [Editable] private bool _limitedTime;

    [Editable] private float _exibitionTime = 1;
    [Editable] private Character? character;

    /// <summary>In place of the character's own.</summary>
    [Editable] private Sprite? portrait;

    /// <summary>When clear, the line is said only the first <see cref="showCount"/> times it is reached.</summary>
    [Editable] private bool showAlways = true;

    [Editable] private int showCount = 1;

    /// <summary>Adds to the line before instead of replacing it.</summary>
    [Editable] private bool extendPrevious;

    [Editable] private bool fadeWhenDone = true;
    [Editable] private bool waitForClick = true;

    /// <summary>The box for this line and the later ones.</summary>
    [Editable] private SayDialog? setSayDialog;

    private int executionCount;

    public override void OnReset() => executionCount = 0;

    protected override void OnEnter()
    {
        if (!showAlways && executionCount >= showCount)
        {
            Continue();
            return;
        }

        executionCount++;
        if (setSayDialog != null)
            SayDialog.Active = setSayDialog;
        if (SayDialog.Active is not { } box)
        {
            Continue();
            return;
        }

        box.SceneObject.SetActive(true);
        box.SetCharacter(character, portrait);
        var text = Flowchart.Substitute(RosettaStone.Interpret(_textCode));
        box.Say(text, !extendPrevious, waitForClick, fadeWhenDone, VoiceOver.GetDialog(_textCode)?.Clip, Continue);
        if (_limitedTime)
            Flowchart.StartRoutine(StopInTime(box));
    }

    private IEnumerator StopInTime(SayDialog box)
    {
        yield return Wait.Seconds(_exibitionTime);
        if (IsExecuting)
            box.Stop();
    }
}
