namespace Kelmers.Rules.Core;

/// <summary>Where the player's progress is kept.</summary>
public static class QuillmarshFileInfo
{
    public const string DATA_EXTENTION = ".xrd";

    /// <summary>The save folder, with its closing slash.</summary>
    public static string PERSISTENT_PATH => Host.DataFolder + "/Persistency/";
}
