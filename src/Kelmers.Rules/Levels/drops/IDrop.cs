namespace Kelmers.Rules.Levels;

/// <summary>Something lying on a square that pays out, once, when it is picked up.</summary>
public interface IDrop
{
    void Collect();
    bool IsCollected { get; }

    /// <summary>Where the drop's view flies when collected.</summary>
    ETransformTag Tag { get; }

    /// <summary>The icon that the drop shows.</summary>
    string Name { get; }
}
