namespace Kelmers.Game.BoardView;

/// <summary>Shows what a drag, or the second click of a skill, is about to do.</summary>
public interface IDragEffectManager
{
    /// <param name="position">The square under the pointer, if any.</param>
    void UpdatePosition(PiecePosition? position);

    void Clear();

    /// <summary>The last square that the preview accepted.</summary>
    PiecePosition? GetLastPosition();
}

/// <summary>A preview that follows the pointer for as long as its caster stays selected.</summary>
public sealed class DragEffectMouseManager(ICaster caster, IDragEffectManager effect) : IDragEffectManager
{
    private ICaster? _caster = caster;

    public bool IsValid => _caster is not null;

    public void UpdatePosition(PiecePosition? position) => effect.UpdatePosition(position);

    public void Clear() => effect.Clear();

    public PiecePosition? GetLastPosition() => effect.GetLastPosition();

    public void UpdateValidation(ICaster? current)
    {
        if (ReferenceEquals(current, _caster))
            return;

        Clear();
        _caster = null;
    }
}
