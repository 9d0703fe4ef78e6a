/*
 * Exposes its open and close slots as IEventRegister, so that outside code is offered registration
 * rather than the slot itself.
 */
namespace Kelmers.Game.Screens;

/// <summary>The backpack, opened over the board.</summary>
public sealed partial class BackPackOpenView : SceneBehaviour
{
    private static readonly ProcessLocal<EventSlot> s_onOpen = new(() => new());
    private static readonly ProcessLocal<EventSlot> s_onClose = new(() => new());

    public static IEventRegister OnOpen => s_onOpen.Value;
    public static IEventRegister OnClose => s_onClose.Value;
}
