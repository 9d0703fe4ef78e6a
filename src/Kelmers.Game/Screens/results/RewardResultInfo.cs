namespace Kelmers.Game.Screens;

/// <summary>A card that turns over to show a hat, an item or a ship upgrade that was won.</summary>
public sealed class RewardResultInfo : SceneBehaviour
{
    /// <summary>Shows a hat.</summary>
    [Editable] private HatButton _hat = null!;

    /// <summary>Shows an item or a ship upgrade.</summary>
    [Editable] private SpriteRenderer _icon = null!;

    /// <summary>Names the item or the ship upgrade.</summary>
    [Editable] private TextRenderer _name = null!;

    /// <summary>Its flag "IsActive" turns the card over.</summary>
    [Editable] private Animator _animator = null!;

    /// <summary>Made where the card is when it turns over. Optional.</summary>
    [Editable] private SceneObject? _fx;

    /// <summary>Played when it turns over. Optional.</summary>
    [Editable] private OverlapToleranceRandomClipFX? _reviewSFX;

    /// <summary>The plate whose text says that the backpack was full, and what the item was sold for. Optional.</summary>
    [Editable] private SceneObject? _soldNote;

    /// <summary>Opens the details.</summary>
    [Editable] private ZelqButton _button = null!;

    private RewardInfo? _reward;
    private float _delay;

    /// <param name="reward">With none, the card hides.</param>
    /// <param name="delay">Seconds from the card's first frame until it turns over.</param>
    public void SetReward(RewardInfo? reward, float delay)
    {
        (_reward, _delay) = (reward, delay);
        SceneObject.SetActive(reward is { IsValid: true });
        if (reward is not { IsValid: true })
            return;

        _hat.SceneObject.SetActive(reward.HatReward is not null);
        _icon.SceneObject.SetActive(reward.HatReward is null);
        if (_soldNote != null)
        {
            _soldNote.SetActive(reward.SoldFor is not null);
            if (reward.SoldFor is { } gold)
                _soldNote.GetInChildren<TextRenderer>()?.SetLocalizedText(gold > 0 ? $"PrizeSold&<{gold}>" : "PrizeLost");
        }

        if (reward.HatReward is { } hat)
            _hat.Show(hat, null, _icon.Order);
        else if (reward.Item is { } item)
            Show(item.ToString()!, SpriteIconMananger.GetItem(item));
        else if (reward.Upgrade is { } upgrade)
            Show(upgrade.ToString()!, SpriteIconMananger.GetUpgrade(upgrade));
    }

    public void Close() => _animator.SetBool("IsActive", false);

    public void OpenDeatils()
    {
        var details = _reward switch
        {
            { Item: { } item } => AnyItemDialog.ItemInfo(item),
            { Upgrade: { } upgrade } => AnyItemDialog.ShipUpgradeInfo(upgrade),
            { HatReward: not null } => _hat.ShowInfo(),
            _ => null,
        };
        if (details != null && GetInParents<MessageDialog>() is { } prizes && prizes != null)
            prizes.HideButtonBeneath(details);
    }

    protected override void WhenCreated() => _button.OnClickEvent.Register(OpenDeatils);

    protected override void WhenStarted() => StartRoutine(Reveal());

    private void Show(string name, Sprite? icon)
    {
        _name.SetLocalizedText(name);
        _icon.Sprite = icon;
    }

    private IEnumerator Reveal()
    {
        yield return Wait.Seconds(_delay);
        _animator.SetBool("IsActive", true);
        if (_reviewSFX != null)
            _reviewSFX.PlayUnrepeated(SceneObject.Position);
        if (_fx == null)
            yield break;

        var effect = _fx.Copy();
        effect.Position = SceneObject.Position;
        effect.Destroy(effect.GetAllInChildren<ParticleEmitter>().Select(emitter => emitter.Duration).Append(0).Max());
    }
}
