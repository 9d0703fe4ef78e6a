namespace Kelmers.Engine.Storage;

/// <summary>
/// Says that the types of an assembly's namespace were saved under another namespace, before they moved: a save file
/// names each record's type, so the files keep that name, and both names are read.
/// </summary>
/// <param name="current">The namespace as the code declares it; its own namespaces below it go with it.</param>
/// <param name="saved">The namespace that the files name in its place.</param>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class SavedNamespaceAttribute(string current, string saved) : Attribute
{
    public string Current => current;

    public string Saved => saved;
}
