namespace Kelmers.Playtest;

/// <summary>
/// Games beside the one being played, with no scene, where a copy of the board on screen is rebuilt from its pieces and
/// a move is tried on it. The game being played is put aside while a copy runs, and is never touched. What the copies
/// save stays in memory, and their data folder is never made. Moves can be tried on several copies at once, one game
/// to each core used.
/// </summary>
public sealed class Sandbox : IDisposable
{
    /// <summary>How many boards each game keeps built for the copies it may be asked for again.</summary>
    private const int KEPT_BOARDS = 32;

    private readonly List<Game> _games = [];
    private readonly int _most;

    /// <param name="games">How many games may try moves at once; by default, one to every two cores, and at most six.</param>
    public Sandbox(int? games = null)
    {
        _most = games ?? Math.Clamp(Environment.ProcessorCount / 2, 1, 6);
        _games.Add(NewGame());
    }

    /// <summary>Where the copies' files would go, if they were ever written.</summary>
    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), $"kelmers-sandbox-{Guid.NewGuid():N}");

    /// <summary>Runs something in the sandbox, and puts the game being played back afterwards.</summary>
    public T Inside<T>(Func<T> work) => In(_games[0], () => work());

    /// <summary>
    /// Runs the work on each item, on as many of the sandbox's games at once as it has, and gives the results in the
    /// items' order. Each game runs one item at a time, so the work may do anything <see cref="Inside"/> allows.
    /// </summary>
    public List<TResult> Across<TItem, TResult>(IReadOnlyList<TItem> items, Func<TItem, TResult> work)
    {
        while (_games.Count < Math.Min(_most, items.Count))
            _games.Add(NewGame());

        var results = new TResult[items.Count];
        var next = -1;
        void Run(Game game) => In(game, () =>
        {
            for (int item; (item = Interlocked.Increment(ref next)) < items.Count;)
                results[item] = work(items[item]);
            return 0;
        });

        var others = _games.Skip(1).Take(items.Count - 1).Select(game => Task.Run(() => Run(game))).ToList();
        try
        {
            Run(_games[0]);
        }
        finally
        {
            // None is left running on a game, even when one of them failed.
            Task.WaitAll([.. others.Select(other => other.ContinueWith(_ => { }))]);
        }

        if (others.FirstOrDefault(other => other.IsFaulted) is { } failed)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failed.Exception!.InnerException!);
        return [.. results];
    }

    private Game NewGame()
    {
        var live = ProcessState.Current;
        try
        {
            _ = new GameRuntime(new RuntimeOptions(Player.Content, DataFolder) { Seed = 1, Log = _ => { } });
            SaveJournal.KeepInMemory();
            return new Game(ProcessState.Current);
        }
        finally
        {
            ProcessState.Current = live;
        }
    }

    private static T In<T>(Game game, Func<T> work)
    {
        var live = ProcessState.Current;
        ProcessState.Current = game.State;
        try
        {
            return work();
        }
        finally
        {
            ProcessState.Current = live;
        }
    }

    /// <summary>
    /// Writes down the board on screen, to be rebuilt in here. Only reads the game being played, and only what the
    /// screen shows: a fogged square is written down empty, as the player sees it.
    /// </summary>
    public static Snapshot Take(CRun run)
    {
        var board = run.Board;
        var party = PartyManager.Party;
        var squares = new List<Square>();
        foreach (var piece in board.Where(piece => board.Contains(piece.Position) && !FogLogic.Has(piece.Position)))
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
        // What a unit wears is kept beside the party, and adds to its life, energy and blows.
        var hats = string.Join(';', HatManager.All.Where(hat => hat.IsWorn).Select(hat => $"{hat.Type}:{hat.Rank}:{hat.Onwner}"));
        return new Snapshot(board.Rows, squares, party.Serialize(), items, Modifiers.Fury, Modifiers.Vigor,
            LogicBeastGloopPiece.GLOBAL_LIFE.Value, hats);
    }

    public void Dispose()
    {
        if (Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }

    /// <summary>Builds a copy of the board that was written down. Call it inside, or across.</summary>
    /// <param name="dice">Where the copy's dice begin: copies given the same play alike.</param>
    public ViewlessBoard Build(Snapshot snapshot, int dice = 1)
    {
        var inside = _games.Find(game => game.State == ProcessState.Current)
            ?? throw new InvalidOperationException("A copy is built inside the sandbox.");
        lock (snapshot)
        {
            if (snapshot.Layout is null)
            {
                var lanes = Enumerable.Range(0, snapshot.Rows).Reverse().Select(y => string.Join(' ', Enumerable.Range(0, 9)
                    .Select(x => snapshot.Squares.FirstOrDefault(square => (square.X, square.Y) == (x, y))?.Code ?? "-")));
                // Fury and vigor change every blow and every life, so the copy keeps them.
                snapshot.Layout = "LevelInstance:\n  scenario: Data/GameScenario/ShipBackground\n  goals: AdvanceParts 1\n"
                    + $"  modifiers: {{ fury: {snapshot.Fury}, vigor: {snapshot.Vigor} }}\n"
                    + "  parts:\n    - layout: |\n        " + string.Join("\n        ", lanes);
                // Named once for every sandbox, since a snapshot may be rebuilt in several.
                snapshot.Path = $"Sandbox/Copy{Guid.NewGuid():N}";
            }
        }

        inside.Add(snapshot.Path!, snapshot.Layout);
        // The last copy's run is over before anything of this one is made, so that whatever its end draws from the dice
        // is drawn before they are set: every copy of the board then plays alike, on whichever game of the sandbox.
        CRun.Current?.Finish();
        PartyManager.Reconstruct(new TextParty(snapshot.Party));
        inside.Wear(snapshot.Hats);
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
        LevelManager.Choose(Resources.Load<SceneObject>(snapshot.Path!));
        Rng.Seed(dice);
        var game = new ViewlessBoard();
        foreach (var square in snapshot.Squares)
        {
            var piece = game.Run.Board.GetPiece(PiecePosition.Get(square.X, square.Y));
            if (piece.Life is LifeComponent life && square.Life > 0)
                life.Resume(Math.Min(square.Life, life.MaxLife));
            if (piece is LogicKelmerPiece unit && square.Energy >= 0)
                unit.Energy.Reset(square.Energy);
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

    /// <summary>One game of the sandbox, and the copies' boards it has been given and the hats it has handed out.</summary>
    private sealed class Game(ProcessState state)
    {
        private readonly Queue<string> _kept = [];
        private string _hats = "";

        public ProcessState State { get; } = state;

        /// <summary>Gives the game a copy's board, unless it has it, and forgets the boards not asked for in a long while.</summary>
        public void Add(string path, string layout)
        {
            if (_kept.Contains(path))
                return;
            Resources.Add(path, layout);
            _kept.Enqueue(path);
            if (_kept.Count > KEPT_BOARDS)
                Resources.Forget(_kept.Dequeue());
        }

        /// <summary>Puts the hats on the rebuilt party as they were worn on screen, if they are not on already.</summary>
        public void Wear(string hats)
        {
            if (hats == _hats)
                return;
            foreach (var hat in HatManager.All.ToList())
                HatManager.Delete(hat);
            foreach (var worn in hats.Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                var (type, rank, wearer) = worn.Split(':') is [var t, var r, var w] ? (t, r, w) : throw new FormatException(worn);
                if (PartyManager.Party.Pool.Find(unit => unit.GUID == Guid.Parse(wearer)) is { } unit)
                    HatManager.Set(new Hat(Enum.Parse<EHatType>(type), int.Parse(rank)), unit);
            }

            _hats = hats;
        }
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
    /// <param name="Hats">Who wears which hat: its type, rank and wearer, for each hat worn.</param>
    public sealed record Snapshot(int Rows, List<Square> Squares, string Party, string[] Items, int Fury = 0, int Vigor = 0,
        int BossLife = Constants.K_BEAST_GLOOP_GLOBAL_LIFE, string Hats = "")
    {
        internal string? Path { get; set; }
        internal string? Layout { get; set; }

        /// <summary>The same for the same board.</summary>
        public string Key { get; } = string.Join(' ', Squares.Select(square => $"{square}")) + string.Join(',', Items);
    }
}
