/*
 * Each frame makes, places or fades the fog square by square, then makes or places a view for each
 * status on the board. Two dictionaries remember what is shown, so the next frame finds a view
 * instead of making another. A hazard's view drops out through the callback given to SetStatus.
 * BeforeBuildStage halts this work, and the board's scene start destroys the views, empties both
 * dictionaries and lets it run again.
 */
namespace Kelmers.Game.BoardView;

/// <summary>Gives every hazard and every fogged square of the board a view.</summary>
public sealed class StatusViewController : SceneBehaviour
{
    private const string VIEWS_PATH = "SlotStatus/";

    /// <summary>The templates. One that is left empty is loaded when first needed.</summary>
    [Editable] private SceneObject? _default, _poisonCloud, _spikeTrap, _anomaly, _fog;

    private readonly Dictionary<ISlotStatusInstance, SceneObject> _slotStatusViews = [];
    private readonly Dictionary<PiecePosition, SceneObject> _fogViews = [];
    private bool _active = true;

    protected override void WhenStarted()
    {
        Guaranteed<CBoard>.Instance.OnSceneStart.Register(OnStart);
        CBoard.CurrentMatch?.Events.BeforeBuildStage.Register(SceneEnd);
    }

    protected override void EachFrame()
    {
        if (!_active || CBoard.CurrentMatch?.Board is not { } board)
            return;

        for (var x = 0; x < board.Columns; x++)
        {
            for (var y = 0; y < board.Rows; y++)
                UpdateFog(PiecePosition.GetUnchecked(x, y));
        }
        for (var i = 0; i < board.Status.Count; i++)
        {
            if (_slotStatusViews.TryGetValue(board.Status[i], out var view))
                Place(view, board.Status[i].Position);
            else
                CreateView(board.Status[i]);
        }
    }

    // Every frame, because resizing the window moves the squares.
    private static void Place(SceneObject view, PiecePosition square)
    {
        var position = Guaranteed<CBoard>.Instance.GetCellPosition(square);
        var scale = new Vector3(CBoard.Guide.GetLaneScale(square.Y));
        if (view.LocalPosition != position || view.LocalScale != scale)
            (view.LocalPosition, view.LocalScale) = (position, scale);
    }

    /// <summary>
    /// The ref is the template's own field, so a loaded template is kept there and one that is
    /// already set is not loaded.
    /// </summary>
    private static SceneObject? Load(string name, ref SceneObject? cache) =>
        cache ??= Resources.Load<SceneObject>(VIEWS_PATH + name);

    private void SceneEnd() => _active = false;

    // The fog goes too, since the next part may use other lanes.
    private void OnStart()
    {
        // Destroying a view does not run the callback that calls Forget, so the dictionaries hold
        // still during the loop and must be cleared after it.
        foreach (var view in _slotStatusViews.Values.Concat(_fogViews.Values))
            view.Destroy();
        _slotStatusViews.Clear();
        _fogViews.Clear();
        _active = true;
    }

    private void UpdateFog(PiecePosition square)
    {
        if (!FogLogic.Has(square))
        {
            // The entry goes before the fade ends, so fog that returns meanwhile gets a new view.
            if (_fogViews.Remove(square, out var lifted))
                lifted.FadeOut();
        }
        else if (_fogViews.TryGetValue(square, out var view))
        {
            Place(view, square);
        }
        else
        {
            view = _fogViews[square] = (_fog ??= Resources.Require<SceneObject>(VIEWS_PATH + "Fog")).Copy();
            Place(view, square);
            // SetSortingOrderUpTo starts one above the order it is given, so the - 1 puts the
            // lowest order of the fog at exactly DepthCalc + INTERLAYER_GAP.
            Algorithm.SetSortingOrderUpTo(view, PieceView.DepthCalc(square) + PieceView.INTERLAYER_GAP - 1);
        }
    }

    private void CreateView(ISlotStatusInstance hazard)
    {
        var template = hazard.Status switch
        {
            PoisonCloud => Load("PoisonCloud", ref _poisonCloud),
            SpikeTrap => Load("SpikeTrap", ref _spikeTrap),
            Anomaly => Load("Anomaly", ref _anomaly),
            _ => Load("DefaultStatus", ref _default),
        };
        // Nothing is entered in the dictionary here, so the next frame tries the hazard again.
        if (template == null)
            return;

        // AnomalyView keeps the position it finds when it starts, so the copy has to be in place
        // by then.
        var view = _slotStatusViews[hazard] = template.Copy(prepare: copy => Place(copy, hazard.Position));

        // Its orders are kept about its square's, as a piece's are: under what stands there is below 0, over it up to 31.
        Algorithm.ChangeOrder(view, PieceView.DepthCalc(hazard.Position));
        // A hazard without a Duration does not call back, so its entry stays until OnStart clears
        // it.
        view.Require<SlotStatusView>().SetStatus(hazard, () => Forget(hazard));
    }

    private void Forget(ISlotStatusInstance hazard) => _slotStatusViews.Remove(hazard);
}
