/*
 * Adds static factory calls to the arrow trap classes, each passing its direction on to one shared
 * constructor call by reflection.
 */
namespace Kelmers.Rules.Board;

/// <summary>Makes a trap of any kind by where it shoots: <c>LogicFireTrapPiece.East(pos, board)</c>.</summary>
public static class TrapMakers
{
    private const int Directions = 4;

    extension<T>(T) where T : LogicArrowTrapPiece
    {
        public static T North(PiecePosition pos, ILogicBoard? board) => Facing<T>(EDirection.NORTH, pos, board);

        public static T South(PiecePosition pos, ILogicBoard? board) => Facing<T>(EDirection.SOUTH, pos, board);

        public static T West(PiecePosition pos, ILogicBoard? board) => Facing<T>(EDirection.WEST, pos, board);

        public static T East(PiecePosition pos, ILogicBoard? board) => Facing<T>(EDirection.EAST, pos, board);

        public static T Random(PiecePosition pos, ILogicBoard? board) => Facing<T>((EDirection)Rng.Range(0, Directions), pos, board);
    }

    /// <summary>
    /// The constructor is looked up at run time, so a trap class needs a public one taking
    /// position, board and direction in that order. Without it the code still compiles, but this
    /// throws MissingMethodException.
    /// </summary>
    private static T Facing<T>(EDirection direction, PiecePosition pos, ILogicBoard? board) =>
        (T)Activator.CreateInstance(typeof(T), pos, board, direction)!;
}
