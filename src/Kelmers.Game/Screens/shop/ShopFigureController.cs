namespace Kelmers.Game.Screens;

/// <summary>
/// The shopkeeper: walks and grows into place as the shop opens, greets with a line of the shop, answers purchases,
/// shows the sell box on the items tab and flies off upward when the shop closes. A line family is a key prefix whose
/// lines are prefix0, prefix1 and on, up to the first missing one.
/// </summary>
public sealed class ShopFigureController : SceneBehaviour, ILocalizable
{
    public const string DEFAULT_SHOP = "DefaultShop";

    private const string Welcome = "Welcome";
    private const string BuyResponse = "BuyResponse";
    private const string IsActive = "IsActive";

    [Editable] private float _finalScale = 1;
    [Editable] private float _walkScaleTime = 0.1f;
    [Editable] private float _walkScalePower = 0.5f;
    [Editable] private float _walkTime = 0.5f;
    [Editable] private float _walkDistance = 2;
    [Editable] private float _flySpeed = 2;
    [Editable] private float _flyAcceleration = 1;
    [Editable] private float _flyDelay = 0.1f;

    /// <summary>The speech balloon, with the flag "IsActive" and the trigger "Pop".</summary>
    [Editable] private Animator _dialogBallon = null!;

    [Editable] private TextRenderer _dialogTextMesh = null!;

    /// <summary>The figure: "IsWalking", "Quit" and "Pop".</summary>
    [Editable] private Animator _character = null!;

    /// <summary>The box that takes items for sale, shown on the items tab.</summary>
    [Editable] private Animator? _sellBox;

    /// <summary>The hint on how to sell. It runs by its own animator: neither the tabs nor the shopkeeper move it.</summary>
    [Editable] private Animator? _sellHelpBox;

    private string? _dialog;
    private bool _canSell;
    private bool _animating;
    private ShopInstance? _shopCache;

    public string? Dialog => _dialog;

    public bool IsAnimating => _animating;

    public Animator? SellHelpBox => _sellHelpBox;

    /// <summary>Written by the shop's tabs.</summary>
    public bool CanSell { get => _canSell; set => _canSell = value; }

    public void SetShop(ShopInstance shop)
    {
        _shopCache = shop;
        if (!SetRandomWelcomeDialog(shop.Name))
            SetRandomWelcomeDialog(DEFAULT_SHOP);
    }

    public void SetBuyResponse(string itemName)
    {
        var shop = _shopCache != null ? _shopCache.Name : null;
        var found = (shop != null && SetRandomBuyDialog(shop + itemName))
            || (shop != null && SetRandomBuyDialog("Priority" + shop))
            || SetRandomBuyDialog(itemName)
            || (shop != null && SetRandomBuyDialog(shop))
            || SetRandomBuyDialog(DEFAULT_SHOP);
        if (!found)
            SetDialog(null);
    }

    public void Quit()
    {
        _character.SetTrigger("Quit");
        StartRoutine(FlyOut(Vector3.UnitY * _flySpeed, _flyAcceleration, _flyDelay));
    }

    public void Pop() => _character.SetTrigger("Pop");

    public void SetSellActivity(bool active) => _canSell = active;

    public void SetHelpSellActivity(bool active)
    {
    }

    public bool SetRandomWelcomeDialog(string prefix) => SetRandomDialog(prefix + Welcome);

    public bool SetRandomBuyDialog(string prefix) => SetRandomDialog(prefix + BuyResponse);

    public bool SetRandomDialog(string prefix)
    {
        var count = RosettaStone.Count(prefix);
        if (count == 0)
            return false;
        SetDialog(prefix + Rng.Range(0, count));
        return true;
    }

    public void SetDialog(string? key)
    {
        _dialog = key;
        _dialogTextMesh.SetLocalizedText(key ?? "<>");
        if (_dialogBallon.GetBool(IsActive))
            _dialogBallon.SetTrigger("Pop");
    }

    public void Relocalize()
    {
        if (_shopCache != null)
            SetShop(_shopCache);
    }

    protected override void WhenStarted()
    {
        // In the shop's own units, so that he sets out from inside the stall however far the window shrinks the shop.
        var end = SceneObject.Position;
        var parent = SceneObject.Parent;
        var scale = parent == null ? 1 : parent.WorldScale.X;
        StartRoutine(Walk(end + new Vector3(_walkDistance, _walkDistance / 5, 0) * scale, end));
        StartRoutine(Grow());
    }

    protected override void EachFrame()
    {
        if (_sellBox != null)
            _sellBox.SetBool(IsActive, _canSell && !_animating);
        _dialogBallon.SetBool(IsActive, _dialog != null && !_animating);
    }

    private IEnumerator Walk(Vector3 from, Vector3 to)
    {
        _animating = true;
        _character.SetBool("IsWalking", true);
        var elapsed = 0f;
        SceneObject.Position = from;
        yield return null;
        while (elapsed < _walkTime)
        {
            elapsed = MathF.Min(elapsed + Time.Delta, _walkTime);
            SceneObject.Position = Vector3.Lerp(from, to, Math.Clamp(elapsed / _walkTime, 0, 1));
            yield return null;
        }

        _character.SetBool("IsWalking", false);
        _animating = false;
    }

    private IEnumerator Grow()
    {
        var elapsed = 0f;
        SceneObject.LocalScale = new Vector3(0.001f);
        yield return null;
        while (elapsed < _walkScaleTime)
        {
            elapsed = MathF.Min(elapsed + Time.Delta, _walkScaleTime);
            var fraction = Math.Clamp(MathF.Pow(elapsed / _walkScaleTime, _walkScalePower), 0, 1);
            SceneObject.LocalScale = new Vector3(0.001f + (_finalScale - 0.001f) * fraction);
            yield return null;
        }
    }

    private IEnumerator FlyOut(Vector3 topSpeed, float acceleration, float delay)
    {
        _animating = true;
        _character.SetTrigger("Quit");
        var speed = Vector3.Zero;
        var top = topSpeed.LengthSquared();
        yield return Wait.Seconds(delay);

        var direction = top > 0 ? Vector3.Normalize(topSpeed) : Vector3.Zero;
        while (true)
        {
            var old = speed;
            speed += direction * acceleration * Time.Delta;
            if (speed.LengthSquared() > top)
                break;
            SceneObject.Position += (old + speed) / 2 * Time.Delta;
            yield return null;
        }

        while (true)
        {
            SceneObject.Position += topSpeed * Time.Delta;
            yield return null;
        }
    }
}

/// <summary>The shop's room, where the shopkeeper stands. It has no behaviour of its own.</summary>
public sealed class ShopController : SceneBehaviour;

/// <summary>Places the shopkeeper's balloon across by the window's shape.</summary>
public sealed class SellerBalloonPositionFix : SceneBehaviour
{
    /// <summary>The balloon's local x by the window's width over its height.</summary>
    [Editable] private Curve _desiredX = Curve.EaseInOut(1, 0, 16f / 9, -0.77f);

    protected override void WhenStarted()
    {
        var local = SceneObject.LocalPosition;
        SceneObject.LocalPosition = local with { X = _desiredX.Evaluate((float)Host.Width / Host.Height) };
    }
}
