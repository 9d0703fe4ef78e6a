namespace Kelmers.Game.Screens;

/// <summary>Fills a quest popup: the quest's name, what it asks, its story and its rewards.</summary>
public sealed class QuestInfoShower : SceneBehaviour
{
    private const float Spacing = 0.075f;

    [Editable] private TextRenderer? _description;
    [Editable] private TextRenderer? _flavor;
    [Editable] private TextRenderer? _name;
    [Editable] private RewardsLister? _rewards;

    /// <param name="quest">The quest to show.</param>
    /// <param name="colorPrefix">Accepted for the callers' sake; the popup's title carries the colour.</param>
    public void SetQuest(IQuest quest, string? colorPrefix)
    {
        if (_name != null)
            _name.SetLocalizedText(quest.CodeName);
        if (_description != null)
            _description.SetLocalizedText(quest.Description);
        if (_flavor != null)
        {
            var flavor = quest.Flavor;
            _flavor.SetLocalizedText(flavor);
            Log.Message(flavor);
        }
        if (_rewards != null)
            _rewards.SetRewards(quest.Rewards);
        Algorithm.VerticalOrganizer(SceneObject, Spacing, EVerticalAlign.Center, countInactive: true);
    }
}
