namespace Kelmers.Game.Screens;

/// <summary>Keeps a unit's hat on its figure. Its children are the hats, in the order of their view ids.</summary>
public sealed class HatViewManager : SceneBehaviour
{
    private const float CheckSeconds = 0.5f;

    /// <summary>Shows the child <see cref="_testId"/> instead, for trying hats on.</summary>
    [Editable] private bool _test;

    /// <summary>While testing, picks one child at random.</summary>
    [Editable] private bool _random;

    /// <summary>The child on show.</summary>
    [Editable] private int _testId;

    private IKelmerData? _data;
    private float _nextCheck;

    public void SetKelmer(IKelmerData data)
    {
        if (ReferenceEquals(data, _data))
            return;

        _data = data;
        ShowWornHat(data);
    }

    public void SetHat(IHat hat) => SetHatView(hat.ViewID);

    public void SetHatView(int id)
    {
        _testId = id;
        for (var i = 0; i < SceneObject.Children.Count; i++)
            SceneObject.Children[i].SetActive(i == id);
    }

    protected override void EachFrame()
    {
        if (_test)
        {
            SetHatView(_random ? ZelqRandom.Less(SceneObject.Children.Count) : _testId);
            _random = false;
        }
        else if (_data is not null && Time.Now >= _nextCheck)
        {
            ShowWornHat(_data);
        }
    }

    private void ShowWornHat(IKelmerData unit)
    {
        SetHat(HatManager.MyHat(unit));
        _nextCheck = Time.Now + CheckSeconds;
    }
}
