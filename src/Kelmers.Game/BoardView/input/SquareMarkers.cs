namespace Kelmers.Game.BoardView;

/// <summary>Puts markers on the board's squares, and takes them off.</summary>
internal static class SquareMarkers
{
    /// <summary>The mark of a square that the pointer rests on.</summary>
    public const string Target = CAdjacentSkillDragEffect.K_CAST_PATH;

    private const string IsActive = "IsActive";
    private const float Depth = 0.5f;

    public static SceneObject Create(string template, PiecePosition square)
    {
        var guide = CBoard.Guide;
        var marker = Resources.Require<SceneObject>(template).Copy(guide.Transform);
        marker.Position = guide.CellPosition(square) + Vector3.UnitZ * Depth;
        marker.GetInChildren<Animator>()?.SetBool(IsActive, true);
        return marker;
    }

    /// <summary>Lets the marker play its exit first, if it has one.</summary>
    public static void Dismiss(SceneObject marker)
    {
        if (marker == null || marker.GetInChildren<Animator>() is not { } animator)
        {
            Remove(marker);
            return;
        }

        animator.SetBool(IsActive, false);
        marker.Add<DestroyOnAnimatorStateOut>().SetAnimator(animator);
    }

    // A marker may have gone already, with the scenario that it lay on.
    public static void Remove(SceneObject? marker)
    {
        if (marker != null)
            marker.Destroy();
    }
}
