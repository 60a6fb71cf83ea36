using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Navigation;

/// <summary>
/// Walks its object over the scene's walkable surface to a destination: plans the shortest path, speeds up
/// and brakes by its acceleration, turns towards where it is going, and keeps a small distance from other
/// agents. The object's position is the walker's feet. Paths are planned from the next physics step after
/// <see cref="SetDestination"/>, so several requests in one frame cost one search; when many agents ask at
/// once, the surface spreads their searches over the following steps and each keeps its old path meanwhile.
/// </summary>
public sealed class PathAgent : Component, IColliderCarrier
{
    private float speed = 3.5f, acceleration = 8f, angularSpeed = 360f, radius = 0.4f, stoppingDistance;
    internal NavigationSurface? surface;
    private int node = -1;
    private Vector3 velocity, destination;
    private bool hasDestination;
    private List<Vector3> corners = new();
    private bool warnedBadDestination;
    internal Vector2 nudge;
    /// <summary>Raised by one at each request, so a search finished after a newer request leaves the agent pending.</summary>
    internal int request;
    /// <summary>Whether the agent waits in its surface's planning queue.</summary>
    internal bool queued;

    public float Speed { get => speed; set => speed = Positive(value, speed); }
    public float Acceleration { get => acceleration; set => acceleration = Positive(value, acceleration); }
    /// <summary>Fastest turn towards the direction of motion, degrees per second.</summary>
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = Positive(value, angularSpeed); }
    public float Radius { get => radius; set => radius = Positive(value, radius); }
    /// <summary>How far short of the destination the agent stops.</summary>
    public float StoppingDistance { get => stoppingDistance; set => stoppingDistance = Positive(value, stoppingDistance); }
    /// <summary>Slows down on the last stretch so it stops at the destination instead of overshooting.</summary>
    public bool AutoBraking = true;

    public bool IsStopped { get; private set; }
    public bool PathPending { get; private set; }
    public bool HasPath { get; private set; }
    public Vector3 Destination => destination;
    public Vector3 Velocity => new(velocity.X, 0, velocity.Z);

    /// <summary>Whether the agent stands on the walkable surface.</summary>
    public bool IsOnSurface
    {
        get
        {
            if (surface == null || !IsActiveAndEnabled) return false;
            if (node < 0) TryPlace();
            return node >= 0;
        }
    }

    /// <summary>Distance left along the path; infinite while a path is pending, 0 once arrived or without a destination.</summary>
    public float RemainingDistance
    {
        get
        {
            if (PathPending) return float.PositiveInfinity;
            if (!HasPath) return hasDestination && node >= 0 ? Flat(Transform.Position, destination) : 0;
            float sum = 0;
            var at = Transform.Position;
            for (int i = NextCorner; i < corners.Count; i++) { sum += Vector3.Distance(at, corners[i]); at = corners[i]; }
            return sum;
        }
    }

    internal IReadOnlyList<Vector3> Corners => corners;
    internal int NextCorner { get; private set; }
    internal bool Active => IsActiveAndEnabled && node >= 0;

    /// <summary>The corners of the current path, from the agent's start to its destination.</summary>
    public IReadOnlyList<Vector3> PathCorners => corners;

    /// <summary>Asks for a path to a point; one off the surface is replaced by the nearest reachable spot.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!Collider.Finite(target))
        {
            if (!warnedBadDestination) { warnedBadDestination = true; Runtime.Log.Warning($"PathAgent on '{Name}' was sent to {target}; the request is ignored."); }
            return false;
        }
        if (!IsOnSurface) return false;
        destination = target;
        hasDestination = true;
        AskForPath();
        return true;
    }

    public void Stop() => IsStopped = true;
    public void Resume() => IsStopped = false;

    /// <summary>Drops the path; the agent slows to a halt where it is.</summary>
    public void ResetPath()
    {
        corners.Clear();
        HasPath = PathPending = hasDestination = false;
        NextCorner = 0;
    }

    /// <summary>Puts the agent at a point of the surface at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        node = -1;
        velocity = Vector3.Zero;
        ResetPath();
        return IsOnSurface;
    }

    protected internal override void OnEnable()
    {
        surface = Scene.System<NavigationSurface>();
        surface.AddAgent(this);
        Scene.System<PhysicsWorld>().Reclassify(SceneObject);
        node = -1;
        // A request made before the agent was switched off still stands.
        if (PathPending) surface.RequestPath(this);
    }

    protected internal override void OnDisable()
    {
        surface?.RemoveAgent(this);
        Scene.System<PhysicsWorld>().Reclassify(SceneObject);
        velocity = Vector3.Zero;
        node = -1;
    }

    protected internal override Component CloneShallow()
    {
        var copy = (PathAgent)base.CloneShallow();
        copy.corners = new List<Vector3>();
        copy.surface = null;
        copy.node = -1;
        copy.velocity = Vector3.Zero;
        copy.HasPath = copy.PathPending = copy.hasDestination = false;
        copy.queued = false;
        return copy;
    }

    internal void SurfaceRebaked()
    {
        node = -1;
        if (hasDestination) AskForPath();
    }

    private void AskForPath()
    {
        PathPending = true;
        request++;
        surface?.RequestPath(this);
    }

    private void TryPlace()
    {
        var s = surface!;
        node = s.FindNode(Transform.Position, radius + s.Grid.Cell);
        if (node < 0) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, s.Grid.NodeY[node], p.Z);
    }

    /// <summary>Finds its spot on the surface if it has none yet, before paths are planned.</summary>
    internal void PrepareStep()
    {
        nudge = Vector2.Zero;
        if (!IsActiveAndEnabled || surface == null) return;
        if (node < 0) TryPlace();
    }

    /// <summary>Whether a path is wanted and the agent stands where one can start.</summary>
    internal bool ReadyToPlan => PathPending && IsActiveAndEnabled && node >= 0;

    /// <summary>Where the search starts: the agent's spot and position, and the request it answers.</summary>
    internal int StartNode => node;
    internal int Request => request;

    /// <summary>
    /// Takes the result of the search begun for request <paramref name="answered"/>. A newer request keeps the
    /// agent pending (it is planned again); a path dropped meanwhile is not brought back.
    /// </summary>
    internal void TakePath(int answered, bool found, List<Vector3> path)
    {
        if (!PathPending || !hasDestination) return;
        if (answered == request) PathPending = false;
        NextCorner = 1;
        HasPath = found;
        corners.Clear();
        if (found) corners.AddRange(path);
    }

    /// <summary>One physics step of walking: steer along the path, accelerate, move over the surface, turn.</summary>
    internal void Walk(float dt)
    {
        if (!Active) return;
        var pos = Transform.Position;
        var desired = Vector2.Zero;
        if (HasPath)
        {
            while (NextCorner < corners.Count - 1 && ReachedCorner(pos, corners[NextCorner - 1], corners[NextCorner], dt)) NextCorner++;
            float remaining = RemainingDistance;
            if (remaining <= MathF.Max(stoppingDistance, 0.02f))
            {
                // Arrived: keep the path's corners for the debug view, but there is nothing left to follow.
                HasPath = false;
                hasDestination = false;
                NextCorner = corners.Count;
                velocity = Vector3.Zero;
            }
            else if (!IsStopped)
            {
                var target = corners[NextCorner];
                var to = new Vector2(target.X - pos.X, target.Z - pos.Z);
                float len = to.Length();
                float want = speed;
                if (AutoBraking) want = MathF.Min(want, MathF.Sqrt(2 * acceleration * MathF.Max(0, remaining - stoppingDistance)));
                // Never overshoot a corner or the destination within one step.
                want = MathF.Min(want, (NextCorner == corners.Count - 1 ? MathF.Max(0, remaining - stoppingDistance) : len) / dt);
                if (len > 1e-6f) desired = to / len * want;
            }
        }
        var v2 = new Vector2(velocity.X, velocity.Z);
        var change = desired - v2;
        float maxChange = acceleration * dt;
        if (change.Length() > maxChange) change = Vector2.Normalize(change) * maxChange;
        v2 += change;
        velocity = new Vector3(v2.X, 0, v2.Y);

        var step = v2 * dt + nudge;
        if (step.LengthSquared() > 1e-12f) MoveOverSurface(pos, step);
        if (v2.LengthSquared() > 0.01f) TurnTowards(new Vector3(v2.X, 0, v2.Y), dt);
    }

    /// <summary>Moves across the grid cell by cell along links; a blocked way is slid along by one axis or the other.</summary>
    private void MoveOverSurface(Vector3 pos, Vector2 step)
    {
        var g = surface!.Grid;
        int pieces = Math.Max(1, (int)MathF.Ceiling(step.Length() / (g.Cell * 0.5f)));
        var piece = step / pieces;
        var at = new Vector2(pos.X, pos.Z);
        for (int i = 0; i < pieces; i++)
        {
            if (TryStep(g, at + piece, out var moved)) { at += piece; node = moved; continue; }
            if (TryStep(g, at + new Vector2(piece.X, 0), out moved)) { at.X += piece.X; node = moved; velocity.Z = 0; continue; }
            if (TryStep(g, at + new Vector2(0, piece.Y), out moved)) { at.Y += piece.Y; node = moved; velocity.X = 0; continue; }
            velocity = Vector3.Zero;
            break;
        }
        Transform.Position = new Vector3(at.X, g.NodeY[node], at.Y);
    }

    private bool TryStep(SurfaceGrid g, Vector2 to, out int moved)
    {
        moved = g.Step(node, g.CellX(to.X), g.CellZ(to.Y));
        return moved >= 0;
    }

    private void TurnTowards(Vector3 direction, float dt)
    {
        var want = Angles.LookRotation(direction);
        var have = Transform.Rotation;
        float angle = Angles.Between(Vector3.Transform(Vector3.UnitZ, have), direction);
        float maxTurn = angularSpeed * dt;
        Transform.Rotation = angle <= maxTurn || angle < 1e-3f ? want : Quaternion.Slerp(have, want, maxTurn / angle);
    }

    /// <summary>At a corner, or already beyond it along the leg that led there.</summary>
    private bool ReachedCorner(Vector3 pos, Vector3 previous, Vector3 corner, float dt)
    {
        if (Flat(pos, corner) < MathF.Max(0.05f, speed * dt)) return true;
        var leg = new Vector2(corner.X - previous.X, corner.Z - previous.Z);
        return Vector2.Dot(new Vector2(pos.X - corner.X, pos.Z - corner.Z), leg) > 0;
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static float Positive(float value, float keep) => float.IsFinite(value) && value >= 0 ? value : keep;
}
