namespace Kelmers.Rules.Levels;

/// <summary>Maps between the five authored lanes and a board's lanes. Lanes beyond a short list of blocks are free.</summary>
public static class LaneBlocks
{
    public static int FreeLanes(IReadOnlyList<bool> blocks) => CLogicBoard.K_DEFAULT_HEIGHT - blocks.Count(blocked => blocked);

    /// <summary>The y-th free authored lane.</summary>
    public static int RealY(IReadOnlyList<bool> blocks, int y)
    {
        for (var i = 0; i < blocks.Count && i <= y; i++)
        {
            if (blocks[i])
                y++;
        }

        return y;
    }

    /// <summary>The board lane of an authored lane. A blocked lane gives 4, which its part's board does not have.</summary>
    public static int VirtualY(IReadOnlyList<bool> blocks, int y)
    {
        if (y < 0)
            return 0;
        if (y < blocks.Count && blocks[y])
            return CLogicBoard.K_DEFAULT_HEIGHT - 1;
        return y - blocks.Take(y).Count(blocked => blocked);
    }
}
