namespace Kelmers.Game.Screens;

/// <summary>
/// A hiring hall of its own scene: three random recruits, a tank, a sneaky and a shooter, cycled by arrows, the one in
/// the middle bought by a button. Its labels and picture are found by their objects' names.
/// </summary>
public sealed class CBuyKelmerController : SceneBehaviour
{
    private readonly NamedSingletonComponent<TextRenderer> m_costLabel = new("CostLabel");
    private readonly NamedSingletonComponent<TextRenderer> m_goldLabel = new("GoldLabel");
    private readonly NamedSingletonComponent<SpriteRenderer> m_centerKelmer = new("KELMER_CENTER");
    private readonly List<IKelmerData> m_classes = [];
    private int m_currentIndex;

    public IKelmerData Current => m_classes[m_currentIndex];

    public void LeftCycleClass() => m_currentIndex = m_currentIndex == 0 ? m_classes.Count - 1 : m_currentIndex - 1;

    public void RightCycleClass() => m_currentIndex = (m_currentIndex + 1) % m_classes.Count;

    /// <summary>Hires the recruit in the middle, who stays on show, so each hire is a Kelmer of its own.</summary>
    public void BuyKelmer() => CStore.Hire(Current);

    public void VP_BackButton() => LoadingScreenManager.LoadScene("Menu");

    public void UpdateCost() { }

    protected override void WhenCreated() => m_classes.AddRange([CStore.RandomTank, CStore.RandomSneaky, CStore.RandomShooter]);

    protected override void EachFrame()
    {
        if (m_goldLabel.Instance is { } gold)
            gold.Text = PartyManager.Party.Economy.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_centerKelmer.Instance is { } center)
            center.Sprite = Resources.Load<Sprite>(Current.ClassId() + "_Shop");
    }
}
