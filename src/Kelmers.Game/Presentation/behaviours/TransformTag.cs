namespace Kelmers.Game.Presentation;

/// <summary>Marks a point of the interface that others look for, such as the counter to which gold flies.</summary>
public sealed class TransformTag : SceneBehaviour
{
    private static readonly ProcessLocal<List<TransformTag>> m_tags = new(() => []);

    /// <summary>What this object stands for.</summary>
    [Editable] private ETransformTag m_tag;

    /// <summary>The oldest living object with that tag.</summary>
    public static SceneObject? GetTransformTagged(ETransformTag tag)
    {
        m_tags.Value.RemoveAll(tagged => tagged == null);
        foreach (var tagged in m_tags.Value)
        {
            if (tagged.m_tag == tag)
                return tagged.SceneObject;
        }

        Log.Error($"Could not find transform with a tag {tag}");
        return null;
    }

    protected override void WhenCreated() => m_tags.Value.Add(this);

    // Left in the list, a tag would keep its whole tree, a level's HUD among them, long after the scene has gone.
    protected override void WhenDestroyed() => m_tags.Value.Remove(this);
}
