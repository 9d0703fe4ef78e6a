/*
 * Keeps one loop running for a list of distinct requesters. The first request starts it and the
 * last withdrawal finishes it. UpdateLogic needs regular calls, since it alone drops destroyed
 * requesters and puts the loop at the average of the known positions.
 */
namespace Kelmers.Game.Presentation;

/// <summary>A shared loop that plays while anyone requests it.</summary>
public sealed class UniqueAudioLoop : ContentRecord
{
    private readonly List<ITransformPositionProvider> _requesters = [];

    /// <summary>The sound to repeat.</summary>
    [Editable] private AudioClip _loop = null!;

    /// <summary>How it is played.</summary>
    [Editable] private AudioSourceConfiguration _config = new();

    private ILoopSFX? _instance;

    public void Request(ITransformPositionProvider requester)
    {
        // Asking twice counts once, so a single Unrequest withdraws a requester.
        if (_requesters.Contains(requester))
            return;
        _requesters.Add(requester);
        if (_requesters.Count == 1)
            StartLoop();
    }

    public void Unrequest(ITransformPositionProvider requester)
    {
        if (_requesters.Remove(requester) && _requesters.Count == 0)
            EndLoop();
    }

    public void StartLoop()
    {
        if (!SceneEntity.IsAlive(_instance))
            _instance = Guaranteed<AudioManager>.Instance.PlayLoop(_loop, null, _config);
    }

    public void EndLoop()
    {
        _instance?.Finish();
        _instance = null;
    }

    /// <summary>Forgets requesters that were destroyed, and moves the loop among the rest.</summary>
    public void UpdateLogic()
    {
        if (!SceneEntity.IsAlive(_instance))
            return;
        _requesters.RemoveAll(requester => !SceneEntity.IsAlive(requester));
        var (sum, count) = (Vector3.Zero, 0);
        foreach (var requester in _requesters)
        {
            // A requester without a position keeps the loop alive but has no part in the average:
            // x of 0 and 4 plus one unknown gives 2.
            if (requester.Position is { } position)
                (sum, count) = (sum + position, count + 1);
        }

        if (_requesters.Count == 0)
            EndLoop();
        else if (count > 0)
            _instance.SetPosition(sum / count);
    }
}
