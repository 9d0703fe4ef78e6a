namespace Kelmers.Game.BoardView;

/// <summary>The texts that float above one piece. Those that are queued show one at a time.</summary>
public sealed class PieceNotificationQueue
{
    private const float Spacing = 0.5f;

    private static readonly ProcessLocal<SceneObject> RESOURCE = new(() => Resources.Require<SceneObject>("NewFX/TextFX"));

    private readonly Queue<MessageEntry> m_messages = new();
    private float m_lastMessage = float.MinValue;
    private Vector3 _pos;

    public void EnqueueTextMessage(string message, string? animationTrigger = null) =>
        m_messages.Enqueue(new MessageEntry(message, animationTrigger));

    /// <summary>Neither waits for the queue nor holds it up.</summary>
    public void PlayMessageNow(string message, string? animationTrigger = null) =>
        Play(new MessageEntry(message, animationTrigger));

    /// <summary>Once a frame, with where the piece is now.</summary>
    public void Update(Vector3 position)
    {
        _pos = position;
        if (m_messages.Count == 0 || Time.Now <= m_lastMessage + Spacing)
            return;
        m_lastMessage = Time.Now;
        Play(m_messages.Dequeue());
    }

    /// <summary>The text removes itself.</summary>
    public void Play(MessageEntry entry) => entry.Set(RESOURCE.Value.CopyAt(_pos));

    /// <summary>A text code, and the animator trigger that picks its style.</summary>
    public sealed class MessageEntry(string textCode, string? animationTrigger)
    {
        public void Set(SceneObject text)
        {
            text.GetInChildren<TextRenderer>()?.SetLocalizedText(textCode);
            if (animationTrigger is not null)
                text.GetInChildren<Animator>()?.SetTrigger(animationTrigger);
        }
    }
}

/// <summary>A text to float above a piece.</summary>
public class PieceNotificationFX(string textCode)
{
    /// <summary>What it says.</summary>
    [Editable, TextKey] private string m_textCode = textCode;

    public PieceNotificationFX() : this("") { }

    public void Play(PieceView? view)
    {
        if (view != null)
            view.NotificationQueue.EnqueueTextMessage(m_textCode);
    }
}
