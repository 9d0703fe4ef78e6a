/*
 * Builds the popup content for an item or a ship upgrade and hands it to DialogService, as a plain
 * message or as a question with confirm and cancel. The public static methods gather the price and
 * the reasons against a purchase, the Content overloads turn these into an instantiated template
 * filled by SetInfo, and Ask opens the question. Nothing is bought or sold here: the caller gets
 * the future and acts on its answer.
 */
namespace Kelmers.Game.Screens;

/// <summary>The inside of every popup about one item or ship upgrade, and the ways to open one.</summary>
public sealed class AnyItemDialog : SceneBehaviour
{
    private const string Template = "Dialog/Content/AnyItemInfo";
    private const string NotEnoughGold = "ITEM_BUY_DIALOG_NOT_ENOUGH_GOLD_REASON";

    /// <summary>The picture and what lies behind it. Like all the rest, optional.</summary>
    [Editable] private SpriteRenderer? _icon, _iconBkg;

    /// <summary>What it is called, what it does and what it costs.</summary>
    [Editable] private TextRenderer? _name, _description, _price;

    /// <summary>Shown with a price.</summary>
    [Editable] private SceneObject? _priceRoot;

    /// <summary>Shown when selling.</summary>
    [Editable] private SceneObject? _sellWarning;

    /// <summary>Holds the reasons against a purchase. Its first child is the pattern for a line.</summary>
    [Editable] private SceneObject? _warnings;

    public static TwoStageFutureWithPermission<bool> BuyItemDialog(
        ItemShopDetails info, OverlapToleranceRandomClipFX? confirmOverrideSoung)
    {
        // The same list feeds the warnings and the confirm button, so the button is usable exactly
        // when no reason is shown. It is worked out once, as the dialog opens.
        var reasons = ReasonsAgainst(info.Price, Backpack.Instance.IsFull, "ITEM_BUY_DIALOG_BACKPACK_FULL_REASON");
        var content = Content(info.Item, info.Price, warnings: reasons);
        return Ask(content, "ITEM_BUY_DIALOG_CONFIRM", reasons.Count == 0, "ITEM_BUY_DIALOG_CANCEL", confirmOverrideSoung);
    }

    public static TwoStageFutureWithPermission<bool> BuyShipUpgradeDialog(
        UpgradeShopDetails info, OverlapToleranceRandomClipFX? confirmOverrideSoung)
    {
        // An owned upgrade blocks the purchase the way a full backpack blocks an item.
        var isOwned = PartyManager.Party.Ship.Contains(info.Upgrade);
        var reasons = ReasonsAgainst(info.Price, isOwned, "SHIP_UPGRADE_ALREADY_OWNED_REASON");
        return Ask(
            Content(info.Upgrade, info.Price, reasons),
            "SHIP_UPGRADE_BUY_DIALOG_CONFIRM", reasons.Count == 0, "SHIP_UPGRADE_BUY_DIALOG_CANCEL", confirmOverrideSoung);
    }

    public static TwoStageFutureWithPermission<bool> SellItemDialog(
        IItem item, OverlapToleranceRandomClipFX? confirmOverrideSoung)
    {
        // Selling has no reasons against it, so confirm is always allowed; the selling flag brings
        // up the sale warning instead.
        var content = Content(item, item.SellPrice, selling: true);
        return Ask(content, "ITEM_SELL_DIALOG_CONFIRM", true, "ITEM_SELL_DIALOG_BACK", confirmOverrideSoung);
    }

    public static IDelayedFuture ItemInfo(IItem item) => DialogService.Message(Content(item), title: null)!;

    public static IDelayedFuture ShipUpgradeInfo(IShipUpgrade upgrade) => DialogService.Message(Content(upgrade), title: null)!;

    /// <summary>
    /// Every part is optional, so a template may leave out what it does not show. The layout is
    /// updated last, once each part has its text and its final visibility.
    /// </summary>
    public void SetInfo(
        Sprite? icon, bool iconBkg, string name, string description,
        bool showPrice, uint price, bool sellWarning, List<string>? warnings)
    {
        if (_icon != null)
            _icon.Sprite = icon;
        if (_iconBkg != null)
            _iconBkg.Enabled = iconBkg;
        _priceRoot?.SetActive(showPrice);
        // The sale warning needs a price beside it; without one it stays hidden even when selling.
        _sellWarning?.SetActive(sellWarning && showPrice);
        if (showPrice)
            _price?.SetLocalizedText($"<{price}");
        _name?.SetLocalizedText(name);
        _description?.SetLocalizedText(description);
        SetWarnings(warnings);
        Algorithm.UpdateChildrenOrganizers(SceneObject);
    }

    /// <summary>
    /// Fits the number of lines to the number of reasons by copying the first child, which must
    /// therefore exist: with no children the whole block is hidden. Null or an empty list hides it
    /// too.
    /// </summary>
    public void SetWarnings(List<string>? warnings)
    {
        if (_warnings == null)
            return;

        _warnings.SetActive(warnings is { Count: > 0 } && _warnings.Children.Count > 0);
        if (warnings is null || _warnings.Children.Count == 0)
            return;

        // Each copy becomes a child of _warnings, which is what ends the loop. With one child and
        // two reasons, one copy is made.
        while (_warnings.Children.Count < warnings.Count)
            _warnings.Children[0].Copy(_warnings);
        foreach (var (index, line) in _warnings.Children.Index())
        {
            // Lines beyond the last reason are hidden rather than removed, so a later call with
            // more reasons can use them again.
            line.SetActive(index < warnings.Count);
            if (index < warnings.Count)
                line.GetInChildren<TextRenderer>(includeInactive: true)!.SetLocalizedText(warnings[index]);
        }
    }

    /// <summary>
    /// Gives none, one or both reasons, with gold first. Gold equal to the price is enough: 100
    /// gold buys at 100, while 99 adds the reason.
    /// </summary>
    private static List<string> ReasonsAgainst(uint price, bool isBlocked, string blockedReason)
    {
        List<string> reasons = [];
        if (PartyManager.Party.Economy.Gold < price)
            reasons.Add(NotEnoughGold);
        if (isBlocked)
            reasons.Add(blockedReason);
        return reasons;
    }

    private static SceneObject Content(IItem item, uint? price = null, bool selling = false, List<string>? warnings = null) =>
        Content(SpriteIconMananger.GetItem(item), $"{item}", $"{item}_Description", price, selling, warnings);

    /// <summary>
    /// Upgrade descriptions have no underscore in their key, unlike those of items, so the two
    /// overloads can't share one pattern.
    /// </summary>
    private static SceneObject Content(IShipUpgrade upgrade, uint? price = null, List<string>? warnings = null) =>
        Content(SpriteIconMananger.GetUpgrade(upgrade), $"{upgrade}", $"{upgrade}Description", price, selling: false, warnings);

    private static SceneObject Content(
        Sprite? icon, string name, string description, uint? price, bool selling, List<string>? warnings)
    {
        var content = ResourcesUtils.Instantiate(Template);
        // A null price hides the price block, whereas a price of 0 is shown as 0.
        content.Require<AnyItemDialog>().SetInfo(icon, true, name, description, price.HasValue, price ?? 0, selling, warnings);
        return content;
    }

    private static TwoStageFutureWithPermission<bool> Ask(
        SceneObject content, string confirm, bool canConfirm, string cancel, OverlapToleranceRandomClipFX? sound) =>
        DialogService.Confirmation(content, null, null, confirm, canConfirm, cancel, null, sound)!;
}
