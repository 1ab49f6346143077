using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tumbrix.Engine.Physics;

/// <summary>
/// Floor support, falls and trigger contacts of the course. Floor is any live solid box that belongs to
/// no body; a body rests only when every cell under it has floor at one height.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>
    /// How far a floor top may sit above the bottom of a body at rest and still lift it (a rising course carries
    /// the block). A falling body is never lifted: a floor it has sunk past does not catch it again.
    /// </summary>
    public const float CarryTolerance = 0.6f;

    private const float HeightMatch = 0.02f;

    // A floor that came up by more than rounding since the last step is rising.
    private const float LiftTolerance = 1e-3f;
    private const float CellInset = 0.05f;

    private readonly Host _host;
    private readonly List<BoxCollider> _colliders = [];
    private readonly List<GravityBody> _bodies = [];

    // The floor's bounds, gathered once for a body's support query, which tests every floor box for every cell
    // under the body; working the bounds out through the transforms each time was most of a race's frame.
    private readonly List<Bounds> _floor = [];

    // The colliders that can hold a body up, and the places in the collider list of the triggers that can report
    // one. Which those are changes only when an object switches on or off or is destroyed, or a collider is added,
    // enabled, disabled or made a trigger: the lists are made again then, so the course's boxes that are switched
    // off (a race's variants not drawn) cost nothing in a step.
    private readonly List<BoxCollider> _liveFloor = [];
    private readonly List<int> _liveTriggers = [];
    private int _changes;
    private int _listedAt = -1;

    internal PhysicsWorld(Host host) => _host = host;

    internal void Add(BoxCollider c)
    {
        c.OnBody = c.GameObject.GetComponent<GravityBody>() is not null;
        _colliders.Add(c);
        Changed();
    }

    internal void Add(GravityBody b)
    {
        foreach (var c in b.GameObject.Components)
            if (c is BoxCollider own) own.OnBody = true;
        _bodies.Add(b);
        Changed();
    }

    /// <summary>Some collider may have started or stopped taking part in physics.</summary>
    internal void Changed() => _changes++;

    internal void RemoveDestroyed()
    {
        _colliders.RemoveAll(static c => c.GameObject.Destroyed);
        _bodies.RemoveAll(static b => b.GameObject.Destroyed);
        Changed();
    }

    private void ListLive()
    {
        if (_listedAt == _changes) return;
        _listedAt = _changes;
        _liveFloor.Clear();
        _liveTriggers.Clear();
        // Room for every collider at once: a floor that grows in play (a port rising) then never grows the lists.
        _liveFloor.EnsureCapacity(_colliders.Count);
        _liveTriggers.EnsureCapacity(_colliders.Count);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (IsFloor(c)) _liveFloor.Add(c);
            else if (c.IsTrigger && c.IsLive) _liveTriggers.Add(i);
        }
    }

    internal void Step(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.GameObject.ActiveInHierarchy || body.GameObject.Destroyed) continue;
            if (!body.Kinematic) Move(body, dt);
            UpdateContacts(body);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void GatherFloor()
    {
        ListLive();
        _floor.Clear();
        _floor.EnsureCapacity(_colliders.Count);
        for (int i = 0; i < _liveFloor.Count; i++) _floor.Add(_liveFloor[i].WorldBounds);
    }

    private void Move(GravityBody body, float dt)
    {
        var bounds = body.WorldBounds;
        float vy = body.Velocity.Y - body.Gravity * dt;
        float nextBottom = bounds.Min.Y + vy * dt;
        float reach = body.Falling ? HeightMatch : CarryTolerance;
        if (TryFindSupport(bounds, nextBottom - HeightMatch, bounds.Min.Y + reach, out float top))
        {
            var p = body.Transform.Position;
            body.Transform.Position = new Vector3(p.X, p.Y + (top - bounds.Min.Y), p.Z);
            body.Velocity = Vector3.Zero;
            body.Grounded = true;
            body.Lifted = top - bounds.Min.Y > LiftTolerance;
            return;
        }
        body.Grounded = false;
        body.Lifted = false;
        body.Velocity = new Vector3(0f, vy, 0f);
        var pos = body.Transform.Position;
        body.Transform.Position = new Vector3(pos.X, pos.Y + vy * dt, pos.Z);
    }

    /// <summary>
    /// The highest floor height in [low, high] that covers every cell under the bounds. Candidates come from
    /// the floor under the first cell, since a valid height must be there too.
    /// </summary>
    // A loop over the whole scene every frame: compiled optimised from its first call, since the runtime's
    // switch from quick code to optimised code in the middle of such a loop stalled a level's first frames.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool TryFindSupport(Bounds bounds, float low, float high, out float top)
    {
        top = float.NegativeInfinity;
        GetCellRange(bounds, out int x0, out int x1, out int z0, out int z1);
        float fx = x0 + 0.5f, fz = z0 + 0.5f;
        GatherFloor();
        for (int i = 0; i < _floor.Count; i++)
        {
            var cb = _floor[i];
            float h = cb.Max.Y;
            if (h < low || h > high || h <= top || !cb.CoversColumn(fx, fz)) continue;
            if (AllCellsHaveFloorAt(h, x0, x1, z0, z1)) top = h;
        }
        return !float.IsNegativeInfinity(top);
    }

    private bool AllCellsHaveFloorAt(float height, int x0, int x1, int z0, int z1)
    {
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (!HasFloorAt(height, x + 0.5f, z + 0.5f)) return false;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool HasFloorAt(float height, float x, float z)
    {
        for (int i = 0; i < _floor.Count; i++)
        {
            var cb = _floor[i];
            if (MathF.Abs(cb.Max.Y - height) <= HeightMatch && cb.CoversColumn(x, z)) return true;
        }
        return false;
    }

    private static void GetCellRange(Bounds b, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = (int)MathF.Floor(b.Min.X + CellInset);
        x1 = (int)MathF.Floor(b.Max.X - CellInset);
        z0 = (int)MathF.Floor(b.Min.Z + CellInset);
        z1 = (int)MathF.Floor(b.Max.Z - CellInset);
    }

    private static bool IsFloor(BoxCollider c) => !c.IsTrigger && !c.OnBody && c.IsLive;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void UpdateContacts(GravityBody body)
    {
        var centre = body.Transform.Position;
        var own = body.GameObject.GetComponent<BoxCollider>();
        for (int i = body.Inside.Count - 1; i >= 0; i--)
        {
            var c = body.Inside[i];
            if (c.IsLive && c.WorldBounds.Contains(centre)) continue;
            body.Inside.RemoveAt(i);
            Report(body, own, c, enter: false);
        }
        ListLive();
        int changes = _changes;
        for (int k = 0; k < _liveTriggers.Count; k++)
        {
            int i = _liveTriggers[k];
            TryEnter(body, own, _colliders[i], centre);
            if (_changes == changes) continue;
            // A report switched something on or off: the rest is judged as it stands now, in the list's order.
            for (i++; i < _colliders.Count; i++) TryEnter(body, own, _colliders[i], centre);
            return;
        }
    }

    private void TryEnter(GravityBody body, BoxCollider? own, BoxCollider c, Vector3 centre)
    {
        if (!c.IsTrigger || !c.IsLive || c.GameObject == body.GameObject) return;
        if (body.Inside.Contains(c) || !c.WorldBounds.Contains(centre)) return;
        body.Inside.Add(c);
        Report(body, own, c, enter: true);
    }

    private void Report(GravityBody body, BoxCollider? own, BoxCollider trigger, bool enter)
    {
        _host.DispatchTrigger(body.GameObject, trigger, enter);
        if (own is not null) _host.DispatchTrigger(trigger.GameObject, own, enter);
    }

    /// <summary>The nearest live collider (solid or trigger) along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = 1000f)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        foreach (var c in _colliders)
        {
            if (!c.IsLive) continue;
            if (!IntersectSlab(ray, c.WorldBounds, out float d) || d > best) continue;
            best = d;
            hit = new RaycastHit(c, ray.Origin + ray.Direction * d, d);
            found = true;
        }
        return found;
    }

    private static bool IntersectSlab(Ray ray, Bounds b, out float distance)
    {
        float tMin = 0f, tMax = float.PositiveInfinity;
        distance = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.Origin[axis], d = ray.Direction[axis], lo = b.Min[axis], hi = b.Max[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }
}
