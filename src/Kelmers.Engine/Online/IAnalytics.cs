namespace Kelmers.Engine.Online;

/// <summary>Where the game tells how it is played. Nothing answers.</summary>
public interface IAnalytics
{
    /// <summary>One event, with its named values.</summary>
    void SendEvent(string name, IReadOnlyDictionary<string, object> values);
}
