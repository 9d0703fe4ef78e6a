namespace Kelmers.Rules.Levels;

/// <summary>The centre of a square, given by column and authored lane.</summary>
public sealed class ReferencePiecePosition(PiecePosition square) : ITransformPositionProvider
{
    public Vector3? Position => GameScenarioManager.Current.Guide?.RealCellPosition(square.X, square.Y);

    public override string ToString() => $"[RefPos:{square}]";
}

/// <summary>A point between squares, blended from the four around it.</summary>
public sealed class FloatReferencePiecePosition(float x, float y) : ITransformPositionProvider
{
    public Vector3? Position => At(x, y);

    public static Vector3? At(float x, float y)
    {
        if (GameScenarioManager.Current.Guide is not { } guide)
            return null;

        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        return Vector3.Lerp(AlongLane(y0), AlongLane((int)MathF.Ceiling(y)), y - y0);

        Vector3 AlongLane(int lane) =>
            Vector3.Lerp(guide.RealCellPosition(x0, lane), guide.RealCellPosition((int)MathF.Ceiling(x), lane), x - x0);
    }

    public override string ToString() => $"[FloatPos:{x},{y}]";
}

/// <summary>The world origin, whatever piece the tag names.</summary>
public sealed class PieceAnchoredPosition(string tag) : ITransformPositionProvider
{
    public Vector3? Position => Vector3.Zero;

    public override string ToString() => $"[AnchorPos:{tag}]";
}
