namespace Kelmers.Game.Screens;

/// <summary>The inside of the popup that opens a level with its goals.</summary>
public sealed class GoalMessageController : SceneBehaviour, ILocalizable
{
    /// <summary>Shows the goals, one to a line.</summary>
    [Editable] private TextRenderer _goals = null!;

    private IConditionsCollection? _lastGoalsCollection;

    public void SetGoals(IConditionsCollection? goals)
    {
        _lastGoalsCollection = goals;
        _goals.Text = goals is { Count: > 0 }
            ? string.Join('\n', goals.Select(goal => RosettaStone.Interpret(goal.ExplanationCode)))
            : " ";
        MeshAnchor.PlaceAllUnder(SceneObject);
    }

    /// <summary>Makes the goals throb, for a player who has never seen any.</summary>
    public void SetPopping(bool popping) => GetInChildren<Animator>()?.SetBool("IsPopping", popping);

    public void Relocalize() => SetGoals(_lastGoalsCollection);
}
