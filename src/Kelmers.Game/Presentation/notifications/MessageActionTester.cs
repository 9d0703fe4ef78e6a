namespace Kelmers.Game.Presentation;

/// <summary>A debugging aid that starts and stops level messages as its fields are set.</summary>
public sealed class MessageActionTester : SceneBehaviour
{
    private readonly List<ILevelAction> m_action = [];

    /// <summary>Set an entry to stop the message at that place.</summary>
    [Editable] private List<bool> m_stop = [];

    /// <summary>Set it to start a message.</summary>
    [Editable] private bool m_createOne;

    /// <summary>The text code of the next message.</summary>
    [Editable] private string m_message = "DragToExitAdvice";

    protected override void EachFrame()
    {
        if (m_createOne)
        {
            m_createOne = false;
            ILevelAction action = new MessageAction(m_message, null);
            action.Start();
            m_action.Add(action);
        }

        while (m_stop.Count < m_action.Count)
            m_stop.Add(false);

        for (var i = m_action.Count - 1; i >= 0; i--)
        {
            if (!m_stop[i])
                continue;
            m_action[i].Stop();
            m_action.RemoveAt(i);
            m_stop.RemoveAt(i);
        }
    }
}
