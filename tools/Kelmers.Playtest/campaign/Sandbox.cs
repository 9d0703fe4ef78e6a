namespace Kelmers.Playtest;

/// <summary>
/// A second game beside the one being played, with no scene, where a copy of the board on screen is rebuilt from its
/// pieces and a move is tried on it. The game being played is put aside while the copy runs, and is never touched. What
/// the copies save stays in memory, and their data folder is never made.
/// </summary>
public sealed class Sandbox : IDisposable
{
    private readonly ProcessState _state;
    private int _copies;

    public Sandbox()
    {
        var live = ProcessState.Current;
        try
        {
            _ = new GameRuntime(new RuntimeOptions(Player.Content, DataFolder) { Seed = 1, Log = _ => { } });
            SaveJournal.KeepInMemory();
            _state = ProcessState.Current;
        }
        finally
        {
            ProcessState.Current = live;
        }
    }

    /// <summary>Where the copies' files would go, if they were ever written.</summary>
    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), $"kelmers-sandbox-{Guid.NewGuid():N}");

    /// <summary>Runs something in the sandbox, and puts the game being played back afterwards.</summary>
    public T Inside<T>(Func<T> work)
    {
        var live = ProcessState.Current;
        ProcessState.Current = _state;
        try
        {
            return work();
        }
        finally
        {
            ProcessState.Current = live;
        }
    }

    /// <summary>Writes down the board on screen, to be rebuilt in here. Only reads the game being played.</summary>
    public static Snapshot Take(CRun run)
    {
        var board = run.Board;
        var party = PartyManager.Party;
        var squares = new List<Square>();
        foreach (var piece in board.Where(piece => board.Contains(piece.Position)))
        {
            var code = PieceUtils.GetCodes(PieceUtils.ToEnum(piece))[0];
            var energy = -1;
            if (piece is LogicKelmerPiece unit)
            {
                // A unit that the layout names by class is no one of the party's.
                if (Enumerable.Range(0, 5).Where(slot => party.GetKelmerData(slot) == unit.KelmerData).ToList() is [var slot])
                    code = $"S{slot}";
                energy = unit.Energy.Current;
            }

            // A cursed chest once hit is awake for good, and a lava Gloop, the beast or a treasure Gloop counts its moves
            // down, which their codes do not say.
            var awake = piece is LogicCursedChestPiece { MonsterFase: true };
            var clock = piece switch
            {
                LogicBaseLavaGloopPiece lava => new Clock(lava.NextAttack, lava.CurrentTarget is { } aim ? (aim.X, aim.Y) : null),
                LogicBeastGloopPiece beast => new Clock(beast.NextAttack, null, beast.DamageTaken),
                LogicTreasureGloopPiece treasure => new Clock(treasure.MovesLasting, null),
                _ => null,
            };
            squares.Add(new Square(piece.Position.X, piece.Position.Y, code, piece.Life.CurrentLife, energy, awake, clock));
        }

        // A level that lends the blue backpack plays its items, and the party's own wait.
        var items = Enumerable.Range(0, 5).Select(slot => BlueBackpackLogic.IsActive ? BlueBackpackLogic.GetItem(slot) : Backpack.Instance.GetItem(slot))
            .Select(item => item.IsEmpty ? "" : item.ToString()!).ToArray();
        return new Snapshot(board.Rows, squares, party.Serialize(), items, Modifiers.Fury, Modifiers.Vigor,
            LogicBeastGloopPiece.GLOBAL_LIFE.Value);
    }

    public void Dispose()
    {
        if (Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }

    /// <summary>Builds a copy of the board that was written down. Call it inside.</summary>
    public ViewlessBoard Build(Snapshot snapshot)
    {
        if (snapshot.Path is null)
        {
            snapshot.Path = $"Sandbox/Copy{_copies++}";
            var lanes = Enumerable.Range(0, snapshot.Rows).Reverse().Select(y => string.Join(' ', Enumerable.Range(0, 9)
                .Select(x => snapshot.Squares.FirstOrDefault(square => (square.X, square.Y) == (x, y))?.Code ?? "-")));
            // Fury and vigor change every blow and every life, so the copy keeps them.
            Resources.Add(snapshot.Path, "LevelInstance:\n  scenario: Data/GameScenario/ShipBackground\n  goals: AdvanceParts 1\n"
                + $"  modifiers: {{ fury: {snapshot.Fury}, vigor: {snapshot.Vigor} }}\n"
                + "  parts:\n    - layout: |\n        " + string.Join("\n        ", lanes));
        }

        Rng.Seed(1);
        PartyManager.Reconstruct(new TextParty(snapshot.Party));
        for (var slot = 0; slot < 5; slot++)
            Backpack.Instance.DeleteItem(slot);
        // Items keep their slots, gaps too, or a move names a slot that holds something else on screen.
        var last = Array.FindLastIndex(snapshot.Items, item => item != "");
        for (var slot = 0; slot <= last; slot++)
            Backpack.Instance.GiveItem(ItemFactory.AllItems.Find(each => each.ToString() == snapshot.Items[slot]) ?? ItemFactory.AllItems[0]);
        for (var slot = 0; slot <= last; slot++)
        {
            if (snapshot.Items[slot] == "")
                Backpack.Instance.DeleteItem(slot);
        }

        // The beast's life outlasts its boards, and its piece is made with no more than is left of it.
        LogicBeastGloopPiece.GLOBAL_LIFE.Value = snapshot.BossLife;
        LevelManager.Choose(Resources.Load<SceneObject>(snapshot.Path));
        var game = new ViewlessBoard();
        foreach (var square in snapshot.Squares)
        {
            var piece = game.Run.Board.GetPiece(PiecePosition.Get(square.X, square.Y));
            if (piece.Life is LifeComponent life && square.Life > 0)
                life.CurrentLife = Math.Min(square.Life, life.MaxLife);
            if (piece is LogicKelmerPiece unit && square.Energy >= 0)
                unit.Energy.Current = square.Energy;
            if (piece is LogicCursedChestPiece chest && square.Awake)
                chest.Transform();
            if (square.Clock is { } clock)
            {
                if (piece is LogicBaseLavaGloopPiece lava)
                    lava.Resume(clock.NextAttack, clock.Target is var (x, y) ? PiecePosition.Get(x, y) : null);
                else if (piece is LogicBeastGloopPiece beast)
                    beast.Resume(clock.NextAttack, clock.Taken);
                else if (piece is LogicTreasureGloopPiece treasure)
                    treasure.Resume(clock.NextAttack);
            }
        }

        return game;
    }

    private sealed class TextParty(string text) : IKelmerPartyFactory
    {
        public IKelmerParty ConstructParty() => CKelmerParty.Construct(text);
    }

    public sealed record Square(int X, int Y, string Code, int Life, int Energy, bool Awake = false, Clock? Clock = null);

    /// <summary>
    /// A countdown to a creature's next blow, or to a treasure Gloop's flight: the moves left, the square it aims at once it
    /// has taken aim, and the boss life it has given up on this board.
    /// </summary>
    public sealed record Clock(int NextAttack, (int X, int Y)? Target, int Taken = 0);

    /// <summary>
    /// What the board on screen holds: its pieces with their life and energy, the party, the backpack, and the level's
    /// fury and vigor, and the beast's life.
    /// </summary>
    public sealed record Snapshot(int Rows, List<Square> Squares, string Party, string[] Items, int Fury = 0, int Vigor = 0,
        int BossLife = Constants.K_BEAST_GLOOP_GLOBAL_LIFE)
    {
        internal string? Path { get; set; }

        /// <summary>The same for the same board.</summary>
        public string Key { get; } = string.Join(' ', Squares.Select(square => $"{square}")) + string.Join(',', Items);
    }
}
