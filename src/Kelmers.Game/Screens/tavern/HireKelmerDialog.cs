namespace Kelmers.Game.Screens;

/// <summary>
/// Recruits offered on a popup's cards, a shooter, a sneaky and a tank in turn, each hired after its price is confirmed.
/// An offer stays on its card after a hire, so the same recruit may be hired again: each hire is a Kelmer of its own.
/// </summary>
public sealed class HireKelmerDialog : SceneBehaviour
{
    /// <summary>One card to an offer, in order.</summary>
    [Editable] private List<SceneObject> m_kelmers = [];

    private readonly List<IKelmerData> m_kelmerDatas = [];

    public IReadOnlyList<IKelmerData> Offers => m_kelmerDatas;

    public void Hire0() => TryBuy(m_kelmerDatas[0]);

    public void Hire1() => TryBuy(m_kelmerDatas[1]);

    public void Hire2() => TryBuy(m_kelmerDatas[2]);

    /// <summary>Asks to confirm the price, or says how much gold is missing.</summary>
    public void TryBuy(IKelmerData unit)
    {
        var party = PartyManager.Party;
        var price = CStore.Evaluate(party, unit).GoldPrice;
        var gold = party.Economy.Gold;
        if (gold < price)
        {
            DialogService.Message("CantHireThisKelmer&<" + (price - gold), null);
            return;
        }

        var question = DialogService.Confirmation(
            "BuyKelmerDialog&" + unit.ClassId() + "Color<>" + unit.NameCode() + "<>NC&<" + price, "HireKelmerTitle", null,
            "HireThisKelmerButton", "DelayHire");
        if (question == null)
            return;
        question.OnCompletionWarning = (yes, _) =>
        {
            if (yes)
                CStore.Hire(unit);
        };
    }

    protected override void WhenStarted()
    {
        for (var i = 0; i < m_kelmers.Count; i++)
        {
            IKelmerData[] made = [CStore.RandomShooter, CStore.RandomSneaky, CStore.RandomTank];
            var unit = made[i % made.Length];
            var card = m_kelmers[i];
            foreach (var shower in card.GetAllInChildren<KelmerDataShower>())
                shower.SetKelmer(unit);
            DrawingUtils.ChangeSortLayers(card, ESortLayers.Popup);
            m_kelmerDatas.Add(unit);
        }
    }
}
