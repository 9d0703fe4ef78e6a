namespace Kelmers.Game.Screens;

/// <summary>The inside of the popup that explains a piece. It gives away nothing that fog or a curse hides.</summary>
public sealed class PieceDescriptionDialogInfo : SceneBehaviour
{
    // Doors, chests and levers get no pedestal, and stand lower by this much of the figure's own space.
    private const float PedestalHeight = 0.03f;

    private readonly PieceManager _pieces = new();

    /// <summary>Says what the piece does.</summary>
    [Editable] private TextRenderer _description = null!;

    /// <summary>The pedestal.</summary>
    [Editable] private SpriteRenderer _base = null!;

    /// <summary>The two figures, each with a text under it. Their parent hides when both do.</summary>
    [Editable] private SceneObject _life = null!, _attack = null!;

    /// <summary>Where the piece's feet go.</summary>
    [Editable] private SceneObject _piecePosition = null!;

    /// <summary>Open the help on life and on attack power.</summary>
    [Editable] private ZelqButton? _lifeHelp = null, _attackHelp = null;

    /// <summary>Explains a kind of piece by a sample of it.</summary>
    public static IDelayedFuture? OpenDescription(PieceUtils.EType type) =>
        OpenDescription(BasePieceFactory.NewPiece(type, PiecePosition.Zero, null), onBoard: false);

    public static IDelayedFuture? OpenDescription(IPiece piece, bool onBoard)
    {
        if (onBoard && FogLogic.Has(piece.Position))
            return ModifiersList.OpenFogDetails();

        var color = PiecePopupColor(piece);
        if (onBoard && IsDisguised(piece))
            piece = new CLogicChestPiece(PiecePosition.Null, null, 0);

        if (Resources.Load<SceneObject>(DescriptionPopUps.ContentPath + "PieceExplanation")?.Copy() is not { } content)
            return DialogService.Message($"{piece}_Explanation", $"{piece}", color);

        content.GetInChildren<PieceDescriptionDialogInfo>(includeInactive: true)!.SetPiece(piece, onBoard);
        return DialogService.Message(content, $"{piece}", color);
    }

    public static EPopupTitleColor PiecePopupColor(IPiece piece) => piece switch
    {
        _ when IsDisguised(piece) => EPopupTitleColor.LightBlue,
        { IsGold: true } => EPopupTitleColor.Yellow,
        { IsMonster: true } => EPopupTitleColor.Red,
        { IsChest: true } => EPopupTitleColor.LightBlue,
        { IsKelmer: true } => EPopupTitleColor.StrongBlue,
        { IsTrap: true } => EPopupTitleColor.Orange,
        _ => EPopupTitleColor.Red,
    };

    public void SetPiece(IPiece piece, bool onBoard)
    {
        Log.Warning($"OnDescriptionRequest {piece}");
        ShowFigure(piece);

        var life = piece.IsKelmer || piece.IsMonster ? piece.Life : null;
        ShowStat(_life, life is null ? null : onBoard ? $"{life.CurrentLife}/{life.MaxLife}" : $"{life.CurrentLife}");
        ShowStat(_attack, piece is CLogicEnemy enemy and not LogicBrindlecoilPiece ? $"{enemy.AttackPower}" : null);
        _life.Parent!.SetActive(_life.ActiveSelf || _attack.ActiveSelf);

        _description.SetLocalizedText($"{piece}_description");
        Algorithm.UpdateChildrenOrganizers(SceneObject);
    }

    protected override void WhenEnabled()
    {
        _lifeHelp?.OnClickEvent.Register(DescriptionPopUps.OpenLifeHelp);
        _attackHelp?.OnClickEvent.Register(DescriptionPopUps.OpenAttackPowerHelp);
    }

    protected override void WhenDisabled()
    {
        _lifeHelp?.OnClickEvent.Unregister(DescriptionPopUps.OpenLifeHelp);
        _attackHelp?.OnClickEvent.Unregister(DescriptionPopUps.OpenAttackPowerHelp);
    }

    private static bool IsDisguised(IPiece piece) => piece is LogicCursedChestPiece { MonsterFase: false };

    private static void ShowStat(SceneObject stat, string? value)
    {
        stat.SetActive(value is not null);
        stat.GetInChildren<TextRenderer>(includeInactive: true)!.SetLocalizedText($"<{value}");
    }

    private void ShowFigure(IPiece piece)
    {
        var onFloor = piece is LogicDoorPiece or CLogicChestPiece or LogicLeverPiece;
        _base.Color = onFloor ? Color.Clear : Color.White;

        var figure = _pieces.GetView(piece).Copy();
        figure.Require<PieceView>().DoNotUpdateDepth();
        // The figure is not bound to the piece, so it is told which way the piece faces.
        if (piece is LogicDirectionalTrapPiece trap && figure.Get<ArrowTrap>() is { } arrows)
            arrows.DemonstrationDirection = trap.Direction;
        figure.GetAllInChildren<Collider>().ForEach(collider => collider.Enabled = false);

        // A countdown is kept by a piece at play. This figure has none, so each badge with a number would stand empty.
        foreach (var number in figure.GetAllInChildren<TextRenderer>(includeInactive: true))
        {
            if (number.SceneObject.Parent is { } badge && badge != figure)
                badge.SetActive(false);
        }

        Utils.FullParent(figure, _piecePosition);
        if (onFloor)
            figure.LocalPosition -= Vector3.UnitY * PedestalHeight;
        DrawingUtils.ChangeSortLayers(figure, ESortLayers.Popup);
        Algorithm.SetSortingOrderUpTo(figure, 1);
    }
}
