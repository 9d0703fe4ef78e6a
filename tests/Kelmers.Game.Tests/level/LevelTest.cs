namespace Kelmers.Game.Tests;

/// <summary>A test that writes a level as its file would hold it, and plays it with no view.</summary>
public abstract class LevelTest : EngineTest
{
    private int _levels;

    protected ViewlessBoard Game { get; private set; } = null!;
    protected CRun Run => Game.Run;
    protected static IKelmerParty Party => PartyManager.Party;
    protected static ulong Gold => Party.Economy.Gold;

    /// <summary>The text keys of the speech queued so far.</summary>
    protected static string[] Spoken =>
        [.. DialogSystem.Waiting.OfType<IDialogSequence>().SelectMany(lines => Enumerable.Range(0, lines.Count).Select(i => lines[i].TextCode))];

    protected static void Carry(IItem item) => Backpack.Instance.GiveItem(item);

    /// <summary>Takes the fields of a level, and gives the path of the file made of them. They begin on its line 2.</summary>
    protected string Write(string fields)
    {
        var path = $"Fixtures/Level{_levels++}";
        AddContent(path, "LevelInstance:\n  " + fields.ReplaceLineEndings("\n  "));
        return path;
    }

    protected LevelInstance Load(string fields) => Resources.Require<LevelInstance>(Write(fields));

    protected void Play(string fields) => Play(Load(fields));

    /// <summary>Plays a level as the map would have it played.</summary>
    protected void Play(LevelInstance level)
    {
        LevelManager.Choose(new LevelManager.WorldLevelProvider(level, null, $"Node_{level.Name}", level));
        PlayChosen();
    }

    /// <summary>Plays a level of the campaign by its file's name.</summary>
    protected void PlayLevel(string name) => Play(Resources.Require<LevelInstance>(LevelManager.LEVELS_PATH + name));

    /// <summary>
    /// Plays a level of the campaign and asserts that it is won, its node cleared, and that every unit that came in, in
    /// any of its parts, walked out.
    /// </summary>
    protected void WinWithEveryone(string name, Action play)
    {
        PlayLevel(name);
        var entered = Run.Board.OfType<LogicKelmerPiece>().Count();
        var left = 0;
        Run.Events.AfterBuildStage.Register(board => entered += board.OfType<LogicKelmerPiece>().Count());
        Run.Events.BeforeKelmerFinish.Register(_ => left++);

        play();
        Assert.True(Game.Outcome == ELevelOutcome.Won, $"Part {Run.Level.Stage} ends with {Picture()}");
        Assert.Equal(entered, left);
        Assert.True(Party.Progression.ClearedNode($"Node_{name}"));
    }

    /// <summary>Plays the level chosen last, however it was chosen.</summary>
    protected void PlayChosen() => Game = new ViewlessBoard();

    protected IPiece At(int x, int y = 0) => Run.Board.GetPiece(PiecePosition.Get(x, y));

    /// <summary>Shooter, mechanic and tank in the lanes from 1 up, at a level: the party that the later worlds are played with.</summary>
    protected static void BoardTrio(int level)
    {
        Party.AddKelmerToPool(CStore.InitialValkyrie);
        Party.Ship.Acquire(ShipUpgradeFactory.BunkBed);
        for (var code = 1; code <= 3; code++)
            Party.SetKelmer(code, code);
        foreach (var unit in Party.Pool)
        {
            while (unit.CalculateLevel() < level)
                unit.GainXP(50, null, false, false);
        }
    }

    protected LogicKelmerPiece? UnitIn(int lane) => Run.Board.OfType<LogicKelmerPiece>().FirstOrDefault(unit => unit.Position.Y == lane);

    /// <summary>Drags the unit of a lane one square on, so many times.</summary>
    protected void Push(int times = 1, int lane = 0)
    {
        for (var i = 0; i < times; i++)
            Game.Walk(UnitIn(lane)!.Position.X, lane);
    }

    /// <summary>Drags the unit of a lane towards the exit until it has left or died, or the level is over.</summary>
    protected void March(int lane = 0)
    {
        var board = Run.Board;
        for (var drags = 0; Game.Outcome == ELevelOutcome.Playing && Run.Board == board && UnitIn(lane) is { } unit; drags++)
        {
            Assert.True(drags < 40, $"The unit of lane {lane} is stuck at {unit.Position}.");
            Game.Walk(unit.Position.X, lane, 9 - unit.Position.X);
        }
    }

    /// <summary>Selects the unit of a lane and uses its skill on a square.</summary>
    protected void Cast(int lane, int x, int y)
    {
        Game.Tap(UnitIn(lane)!.Position.X, lane);
        Game.Tap(x, y);
    }

    /// <summary>Uses the tank's skill: a neighbour, then where it goes.</summary>
    protected void Shove(int lane, int x, int y, int toX, int toY)
    {
        Cast(lane, x, y);
        Game.Tap(toX, toY);
    }

    /// <summary>The board's layout codes, top lane first, with "|" between lanes.</summary>
    protected string Picture() => string.Join(" | ", Enumerable.Range(0, Run.Board.Rows).Reverse().Select(y =>
        string.Join(' ', Enumerable.Range(0, 9).Select(x => PieceUtils.GetCodes(PieceUtils.ToEnum(At(x, y)))[0]))));
}
