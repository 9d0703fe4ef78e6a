/*
 * Moves the ship token over a world map: it places, routes, flies and turns it. SetWorld puts it
 * on a node and starts the entry; GoTo asks PathFinding for a route, which Astar searches by the
 * party's progression and which is kept in _path. EachLateFrame then drives the flight: Travel
 * uses up the route leg by leg, advances _currentNode and calls back on arrival, and SetPosition
 * shows the result. _path, _travel and _currentNode must stay in step, since _travel counts from
 * _currentNode along the first leg.
 */
namespace Kelmers.Game.Frontend;

/// <summary>
/// The player's token on the map. It flies the cheapest route it may use to a tapped node and calls back on arrival;
/// where it set out for is saved, so it reappears there.
/// </summary>
public sealed class WorldMapShip : SceneBehaviour
{
    public const int BEZIER_PRECISION = 10;
    public const string DUPLICATE_NAMES_ERROR =
        "This world has two nodes with same name save could not distinguish witch ship should be placed";

    private const float FlyInDelay = 0.3f;
    private const float FlyOutTime = 1.2f;

    /// <summary>How far above its point the ship floats.</summary>
    [Editable] private float _height = 0.05f;

    [Editable] private float _maxSpeed = 1;
    [Editable] private float _acceleration = 1;
    [Editable] private float _deacceleration = 1;
    [Editable] private AudioLoop? _idleSFX;
    [Editable] private AudioLoop? _travelingSFX;
    [Editable] private RandomClipFX? _FlyOutSFX;
    [Editable] private RandomClipFX? _FlyInSFX;

    /// <summary>
    /// Held by DelayedEntry and Delayed while they wait. Meanwhile GoTo drops orders, the idle
    /// sound is off and the ship is kept level.
    /// </summary>
    private readonly Semaphore _transition = new();
    /// <summary>
    /// Legs still to fly, in order. The first is the one being flown and is removed when its end is
    /// reached.
    /// </summary>
    private readonly List<ShipNodeNodeRoute> _path = [];
    private readonly CircularFloatAnimator _angle = new(-MathF.PI, MathF.PI, 200, 200, 200);
    private Animator? _animator;
    private float _speed;
    private Action? _onReach;
    /// <summary>
    /// Last node reached. In flight it stays the start of the first leg, so a new route is searched
    /// from here and not from the ship's place on the curve.
    /// </summary>
    private WorldNode? _currentNode;
    private float _travel;
    private IWorldInstance? _world;
    private bool _lastTravel;

    public WorldNode? CurrentNode => _currentNode;
    public IReadOnlyList<ShipNodeNodeRoute> Route => _path;
    public bool IsTraveling => _path.Count > 0;

    /// <summary>Whether the ship takes orders: it is neither flying in nor out of the world.</summary>
    public bool CanSetOut => _transition.Free;
    public float InitialPosition => _currentNode == null ? 0 : _currentNode.SceneObject.Position.X;

    private static IWorldProgression Progression => PartyManager.Party.Progression;

    public bool IsAt(WorldNode? node) => _currentNode != null && _currentNode == node;

    /// <summary>Places the ship on a world, where it last set out for if it can get there; none hides it.</summary>
    public void SetWorld(IWorldInstance? world)
    {
        _world = world;
        if (world == null)
        {
            SetActivity(false);
            return;
        }

        SetActivity(true);
        StartRoutine(DelayedEntry(FlyInDelay));
        // Legs from the previous world must go, or the next frame would fly the ship along them
        // instead of resting it on the node chosen below.
        Stop();
        _currentNode = world.InitialNode;
        // The initial node is the fallback: it stays when nothing was saved, no node bears the
        // name, or no route leads to the one that does.
        if (WorldScreenData.ShipNode.CurrentReference is { } saved && _currentNode != null)
        {
            var taken = false;
            for (var i = 0; i < world.NodeCount; i++)
            {
                var node = world.Node(i);
                if (node.SaveName != saved)
                    continue;
                // The loop goes on after a match just to catch a second one. With two nodes of the
                // saved name the choice would be a guess, so the ship returns to the initial node
                // even if the first match was reachable.
                if (taken)
                {
                    Log.Error(DUPLICATE_NAMES_ERROR);
                    _currentNode = world.InitialNode;
                    break;
                }

                taken = true;
                if (HasPath(world.InitialNode!, node))
                    _currentNode = node;
            }
        }

        if (_currentNode != null)
            SceneObject.Position = Lift(_currentNode.SceneObject.Position);
        _angle.Start(_angle.DesiredValue);
        _animator?.SetBool("Reverse", false);
    }

    /// <summary>Sends the ship. False when there is no way there.</summary>
    public bool GoTo(WorldNode desired, Action? onReach)
    {
        // True here means only that the order was swallowed: no route is set and onReach will not
        // be called.
        if (!_transition.Free)
            return true;

        _onReach = null;
        if (PathFinding(desired))
        {
            _onReach = onReach;
            WorldScreenData.ShipNode.ChangeReference(desired.SaveName);
            return true;
        }

        // Astar finds no route from a node to itself, because it closes the start at once, so
        // being there already is handled here and the callback runs immediately.
        if (IsAt(desired))
        {
            onReach?.Invoke();
            return true;
        }

        return false;
    }

    /// <summary>
    /// Replaces the route with one from _currentNode, or stops the ship if there is none. _speed is
    /// left as it is, so a change of course in flight does not start from rest.
    /// </summary>
    public bool PathFinding(WorldNode desired)
    {
        var route = _currentNode == null ? null : Astar(_currentNode, desired);
        if (route == null)
        {
            Stop();
            return false;
        }

        // A new route that begins towards the same node keeps the distance flown. With 0.4 done
        // from A to B, an order for C by way of B goes on from 0.4, while a route from A to D
        // starts at 0, back at A.
        var keep = _path.Count > 0 && route.Path.Count > 0 && _path[0].Destination == route.Path[0].Destination;
        if (!keep)
            _travel = 0;
        _path.Clear();
        _path.AddRange(route.Path);
        return true;
    }

    public bool HasPath(WorldNode from, WorldNode to) => from == to || Astar(from, to) != null;

    /// <summary>The cheapest route by curve length, through owned nodes only; it may end at one not yet bought.</summary>
    public static PFRecord? Astar(WorldNode from, WorldNode to)
    {
        // Gathers the steps of the target's world, then searches by length flown so far, with no
        // estimate of the rest. A target outside a world leaves the steps empty and yields null.
        var progression = Progression;
        var steps = new Dictionary<WorldNode, List<ShipNodeNodeRoute>>();
        if (to.ParentWorld is { } world)
        {
            foreach (var node in world.NodeEnumerable)
            {
                if (!progression.Cleared(node))
                    continue;
                var own = StepsOf(steps, node);
                foreach (var path in node.Paths)
                {
                    if (!WorldPathRules.IsRevealed(path.PathType) || path.Destination is not { } destination)
                        continue;
                    // The ship may fly a path backwards, so it is filed under both ends. For a
                    // path from A to B, the step under B starts at B and ends at A.
                    StepsOf(steps, destination).Add(new ShipNodeNodeRoute(destination, path));
                    own.Add(new ShipNodeNodeRoute(node, path));
                }
            }
        }

        var closed = new HashSet<WorldNode> { from };
        var open = new List<PFRecord>();
        if (steps.TryGetValue(from, out var first))
        {
            foreach (var step in first)
            {
                if (!closed.Contains(step.Destination))
                    open.Add(new PFRecord(step.Length, from, [step]));
            }
        }

        while (open.Count > 0)
        {
            var best = 0;
            // Taking the shortest candidate first is what makes the first arrival at the target
            // the cheapest, as lengths are never negative. On a tie the earlier one stays.
            for (var i = 1; i < open.Count; i++)
            {
                if (open[i].W < open[best].W)
                    best = i;
            }

            var record = open[best];
            open.RemoveAt(best);
            var destination = record.Destination;
            if (!closed.Add(destination))
                continue;
            if (destination == to)
                return record;

            // The target test comes before this one, and the start's steps were added without it,
            // so being acquired matters only for nodes in the middle of a route.
            if (steps.TryGetValue(destination, out var next) && progression.IsAcquired(destination))
            {
                foreach (var step in next)
                {
                    // The path is copied, since candidates with a common beginning must not add
                    // steps to each other's list.
                    if (!closed.Contains(step.Destination))
                        open.Add(new PFRecord(record.W + step.Length, record.Start, [.. record.Path, step]));
                }
            }

            // Drops longer candidates for the node just closed, going backwards so that a removal
            // does not shift the indices still to visit.
            for (var i = open.Count - 1; i >= 0; i--)
            {
                if (closed.Contains(open[i].Destination))
                    open.RemoveAt(i);
            }
        }

        return null;
    }

    public void Stop()
    {
        _path.Clear();
        _travel = 0;
        SetTravel(false);
    }

    /// <summary>Flies out, then runs the action.</summary>
    public void Vanish(Action act) => StartRoutine(Delayed(act));

    public IEnumerator Delayed(Action act)
    {
        var owner = "FlyOut" + ZelqRandom.Value;
        _transition.BlockButDoNotIncrease(owner);
        _animator?.SetBool("IsActive", false);
        _FlyOutSFX?.PlaySomeClip(SceneObject.Position);
        yield return Wait.Seconds(FlyOutTime);
        // Released before the action runs, so that an action which calls GoTo is not ignored.
        _transition.Release(owner);
        act();
    }

    public IEnumerator DelayedEntry(float delay)
    {
        // A ship that has already flown in does not repeat the entry when the world changes.
        // Without an animator this cannot be told, and the entry runs.
        if (_animator != null && _animator.GetBool("IsActive"))
            yield break;
        var owner = "Entry" + ZelqRandom.Value;
        _transition.BlockButDoNotIncrease(owner);
        _angle.Start(0);
        yield return Wait.Seconds(delay);
        _FlyInSFX?.PlaySomeClip(SceneObject.Position);
        _angle.Start(_angle.DesiredValue);
        foreach (var particles in GetAllInChildren<ParticleEmitter>())
            particles.Clear();
        _animator?.SetBool("IsActive", true);
        _transition.Release(owner);
    }

    public void SetTravel(bool travel)
    {
        if (travel == _lastTravel)
            return;
        _lastTravel = travel;
        _animator?.SetBool("IsTraveling", travel);
    }

    public void SetActivity(bool active) => SceneObject.SetActive(active);

    /// <summary>Moves the ship, turning it to face and lean along its way.</summary>
    public void SetPosition(Vector3 position)
    {
        var before = SceneObject.LocalPosition;
        SceneObject.Position = position;
        var move = SceneObject.LocalPosition - before;
        // A ship at rest has no heading, and the angle of a near-zero move would be noise, so it
        // is asked to level out.
        if (move.LengthSquared() < 1e-12f)
        {
            _angle.SetDesire(0);
            return;
        }

        var a = MathF.Atan2(move.Y, move.X);
        var leftward = MathF.Abs(a) > MathF.PI / 2;
        // The flip waits until the heading is more than 9 degrees (π/20) off vertical, so a nearly
        // vertical flight does not flicker between sides. With Reverse off, 95 degrees leaves it
        // off and 100 turns it on.
        if (_animator != null && _animator.GetBool("Reverse") != leftward && MathF.Abs(MathF.Abs(a) - MathF.PI / 2) > MathF.PI / 20)
            _animator.SetBool("Reverse", leftward);
        // With Reverse on, the angle is taken from the leftward direction, so 170 degrees becomes
        // -10. The lean is then capped at 60 degrees (π/3) either way.
        if (_animator != null && _animator.GetBool("Reverse"))
            a = a > 0 ? a - MathF.PI : a < 0 ? a + MathF.PI : a;
        _angle.SetDesire(MathF.Sign(a) * MathF.Min(MathF.Abs(a), MathF.PI / 3));
    }

    protected override void WhenCreated()
    {
        _animator = Get<Animator>();
        _angle.Start(0);
        foreach (var particles in GetAllInChildren<ParticleEmitter>())
            particles.Clear();
    }

    protected override void WhenDisabled()
    {
        _idleSFX?.Release();
        _travelingSFX?.Release();
    }

    protected override void EachLateFrame()
    {
        var dt = Time.Delta;
        if (_path.Count > 0)
            Travel(dt);

        // The count is read again because Travel may have ended the route, and its callback may
        // have set a new one.
        SetTravel(_path.Count > 0);
        if (_path.Count == 0)
        {
            _travelingSFX?.Release();
            if (_transition.Free)
                _idleSFX?.Acquire(SceneObject);
            else
                _idleSFX?.Release();
            if (_currentNode != null)
                SetPosition(Lift(_currentNode.SceneObject.Position));
        }
        else
        {
            SetPosition(Lift(_path[0].GetPosition(_travel)));
            _travelingSFX?.Acquire(SceneObject);
            _idleSFX?.Release();
        }

        if (_transition.Free)
        {
            _angle.Update(dt);
            SceneObject.LocalAngle = _angle.Value * 180 / MathF.PI;
        }
        else
        {
            _angle.Start(0);
            SceneObject.LocalAngle = 0;
        }
    }

    private void Travel(float dt)
    {
        var total = _path.Sum(step => step.Length);
        var left = total - _travel;
        // The highest speed from which the ship can still brake within the distance left,
        // √(2·a·s). With a deacceleration of 1 and 0.125 left it is 0.5, even if _maxSpeed allows
        // more.
        var stop = MathF.Sqrt(MathF.Abs(2 * _deacceleration * left));
        var candidate = _speed + dt * _acceleration;
        _speed = Math.Clamp(MathF.Sign(candidate) * MathF.Min(MathF.Abs(candidate), stop), -_maxSpeed, _maxSpeed);
        if (MathF.Abs(dt * _speed) >= MathF.Abs(left))
            _travel = total;
        else
            _travel += dt * _speed;

        // One frame can finish several legs, and the surplus carries over: with legs of 2 and 3
        // and _travel at 2.4, the first leg goes, its end becomes the current node and 0.4 remains
        // on the second.
        while (_path.Count > 0 && _travel >= _path[0].Length)
        {
            _travel -= _path[0].Length;
            _currentNode = _path[0].Destination;
            Log.Message("Set current node = " + _currentNode.SaveName);
            _path.RemoveAt(0);
        }

        if (_path.Count > 0)
            return;
        // Callback, speed and distance are cleared before the call, because the callback may send
        // the ship off again through GoTo and clearing afterwards would wipe the new order.
        var reach = _onReach;
        _onReach = null;
        (_speed, _travel) = (0, 0);
        reach?.Invoke();
    }

    private static List<ShipNodeNodeRoute> StepsOf(Dictionary<WorldNode, List<ShipNodeNodeRoute>> steps, WorldNode node)
    {
        if (!steps.TryGetValue(node, out var list))
            steps[node] = list = [];
        return list;
    }

    private Vector3 Lift(Vector3 point) => point + new Vector3(0, _height, 0);

    /// <summary>One step of a route: a path, flown either way.</summary>
    public sealed class ShipNodeNodeRoute(WorldNode initialNode, WorldPath path)
    {
        public WorldNode InitialNode => initialNode;
        public WorldPath Path => path;
        /// <summary>
        /// The starting node tells the direction: a step that starts where the path leads is flown
        /// backwards and ends at the path's origin.
        /// </summary>
        private bool Reversed => path.Destination == initialNode;

        public WorldNode Destination => Reversed ? path.Origin! : path.Destination!;

        /// <summary>Measured over ten points of the curve.</summary>
        public float Length
        {
            get
            {
                // Without a view the path counts as a straight line. GetPosition falls back in the
                // same way, and the two must agree.
                if (path.PathView is not { } view || view == null)
                    return Vector3.Distance(path.Origin!.SceneObject.Position, path.Destination!.SceneObject.Position);
                var curve = view.Curve;
                var length = 0f;
                var last = curve.GetPoint(0);
                // Ten points make nine chords, at i/9 from 0 to 1, so the sum is never more than
                // the true curve length, rounding aside.
                for (var i = 1; i < BEZIER_PRECISION; i++)
                {
                    var point = curve.GetPoint(i / (float)(BEZIER_PRECISION - 1));
                    length += Vector3.Distance(last, point);
                    last = point;
                }

                return length;
            }
        }

        public Vector3 GetPosition(float traveled)
        {
            var length = Length;
            // The share of the distance is used as the curve parameter, so the pace on screen can
            // vary along a bend. A length of zero gives 1, the end of the leg, instead of a
            // division by zero.
            var f = length <= 0 ? 1 : Math.Clamp(traveled / length, 0, 1);
            if (path.PathView is not { } view || view == null)
                return Vector3.Lerp(path.Origin!.SceneObject.Position, path.Destination!.SceneObject.Position, Reversed ? 1 - f : f);
            return view.Curve.GetPoint(Reversed ? 1 - f : f);
        }
    }

    /// <summary>A candidate route in the search.</summary>
    public sealed class PFRecord(float w, WorldNode start, List<ShipNodeNodeRoute> path)
    {
        public float W => w;
        public WorldNode Start => start;
        public List<ShipNodeNodeRoute> Path => path;
        public WorldNode Destination => path.Count > 0 ? path[^1].Destination : start;

        public override string ToString() => $"[{Destination.Name}({W})]";
    }
}
