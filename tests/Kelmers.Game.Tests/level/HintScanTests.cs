using System.Text.RegularExpressions;
using static Kelmers.Rules.Board.PieceUtils;
using static Kelmers.Rules.Board.PieceUtils.EType;

namespace Kelmers.Game.Tests;

/// <summary>
/// Every line of speech and help of every level, read against the part it is spoken in: what it names must be on that
/// board or a later one, a trap said to aim at something must have it in its line, and a line of help over a column must
/// stand over what it speaks of.
/// </summary>
public sealed partial class HintScanTests : EngineTest
{
    private static readonly EType[] s_units = [.. K_KELMERS, .. K_ENTITIES];
    private static readonly EType[] s_traps = [.. K_TRAPS];
    private static readonly EType[] s_anyGloop = [.. K_MONSTERS, .. K_VIPS];

    /// <summary>
    /// The words by which the lines name pieces, and the pieces each may mean. A plain "Gloop" is also said of Gloops in
    /// general, so only where a line points does it have to be there.
    /// </summary>
    private static readonly Name[] s_names =
    [
        new("putrid", "putrids?", [PUTRID, PIRATE_PUTRID]),
        new("vulcan", "vulcans?|kettles?", [VULCAN_GLOOP, VULCAN_GLOOP_ARMORED, PIRATE_VULCAN]),
        new("spider", "spiders?", [SPIDER, TOXIC_SPIDER]),
        new("lever", "levers?", [.. K_LEVERS]),
        new("door", "doors?", [.. K_DOORS]),
        new("chest", "chests?", [.. K_CHESTS, CURSED_CHEST]),
        new("trap", "traps?", s_traps),
        new("spike trap", "spikes", [SPIKE_TRAP]),
        new("dummy", "dummy", [DUMMY]),
        new("fat Gloop", "fat (ones|Gloops?)", [FAT_GLOOP]),
        new("lava Gloop", "lava Gloops?", [LAVA_GLOOP, LAVA_GLOOP_ARMORED]),
        new("treasure Gloop", "treasure Gloops?", [TREASURE_GLOOP]),
        new("gold plant", "gold (flowers?|plants?)", [GOLD_FLOWER, GOLD_BUSH]),
        new("Gloop", "Gloops?", s_anyGloop),
    ];

    /// <summary>Whose lane a line may put a piece in: the unit that starts in it.</summary>
    private static readonly Dictionary<string, EType> s_owners = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Captain"] = SHOOTER,
        ["Gundrel"] = SHOOTER,
        ["Kestle"] = TANK,
        ["Ysmi"] = MECHANIC,
    };

    private static readonly Regex s_lanes = Word("Captain|Gundrel|Kestle|Ysmi");

    /// <summary>What a trap's line may be said to meet, besides the pieces above.</summary>
    private static readonly Regex s_atUnit = Word("you|me|your|Captain|Gundrel|Kestle|Ysmi");

    [Fact]
    public void Every_hint_fits_the_part_it_is_spoken_in()
    {
        var english = RosettaStone.TableOf("en");
        var misfits = new List<string>();
        var lines = 0;
        foreach (var level in Resources.Paths<SceneObject>(LevelManager.LEVELS_PATH).Select(Resources.Require<SceneObject>))
        {
            var parts = level.Require<LevelInstance>().Parts;
            for (var number = 0; number < parts.Count; number++)
            {
                var board = new PartBoard(parts[number], parts.Skip(number + 1));
                foreach (var action in Actions(parts[number]))
                {
                    if (!english.TryGetValue(action.TextCode.ToUpperInvariant(), out var text))
                        continue;

                    lines++;
                    var where = $"{level.Name}, part {number + 1}, {action.TextCode} \"{text}\"";
                    misfits.AddRange(Misfits(board, action, text).Select(misfit => $"{where}: {misfit}"));
                }
            }
        }

        Assert.True(lines > 50, $"Only {lines} lines were read.");
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Fact]
    public void The_scan_finds_a_trap_that_misses_what_it_aims_at_and_help_away_from_its_piece()
    {
        AddContent("Fixtures/Part", """
            LevelInstance:
              parts:
                - layout: |
                    SH -  -  -  -  PT -  -  -
                    MC -  -  E  -  -  N  -  -
                  events:
                    - { on: BEGIN, do: message Aims at 2 2.5 }
                - layout: |
                    SH -  -  -  -  -  PT -  -
                    MC -  -  E  -  -  N  -  -
                  events:
                    - { on: BEGIN, do: message Aims at 6 2.5 }
            """);
        var parts = Resources.Require<SceneObject>("Fixtures/Part").Require<LevelInstance>().Parts;
        const string text = "The first trap breaks the second, and the second aims at the putrid.";

        var missed = Actions(parts[0]).SelectMany(action => Misfits(new PartBoard(parts[0]), action, text)).ToList();
        var met = Actions(parts[1]).SelectMany(action => Misfits(new PartBoard(parts[1]), action, text)).ToList();

        Assert.Equal(["a trap is said to aim at a putrid, but none has one in its line",
            "it is shown over column 2, and no putrid stands by it"], missed);
        Assert.Empty(met);
    }

    [Fact]
    public void The_scan_finds_a_piece_put_in_the_wrong_lane()
    {
        AddContent("Fixtures/Lanes", """
            LevelInstance:
              parts:
                - layout: |
                    SH -  -  -  L0 D0 -  -  F
                    +  -  -  -  -  -  -  -  -
                    T  -  -  -  -  -  -  -  B
                  events:
                    - { on: BEGIN, do: say Kestle Lanes }
            """);
        var part = Resources.Require<SceneObject>("Fixtures/Lanes").Require<LevelInstance>().Parts[0];
        var said = Actions(part).Single();
        string[] Misfit(string text) => [.. Misfits(new PartBoard(part), said, text)];

        Assert.Empty(Misfit("The Captain's door. Its lever is in his own lane."));
        Assert.Equal(["it puts a lever in Kestle's lane, and there is none"], Misfit("Its lever is in Kestle's lane."));
        Assert.Equal(["it puts a lever in nobody's lane, and there is none"], Misfit("Another door, and its lever is in nobody's lane."));
    }

    private static IEnumerable<NewPartActionData> Actions(LevelPartData part)
    {
        if (part.Events is not NewPartEvents events)
            yield break;

        for (var i = 0; i < events.ActionsCount; i++)
        {
            var entry = events.GetAction(i);
            for (var j = 0; j < entry.ActionsCount; j++)
            {
                if (entry.GetAction(j) is { Type: EPartActionType.DIALOG or EPartActionType.MESSAGE } action)
                    yield return action;
            }
        }
    }

    private static IEnumerable<string> Misfits(PartBoard board, NewPartActionData action, string text)
    {
        var named = s_names.Where(name => name.Word.IsMatch(Unnamed(text, name))).ToList();
        foreach (var name in named.Where(name => name.Pieces != s_anyGloop))
        {
            if (!board.MayHold(name.Pieces))
                yield return $"it speaks of a {name.Noun}, and the level has none from here on";
        }

        foreach (var aim in Aims().Matches(text).Cast<Match>())
        {
            if (Target(text, aim) is not { } target)
                continue;

            if (!board.Traps().Any(trap => board.InLine(trap, target.Pieces)))
                yield return $"a trap is said to aim at a {target.Noun}, but none has one in its line";
        }

        foreach (var claim in LaneClaims().Matches(text).Cast<Match>())
        {
            if (s_names.FirstOrDefault(name => name.Word.IsMatch(claim.Groups["piece"].Value)) is not { } piece)
                continue;

            var owner = claim.Groups["owner"].Value;
            if (owner is "his own" or "her own")
                owner = s_lanes.Matches(text[..claim.Index]).LastOrDefault()?.Value ?? owner;

            EType? unit = s_owners.TryGetValue(s_lanes.Match(owner).Value, out var kind) ? kind : null;
            if ((unit is not null || owner == "nobody's") && !board.InLaneOf(unit, piece.Pieces))
                yield return $"it puts a {piece.Noun} in {(unit is null ? "nobody" : s_lanes.Match(owner).Value)}'s lane, and there is none";
        }

        // Help is shown over the column of the one piece it speaks of, or between two of them; help that speaks of the
        // backpack points at that instead.
        var pointed = named.Where(name => name.One.IsMatch(Unnamed(text, name))).ToList();
        if (action is { Type: EPartActionType.MESSAGE, BoardPlace: { } place } && pointed.Count > 0
            && !text.Contains("backpack", StringComparison.OrdinalIgnoreCase))
        {
            int left = (int)MathF.Floor(place.X) - 1, right = (int)MathF.Ceiling(place.X) + 1;
            if (!pointed.Any(name => board.InColumns(left, right, name.Pieces)))
                yield return $"it is shown over column {place.X}, and no {string.Join(" or ", pointed.Select(name => name.Noun))} stands by it";
        }
    }

    /// <summary>What an aiming verb points at: the first piece named after it in its sentence, or else the last named before it.</summary>
    private static (string Noun, EType[] Pieces)? Target(string text, Match aim)
    {
        var end = text.IndexOfAny(['.', '!', '?', ';'], aim.Index + aim.Length);
        var after = text[(aim.Index + aim.Length)..(end < 0 ? text.Length : end)];
        var unit = s_atUnit.Match(after);
        var named = Named(after, out var piece, out var at);
        if (unit.Success && (!named || unit.Index < at))
            return ("unit", s_units);

        if (named)
            return piece;

        var before = text[..aim.Index];
        (string, EType[])? last = null;
        var lastAt = -1;
        foreach (var name in s_names.Where(name => name.Pieces != s_traps))
        {
            foreach (var match in name.Word.Matches(Unnamed(before, name)).Cast<Match>().Where(match => match.Index > lastAt))
                (last, lastAt) = ((name.Noun, name.Pieces), match.Index);
        }

        return last;
    }

    private static bool Named(string text, out (string Noun, EType[] Pieces) piece, out int at)
    {
        (piece, at) = (default, int.MaxValue);
        foreach (var name in s_names)
        {
            if (name.Pieces == s_traps || name.Word.Match(Unnamed(text, name)) is not { Success: true } match || match.Index >= at)
                continue;

            (piece, at) = ((name.Noun, name.Pieces), match.Index);
        }

        return at != int.MaxValue;
    }

    /// <summary>The text with the longer names that hold this word blanked out: a "treasure Gloop" is no plain Gloop.</summary>
    private static string Unnamed(string text, Name name)
    {
        foreach (var other in s_names.TakeWhile(other => other != name).Where(other => other.Noun.Contains(' ', StringComparison.Ordinal)))
            text = other.Word.Replace(text, match => new string('_', match.Length));

        return text;
    }

    private static Regex Word(string words) => new($@"\b({words})\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>"its lever is in his own lane", "the chest is in Kestle's lane", "a lever in nobody's lane".</summary>
    [GeneratedRegex(@"\b(?<piece>\w+) (is )?in (?<owner>nobody's|his own|her own|\w+'s) lane\b", RegexOptions.IgnoreCase)]
    private static partial Regex LaneClaims();

    [GeneratedRegex(@"\b(points?|pointing|aims?|aimed)\b(\s+\w+){0,2}?\s+at\b|\b(arrow|shot|bolt) reaches\b", RegexOptions.IgnoreCase)]
    private static partial Regex Aims();

    /// <summary>A kind of piece as the lines name it: its noun, the words for it, and the pieces they may mean.</summary>
    private sealed record Name(string Noun, string Words, EType[] Pieces)
    {
        public Regex Word { get; } = Word(Words);

        /// <summary>The words as they name one piece: "the trap", "a putrid".</summary>
        public Regex One { get; } = Word(@"(the|a|an)\s+(" + Words.Replace("s?", "", StringComparison.Ordinal) + ")");
    }

    /// <summary>A part's squares as its file fixes them; a square left to the dice holds whatever it may draw.</summary>
    private sealed class PartBoard(LevelPartData part, IEnumerable<LevelPartData>? later = null)
    {
        private static readonly Dictionary<EType, (int X, int Y)> s_shots = new()
        {
            [WOODEN_TRAP_NORTH] = (0, 1),
            [STONE_TRAP_NORTH] = (0, 1),
            [FIRE_TRAP_NORTH] = (0, 1),
            [WOODEN_TRAP_SOUTH] = (0, -1),
            [STONE_TRAP_SOUTH] = (0, -1),
            [FIRE_TRAP_SOUTH] = (0, -1),
            [WOODEN_TRAP_EAST] = (1, 0),
            [STONE_TRAP_EAST] = (1, 0),
            [FIRE_TRAP_EAST] = (1, 0),
            [WOODEN_TRAP_WEST] = (-1, 0),
            [STONE_TRAP_WEST] = (-1, 0),
            [FIRE_TRAP_WEST] = (-1, 0),
        };

        private IEnumerable<PiecePosition> Squares => PiecePosition.All.Where(square => square.X < 9 && square.Y < part.Lanes);

        /// <summary>Whether this part or a later one may hold one of the pieces: a part's opening words may speak of the level ahead.</summary>
        public bool MayHold(EType[] pieces) => pieces.Any(piece => part.MayHold(piece) || (later ?? []).Any(next => next.MayHold(piece)));

        /// <summary>Whether one of the columns may hold one of the pieces, in any lane of the board.</summary>
        public bool InColumns(int left, int right, EType[] pieces) => Squares
            .Where(square => square.X >= left && square.X <= right)
            .Any(square => pieces.Any(piece => part.Layout.Balance(square).Weight(piece) > 0));

        /// <summary>Whether a lane that starts with the unit, or with none when it is null, may hold one of the pieces.</summary>
        public bool InLaneOf(EType? unit, EType[] pieces) => Squares
            .Where(square => Fixed(PiecePosition.Get(0, square.Y)) is var start
                             && (unit is { } kind ? start == kind : start is not { } piece || !K_KELMERS.Contains(piece)))
            .Any(square => pieces.Any(piece => part.Layout.Balance(square).Weight(piece) > 0));

        public IEnumerable<PiecePosition> Traps() => Squares.Where(square => Fixed(square) is { } piece && s_shots.ContainsKey(piece));

        /// <summary>
        /// Whether a trap's shot meets one of the pieces first, or a square whose piece the dice decide. A unit may also
        /// stand further along: it is aimed at the lane the unit walks.
        /// </summary>
        public bool InLine(PiecePosition trap, EType[] pieces)
        {
            var (dx, dy) = s_shots[Fixed(trap)!.Value];
            for (int x = trap.X + dx, y = trap.Y + dy; x is >= 0 and < 9 && y >= 0 && y < part.Lanes; x += dx, y += dy)
            {
                var piece = Fixed(PiecePosition.Get(x, y));
                if (piece is null || pieces.Contains(piece.Value))
                    return true;
                if (piece != EMPTY && pieces != s_units)
                    return false;
            }

            return false;
        }

        private EType? Fixed(PiecePosition square)
        {
            var balance = part.Layout.Balance(square);
            var drawn = Enumerable.Range(0, balance.Count).Select(i => balance[i]).Where(entry => entry.Weight > 0).ToList();
            return drawn.Count == 1 ? drawn[0].Piece : null;
        }
    }
}
