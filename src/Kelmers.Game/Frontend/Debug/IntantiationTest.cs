namespace Kelmers.Game.Frontend.Debug;

/// <summary>For a test scene: places copies of an object along the world's right axis, at once or a moment later.</summary>
public sealed class IntantiationTest : SceneBehaviour
{
    public const float Delay = 0.1f;
    public const float Spacing = 0.1f;

    [Editable] private SceneObject? _gameObject;

    private int _count;

    /// <summary>Where the copy of the n-th call goes: 0, -0.1, 0.1, -0.2, 0.2 ...</summary>
    public static float PlaceOf(int n) => Spacing * ((n + 1) / 2) * (n % 2 == 1 ? -1 : 1);

    public void InstantiateNow()
    {
        var x = PlaceOf(_count++);
        _gameObject?.Copy(prepare: copy => copy.Position = new Vector3(x, 0, 0));
    }

    public void DelayInvokeInstantiation() => StartRoutine(Later(() => SceneObject.Send(nameof(InstantiateNow))));

    public void DelayCorroutineInstantiation() => StartRoutine(Later(InstantiateNow));

    public void Quit() => Host.Quit();

    private static IEnumerator Later(Action action)
    {
        yield return Wait.Seconds(Delay);
        action();
    }
}
