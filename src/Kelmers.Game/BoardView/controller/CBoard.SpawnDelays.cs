namespace Kelmers.Game.BoardView;

public sealed partial class CBoard
{
    /// <summary>A pattern in which the pieces of a part appear.</summary>
    public interface IStartPositionDelay
    {
        /// <returns>Seconds.</returns>
        float Evaluate(int x, int y);
    }

    /// <summary>An arrowhead: the middle lane comes first, the outer lanes last.</summary>
    public sealed class ArrowPaternDelay(int width, int height, bool forward) : IStartPositionDelay
    {
        private const float PerLane = 0.4f;
        private const float PerColumn = 0.3f;

        public float Evaluate(int x, int y)
        {
            var middle = height / 2;
            var lanesOut = y > middle ? y - middle - (x % 2 == 0 ? 1 : 0) : middle - y;
            return PerLane * lanesOut + PerColumn * (forward ? x : width - x);
        }
    }

    /// <summary>No pattern at all.</summary>
    public sealed class RandomPaternDelay(float max) : IStartPositionDelay
    {
        public float Evaluate(int x, int y) => Rng.Range(0, max);
    }
}
