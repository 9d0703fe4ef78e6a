namespace Kelmers.Game.Presentation;

/// <summary>Plays a sound when its object is created.</summary>
public sealed class PlayOnAwake : SceneBehaviour
{
    /// <summary>What it plays.</summary>
    [Editable] private RandomClipFX m_sound = new();

    protected override void WhenCreated() => m_sound.PlaySomeClip();
}

/// <summary>What the pointer must do for a <see cref="UIPlaySoundZelq"/> to sound.</summary>
public enum SoundTrigger { OnClick, OnMouseOver, OnMouseOut, OnPress, OnRelease }

/// <summary>Plays a sound when the pointer does something to its object.</summary>
public sealed class UIPlaySoundZelq : SceneBehaviour
{
    /// <summary>What it plays.</summary>
    [Editable] public OverlapToleranceRandomClipFX? Sound { get; set; }

    /// <summary>When it plays.</summary>
    [Editable] public SoundTrigger Trigger { get; set; }

    private void OnHover(bool isOver) => PlayOn(isOver ? SoundTrigger.OnMouseOver : SoundTrigger.OnMouseOut);

    private void OnPress(bool isPressed) => PlayOn(isPressed ? SoundTrigger.OnPress : SoundTrigger.OnRelease);

    private void OnClick() => PlayOn(SoundTrigger.OnClick);

    private void PlayOn(SoundTrigger happened)
    {
        if (happened == Trigger && IsLive && Sound != null)
            Sound.PlayUnrepeated(SceneObject.Position);
    }
}

/// <summary>Gives a <see cref="Button"/> its click sound.</summary>
public sealed class ButtonSFXs : SceneBehaviour
{
    /// <summary>What a click plays.</summary>
    [Editable] private RandomClipFX _onClick = new();

    /// <summary>Left out, the button on this object.</summary>
    [Editable] private Button? _button;

    protected override void WhenCreated()
    {
        if (_button == null)
            _button = Require<Button>();
        _button.Clicked += () =>
        {
            if (IsLive)
                _onClick.PlaySomeClip();
        };
    }
}
