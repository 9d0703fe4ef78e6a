namespace Kelmers.Game.Tests;

public sealed class ContentTests : EngineTest
{
    /// <summary>Unknown components and fields, dead references, missing handlers and states, and keys without a text.</summary>
    [Fact]
    public void All_content_is_free_of_mistakes()
    {
        var mistakes = ContentCheck.Run();
        Assert.True(mistakes.Count == 0, string.Join("\n", mistakes));
    }

    [Fact]
    public void Every_resource_path_written_in_code_names_content()
    {
        var written = CodePaths.All();
        Assert.Contains(written, path => path is { Path: "DefaultWorld", Whole: true });
        Assert.Contains(written, path => path is { Path: "Placeholder/DamagePreview", Type: null });
        Assert.Contains(written, path => path is { Path: "Pieces/Monsters/Beast", Whole: true });
        // A load that stands after "??" or "?", and a path that a property gives.
        Assert.Contains(written, path => path is { Path: "GUI/NotificationCanvas", Whole: true }
            && path.Type == typeof(NotificationSystemCanvas));
        Assert.Contains(written, path => path is { Path: "GUI/HelpMessage", Type: null });
        // Recorded lines are added by dropping a clip named like its text there, and a help without a template of its own
        // shows its text: the game does without both.
        var mistakes = written
            .Where(path => path.Path != VoiceOver.FOLDER)
            .Where(path => !path.Path.StartsWith(DescriptionPopUps.ContentPath, StringComparison.Ordinal))
            .Select(CodePaths.Check).OfType<string>().ToList();
        Assert.True(mistakes.Count == 0, string.Join("\n", mistakes));
    }
}
