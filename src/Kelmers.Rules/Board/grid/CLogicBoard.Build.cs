namespace Kelmers.Rules.Board;

public partial class CLogicBoard
{
    private void BuildStage()
    {
        _events.BeforeBuildStage.Trigger(Level.GetPart(Level.Stage));

        var toFill = new List<PiecePosition>();
        for (var y = 0; y < Rows; y++)
        {
            for (var x = 0; x < Columns - 1; x++)
            {
                var pos = PiecePosition.GetUnchecked(x, y);
                Slot(pos).OnPieceEntered.Register(CollectDrops);
                toFill.Add(pos);
            }

            var exit = PiecePosition.GetUnchecked(Columns - 1, y);
            Slot(exit).OnPieceEntered.Register(EnterExit);
            SetEmpty(exit);
        }

        if (Level.Objectives.HasActive<KillBossCondition>())
            PlaceBoss(toFill);

        // Creatures act in the reverse of the order they were made in, so this shuffle decides who goes first.
        foreach (var pos in Shuffle(toFill))
            SetPiece(Level.CreatePiece(pos, this));

        _events.AfterBuildStage.Trigger(this);
    }

    private void PlaceBoss(List<PiecePosition> toFill)
    {
        var party = PartyManager.Party;
        var lanes = Enumerable.Range(0, Rows)
            .Where(y => !party.GetKelmerData(y).GetKelmerClass().Equals(CKelmerParty.NullKelmerClass) && party.IsAlive(y))
            .ToList();
        if (lanes.Count == 0)
            return;

        var pos = PiecePosition.GetUnchecked(Columns - 2, lanes[Rng.Range(0, lanes.Count)]);
        SetPiece(Level.CreateBoss(pos, this));
        toFill.Remove(pos);

        // The boss is tall enough to hide whatever stood in the next lane.
        var above = pos.Offset(0, 1);
        if (toFill.Remove(above))
            SetEmpty(above);
    }

    private static List<PiecePosition> Shuffle(List<PiecePosition> remaining)
    {
        var shuffled = new List<PiecePosition>(remaining.Count);
        while (remaining.Count > 0)
        {
            var index = Rng.Range(0, remaining.Count);
            shuffled.Add(remaining[index]);
            remaining.RemoveAt(index);
        }

        return shuffled;
    }

    private void CollectDrops(IPiece piece)
    {
        if (!piece.IsEmpty)
            PickUpDrops(piece.Position);
    }

    private void EnterExit(IPiece piece)
    {
        // A hazard on the square has already had its turn, and may have killed the unit.
        if (!piece.IsKelmer || !piece.Life.IsAlive)
            return;

        GameStack.AddCommand(CommandFactory.KelmerClearPart(piece));
        _events.BeforeHeroCleared.Trigger(piece);
    }
}
