/*
 * Queues the party save for the next tick or for quitting.
 */
namespace Kelmers.Game.Core;

public sealed partial class SaveManager
{
    public static void RequestPartySave() => Request(ELargeSave.Party, PartyManager.ForceSaveToDisk);
}
