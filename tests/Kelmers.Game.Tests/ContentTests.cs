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
}
