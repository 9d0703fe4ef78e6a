namespace Kelmers.Rules.Core;

/// <summary>The game's way to its save folder.</summary>
public sealed class PersistencyAdapter(string defaultPath) : BinaryFilePersistencyAdapter(defaultPath)
{
    private static readonly ProcessLocal<PersistencyAdapter> s_default = new(() => new PersistencyAdapter(BASE_PATH));
    private static readonly ProcessLocal<IPersistencyAdapter?> s_current = new();

    public static string BASE_PATH => QuillmarshFileInfo.PERSISTENT_PATH;

    /// <summary>The adapter that owners of files go through. Setting none brings back the one on the save folder.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static IPersistencyAdapter Current
    {
        get => s_current.Value ?? s_default.Value;
        set => s_current.Value = value;
    }
}
