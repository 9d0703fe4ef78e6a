/*
 * Bundles commands so that they take one turn on the stack, with only the group's own player-move
 * flag and unique factor standing for them all.
 */
namespace Kelmers.Rules.Board;

/// <summary>Several commands that run as one, in the order they were added.</summary>
public sealed class CommandGroup(IPiece? source, CLogicBoard board, string debugName, IEventTrigger? toTrigger, bool kelmerMove)
    : CCommand(source, CLogicBoard.K_OUT_OF_BOARD_POSITION, board, kelmerMove)
{
    private readonly List<CCommand> m_commands = [];

    /// <summary>
    /// Asks the members afresh each time; an empty group does not count.
    /// </summary>
    public override bool AcumulateCombo => m_commands.Exists(command => command.AcumulateCombo);

    public void AddCommand(CCommand command) => m_commands.Add(command);

    public void AddCommands(IEnumerable<CCommand> commands) => m_commands.AddRange(commands);

    public override void Activate()
    {
        // Fires once, before the first member runs, even when the group is empty.
        toTrigger?.Trigger();
        foreach (var command in m_commands)
            command.Activate();
    }

    public override string ToString() => $"[CommandGroup:{debugName}= {{ {string.Join(", ", m_commands)} }} ]";
}
