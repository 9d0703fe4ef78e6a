namespace Kelmers.Game.BoardView;

public sealed partial class DropManager
{
    /// <summary>The view of one drop, for as long as it lies on its square.</summary>
    private sealed class DropViewHolder
    {
        private readonly SceneObject m_view;
        private readonly float m_startTime = Time.Now;
        private DropFan _fan;

        public DropViewHolder(CDropData data)
        {
            Data = data;
            m_view = ResourcesUtils.Instantiate(DROP_PATH + "Drop");
            Place();
            m_view.Get<DropView>()?.Spawn();
            m_view.GetInChildren<SpriteRenderer>()!.Sprite = SpriteIconMananger.GetDrop(data.Drop);
        }

        public CDropData Data { get; }

        public float LifeTime => Time.Now - m_startTime;

        public void Place()
        {
            var scale = CBoard.Guide.Transform?.WorldScale ?? Vector3.One;
            _fan = DropFan.Of(Data.Index, Data.Pile.Count);
            m_view.Position = CBoard.Guide.CellPosition(Data.Position) + _fan.Offset * scale;
            m_view.LocalScale = scale;
        }

        public void Collect(ETransformTag tag, float angA, float angB)
        {
            var (sin, cos) = MathF.SinCos((angA - angB) * _fan.Place + angB);
            var target = TransformTag.GetTransformTagged(tag);
            m_view.Add<DropCollectAnimation>().GoToAndDie(target, _fan.Offset * 3, new Vector3(sin, cos, 0));
            m_view.Get<DropView>()?.Collect(tag);
        }

        public void Destroy() => m_view.Destroy();
    }
}

/// <summary>Where one of several drops lies on a square: up to four in a ring, more in rings around a centre.</summary>
/// <param name="Offset">From the middle of the square.</param>
/// <param name="Place">How far round its ring it is, from 0 to 1.</param>
public readonly record struct DropFan(Vector3 Offset, float Place)
{
    public static DropFan Of(int id, int count)
    {
        if (count < 2)
            return default;

        var depth = -0.02f * id;
        if (count <= 4)
            return InRing(id, count, depth);

        var (seat, ring) = (count - 1 - id, 1);
        while (seat > ring)
            (seat, ring) = (seat - ring, ring == 1 ? 4 : 2 * ring);
        return InRing(seat, ring, depth);
    }

    private static DropFan InRing(int seat, int ring, float depth)
    {
        if (ring <= 1)
            return new DropFan(new Vector3(0, 0, depth), 0);

        var place = (float)seat / ring;
        var (sin, cos) = MathF.SinCos(MathF.Tau * place + (ring is 2 or 4 ? MathF.PI / ring : 0));
        return new DropFan(new Vector3(sin, cos, depth) * 0.05f * MathF.Log(ring + 1), place);
    }
}
