namespace Kelmers.Game.BoardView;

/// <summary>Calls the unit view's cast start and stop as its unit is chosen to cast and let go again.</summary>
public sealed class CastingPose : PieceViewComponent
{
    protected override void WhenStarted()
    {
        if (Piece?.LogicPiece is not LogicKelmerPiece unit)
            return;
        unit.Events.OnSkillModeStart.Register(this.UntilLifeTime(() => SceneObject.Send(nameof(CKelmerTankPiece.CastStart))));
        unit.Events.OnSkillModeStop.Register(this.UntilLifeTime(() => SceneObject.Send(nameof(CKelmerTankPiece.CastStop))));
    }
}
