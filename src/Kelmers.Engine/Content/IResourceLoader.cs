namespace Kelmers.Engine.Content;

/// <summary>Reads one kind of baked resource, such as sprites or sounds. What it loads is cached for it.</summary>
public interface IResourceLoader
{
    /// <returns>Null if there is nothing of this kind at that path.</returns>
    object? Load(ContentFolder content, string path);

    IEnumerable<string> Paths(ContentFolder content);
}

/// <summary>Makes a class a kind of resource, read by the given <see cref="IResourceLoader"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LoadedByAttribute(Type loader) : Attribute
{
    public Type Loader => loader;
}
