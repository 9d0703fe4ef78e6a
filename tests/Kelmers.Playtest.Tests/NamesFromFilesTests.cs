using System.Text;
using System.Text.Json.Nodes;

namespace Kelmers.Playtest.Tests;

/// <summary>
/// Every name that a save file holds, written by a stranger as if it were a text code, reaches the screens by clicks as it
/// stands in the file: a unit's in the party file (on the ship and on the card of a hat that it wears), a recruit's in a
/// tavern's stock, and a quest's in the main quest list.
/// </summary>
public sealed class NamesFromFilesTests
{
    private const string Tavern = "The Soggy Bottom";

    [Theory]
    [InlineData("{0}{"), InlineData("a>b&c"), InlineData("<x")]
    public void A_name_from_a_file_is_shown_as_written_on_every_screen_that_shows_it(string name)
    {
        var folder = Directory.CreateTempSubdirectory("kelmers-names-").FullName;
        try
        {
            using var player = new Player(new PlayerSetup { DataFolder = folder });
            var commands = new ScriptCommands(player, TextWriter.Null);
            Script.Run("map", ["neartavern", "waitfor Play", "click Play", "wait 2.5", "clickaway OK", $"click \"{Tavern}\"", "wait 3"], commands);
            var recruit = TavernInstanceOf().List()[0].Name;
            Script.Run("back", ["click Close", "wait 1", "fit HatOMatic"], commands);
            // Kestle, on the bench, wears a hat, whose card the Hat-O-Matic shows with its wearer.
            var hat = Hat.CreateNew(EHatType.CHEF, 1);
            HatManager.Add(hat);
            HatManager.Set(hat, PartyManager.Party.Pool[1]);

            player.Restart(() =>
            {
                RenameInParty(folder, ["Gundrel", "Kestle"], name);
                Rename(Path.Combine(folder, "Persistency", "Taverns", Tavern + ".xrd"), recruit, name);
                Rename(Path.Combine(folder, "Persistency", "Quests", "Main", "_queue.xrd"), "QuestSpoilsOfWar", name);
            });

            Script.Run("map", ["waitfor Play", "click Play", "wait 2.5"], commands);
            Assert.Contains($"INVALID_QUEST Main {name}", player.Texts);
            Assert.DoesNotContain(player.Texts, text => text.Contains("TNF", StringComparison.Ordinal));
            Script.Run("tavern", ["clickaway OK", $"click \"{Tavern}\"", "wait 3"], commands);
            Assert.Contains(name, player.Texts);
            Script.Run("ship", ["click Close", "wait 1", "click Ship", "wait 2"], commands);
            Assert.Contains(name, player.Texts);
            Script.Run("hat", ["click Hat-O-Matic", "wait 1.2", "click \"Recycle Hats\"", "wait 1", "click \"Chef's Hat\"", "wait 0.8"], commands);
            Assert.Contains(player.Texts, text => text.StartsWith($"Worn by {name}, level", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static TavernInstance TavernInstanceOf() =>
        Stage.FindAll<TavernInstance>().First(tavern => tavern.Name == Tavern);

    private static void RenameInParty(string folder, string[] units, string name)
    {
        var path = Path.Combine(folder, "partyData.xrd");
        var party = JsonNode.Parse(File.ReadAllText(path))!;
        foreach (var record in All(party).OfType<JsonObject>())
        {
            if (record["Name"]?.GetValue<string>() is { } old && units.Contains(old))
                record["Name"] = name;
        }
        File.WriteAllText(path, party.ToJsonString());
    }

    private static IEnumerable<JsonNode> All(JsonNode node) => node switch
    {
        JsonObject record => record.Select(member => member.Value).OfType<JsonNode>().SelectMany(All).Prepend(node),
        JsonArray list => list.OfType<JsonNode>().SelectMany(All).Prepend(node),
        _ => [node],
    };

    // A string in a binary save is its length in one byte, for a short one, and its letters.
    private static void Rename(string path, string old, string name)
    {
        byte[] Short(string text) => [(byte)Encoding.UTF8.GetByteCount(text), .. Encoding.UTF8.GetBytes(text)];
        var (bytes, from) = (File.ReadAllBytes(path), Short(old));
        var at = bytes.AsSpan().IndexOf(from);
        Assert.True(at >= 0, $"{path} does not hold {old}.");
        File.WriteAllBytes(path, [.. bytes[..at], .. Short(name), .. bytes[(at + from.Length)..]]);
    }
}
