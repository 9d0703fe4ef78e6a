namespace Kelmers.Rules.Units;

/// <summary>A unit who joins the pool for free.</summary>
public sealed class KelmerReward(IKelmerData kelmer) : IReward
{
    public IKelmerData Kelmer => kelmer;
    public string Description => $"KelmerReward:{kelmer}";

    public void Give()
    {
        PartyManager.Party.AddKelmerToPool(kelmer);
        PartyManager.RequestSave();
    }
}
