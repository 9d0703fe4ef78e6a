namespace Kelmers.Game.Screens;

/// <summary>A label and a row of icons that tell what can be won. It hides when there is nothing to show.</summary>
public sealed class RewardsLister : SceneBehaviour
{
    private const float Spacing = 0.05f;

    /// <summary>The one child that outlasts a change of rewards.</summary>
    [Editable] private TextRenderer _label = null!;

    /// <summary>The icons are drawn just above it. Optional.</summary>
    [Editable] private Renderer? _background;

    /// <summary>Says, while the purse has no room for all the gold shown, how much of it would be kept. Optional.</summary>
    [Editable] private TextRenderer? _purseNote;

    /// <summary>What a full purse would keep of that much gold given now, or none when all of it fits.</summary>
    public static string? PurseNote(ulong gold)
    {
        var (room, most) = PurseRoom();
        return gold <= room ? null : room == 0 ? $"PURSE_FULL_NOTE&<{most}" : $"PURSE_ROOM_NOTE&<{room}&<{most}";
    }

    /// <summary>The gold that the purse can still take, and the most it holds.</summary>
    public static (ulong Room, ulong Most) PurseRoom()
    {
        var economy = PartyManager.Party.Economy;
        return (economy.MaxGold - Math.Min(economy.Gold, economy.MaxGold), economy.MaxGold);
    }

    /// <summary>Null for a kind of reward that has no icon.</summary>
    public static SceneObject? CreateReward(IReward? reward)
    {
        var icon = reward switch
        {
            ItemReward item => Icon<ItemButton>("ItemButton", button => button.SetItem(item.GetItem(), isLock: false)),
            FuelReward fuel => Amount("FuelReward", $"<{fuel.Fuel}"),
            GoldReward gold => Amount("GoldReward", $"<{gold.Gold}"),
            XpReward xp => Amount("XpReward", xp.XpValue),
            ShipUpgradeReward upgrade =>
                Icon<ShipUpgradeButton>("ShipUpgradeButton", button => button.SetShipUpgrade(upgrade.GetUpgrade())),
            HatReward => Icon("HatReward"),
            HatZazedariReward => Icon("HatChanceReward"),
            _ => null,
        };
        if (icon == null)
            return null;

        Algorithm.UpdateChildrenOrganizers(icon);
        icon.Get<HoverCaption>()?.SetCaption(reward switch
        {
            ItemReward item => $"{item.GetItem()}",
            ShipUpgradeReward upgrade => $"{upgrade.GetUpgrade()}",
            FuelReward => "FuelHelp_Title",
            GoldReward => "GoldHelp_Title",
            XpReward => "XpHelp_Title",
            HatReward => "HatRewardHelp_Title",
            _ => "HatChanceRewardHelp_Title",
        });
        return icon;
    }

    public void SetRewards(IEnumerable<LevelRewardData> records)
    {
        RewardsCollection rewards = [.. records.Select(record => record.Build())];
        SetRewards(rewards);
    }

    public void SetRewards(IRewardCollection rewards)
    {
        foreach (var child in SceneObject.Children.Where(child => child != _label.SceneObject).Reverse().ToList())
            child.DestroyNow();

        _label.SetLocalizedText(rewards.Count > 0 ? "REWARDS_LABEL" : "NO_REWARDS");
        var icons = rewards.Select(CreateReward).OfType<SceneObject>().ToList();
        foreach (var icon in icons)
        {
            Utils.FullParent(icon, SceneObject);
            if (_background != null)
                Algorithm.SetSortingOrderUpTo(icon, _background.Order);
        }

        SceneObject.SetActive(icons.Count > 0);
        Algorithm.HorizontalOrganizer(SceneObject, Spacing, EHorizontalAlign.Center, countInactive: true);
        if (_purseNote == null)
            return;

        var note = PurseNote((ulong)rewards.OfType<GoldReward>().Sum(reward => (long)reward.Gold));
        _purseNote.SceneObject.SetActive(note is not null);
        if (note is not null)
            _purseNote.SetLocalizedText(note);
    }

    private static SceneObject Icon(string template) => ResourcesUtils.Instantiate("RewardUI/" + template);

    private static SceneObject Icon<T>(string template, Action<T> fill) where T : class
    {
        var icon = Icon(template);
        fill(icon.GetInChildren<T>()!);
        return icon;
    }

    private static SceneObject Amount(string template, string code) =>
        Icon<TextRenderer>(template, label => label.SetLocalizedText(code));
}
