/*
 * Checks that a type index built from assemblies finds scene behaviours by their short names,
 * including private and nested ones, which the fixtures at the end provide.
 */
namespace Kelmers.Engine.Tests;

public class ContentTypesTests
{
    [Fact]
    public void A_name_finds_its_types_nested_or_not_and_only_those()
    {
        var types = ContentTypes.Of([typeof(ContentTypesTests).Assembly, typeof(SceneBehaviour).Assembly]);

        Assert.Equal([typeof(Lantern)], types.Named(nameof(Lantern)));
        Assert.Equal([typeof(Lantern.Wick)], types.Named(nameof(Lantern.Wick)));
        Assert.Equal([typeof(SceneBehaviour)], types.Named(nameof(SceneBehaviour)));
        Assert.Empty(types.Named("NoSuchType"));
        Assert.Contains(typeof(Lantern.Wick), types.All);
        // A second array with the same assemblies gives the same instance, so the index is reused
        // by content and not by reference.
        Assert.Same(types, ContentTypes.Of([typeof(ContentTypesTests).Assembly, typeof(SceneBehaviour).Assembly]));
    }

    private sealed class Lantern : SceneBehaviour
    {
        public sealed class Wick : SceneBehaviour;
    }
}
