namespace Kelmers.Playtest;

// Stages the endless ladder, and plays its levels.
public sealed partial class ScriptCommands
{
    /// <summary>Counts the ranks up to that one as won, and opens the ladder's door.</summary>
    public void Ladder(int won = 0)
    {
        for (var rank = 1; rank <= won; rank++)
            ZazedariManager.ClearRank(rank);
        ZazedariDialog.OpenZazedariDialog();
        player.Step();
    }

    /// <summary>Counts every level of that world as won, with its prizes, as if each had been played, and saves it.</summary>
    public void WonWorld(string name)
    {
        var world = Resources.Require<SceneObject>("Data/Worlds/" + name).Get<WorldInstance>()!;
        var progression = PartyManager.Party.Progression;
        foreach (var node in world.NodeEnumerable)
        {
            progression.Acquire(node);
            if (node.IsLevel)
                progression.Clear(node);
        }

        PartyManager.ForceSaveToDisk();
        player.Step();
    }

    /// <summary>
    /// Gives every unit of the crew that much XP and spends its points on the chain of attributes, as a player who has
    /// come a long way would have; it is saved.
    /// </summary>
    public void Veterans(uint xp)
    {
        foreach (var unit in PartyManager.Party.Pool)
        {
            unit.GainXP(xp, null, canAccumulateBonus: false, canShareXp: false);
            for (var tier = 0; tier < CKelmerParty.CKelmerData.UPGRADE_TIERS && unit.CalculateUpgradeCredits() > 0; tier++)
            {
                if (unit.Upgrade(tier, 0) is { } upgrade)
                    unit.ApplyUpgrade(upgrade);
            }
        }

        PartyManager.ForceSaveToDisk();
        player.Step();
    }

    /// <summary>Plays the board on screen with the campaign's moves, until it is won; its results stay up.</summary>
    public void WinLevel()
    {
        using var campaign = new Campaign(player, hunting: true);
        var name = CBoard.CurrentMatch?.Level.Name ?? throw new PlaytestFailure("no level is being played");
        if (!campaign.PlayHere(name, most: 400))
            throw new PlaytestFailure($"{name} was lost after {ZazedariManager.RunParts} parts:\n{BoardPlay.Picture()}");
    }

    /// <summary>Answers each message that the map shows on its return, such as a finished quest and the next one.</summary>
    public void ReadMessages()
    {
        player.Wait(1);
        for (var read = 0; read < 10 && Stage.FindAll<MessageDialog>().LastOrDefault() is { IsClosing: false }; read++)
        {
            player.Click("Window/Ok");
            player.Wait(1.5f);
        }
    }

    /// <summary>Clicks through the banner, the scores and the prizes of a won level, back to the map.</summary>
    public void LeaveResults()
    {
        using var campaign = new Campaign(player);
        campaign.LeaveResults();
    }
}
