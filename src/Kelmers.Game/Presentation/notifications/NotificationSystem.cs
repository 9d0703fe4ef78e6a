namespace Kelmers.Game.Presentation;

/// <summary>The channel through which anything can ask for a toast.</summary>
public static class NotificationSystem
{
    private static readonly ProcessLocal<EventSlot<string>> _notification = new(() => new());
    private static readonly ProcessLocal<EventSlot> _clear = new(() => new());

    public static IEventRegister<string> OnNotify => _notification.Value;

    public static IEventRegister OnClear => _clear.Value;

    /// <param name="message">A text code.</param>
    public static void Notify(string message) => _notification.Value.Trigger(message);

    public static void Clear() => _clear.Value.Trigger();
}
