using System.Numerics;

namespace Autopilot;

/// <summary>Where the legs should take the player this frame: a direction on the ground, crouched or not.</summary>
public readonly record struct Step(Vector2 Direction, bool Crouch, bool Run)
{
    public static readonly Step Still = new(Vector2.Zero, false, false);
}

/// <summary>
/// Walks the walkable surface's path to a destination, corner after corner, asking for a new path now and
/// then (the destination moves). When the body stops making way although the legs are moving, it unsticks
/// itself: first crouched (a low opening), then a step aside to one side and the other, then back a little.
/// </summary>
public sealed class PathWalker
{
    private const int ReplanFrames = 30;
    private const int StuckFrames = 40;
    private const float CornerReached = 0.5f;

    private readonly List<Vector3> path = new();
    private readonly Random random;
    private Vector3 destination;
    private int replanAt, frame;
    private Vector3 lastPlace;
    private int sinceProgress, unstickLeft, unstickRound;
    private Vector2 unstickDirection;
    private bool unstickCrouched;
    private Vector3 windowStart;
    private int windowFrames;

    public PathWalker(Random random) => this.random = random;

    /// <summary>Corners still ahead, for a message when the run fails.</summary>
    public int CornersLeft => path.Count;

    /// <summary>The surface found no way to the destination: the walker heads straight for it.</summary>
    public bool NoPath { get; private set; }

    public string Corners => string.Join(" ", path.Take(4).Select(c => $"({c.X:0.#},{c.Y:0.#},{c.Z:0.#})"));

    /// <summary>Times the walker has had to free itself.</summary>
    public int Unsticks { get; private set; }

    /// <summary>The next point of the path to <paramref name="to"/>, and the step toward it.</summary>
    public Step Toward(SceneView view, Vector3 to, bool run = false)
    {
        frame++;
        var me = view.Feet;
        if (frame >= replanAt || Flat(to, destination) > 1.5f || path.Count == 0)
        {
            destination = to;
            // A path that ends far from the destination (a floor above or below it) is no way there either.
            NoPath = !view.Surface.FindPath(me, to, path) || path.Count == 0 || Vector3.Distance(path[^1], to) > 2f;
            if (NoPath) { path.Clear(); path.Add(to); }
            replanAt = frame + ReplanFrames;
        }
        while (path.Count > 1 && Flat(path[0], me) < CornerReached) path.RemoveAt(0);
        var next = path.Count > 0 ? path[0] : to;
        var d = new Vector2(next.X - me.X, next.Z - me.Z);
        if (d.LengthSquared() < 0.01f) return Step.Still;
        // A body rocking on the spot (or torn between two goals) is as stuck as one standing: two seconds of
        // walking that never take it a metre from where they began count as stuck too.
        if (Flat(me, windowStart) > 1f) { windowStart = me; windowFrames = 0; }
        else if (++windowFrames > StuckFrames * 3) { windowStart = me; windowFrames = 0; sinceProgress = StuckFrames; }
        return Unstuck(view, new Step(Vector2.Normalize(d), false, run));
    }

    /// <summary>The point the walker is heading for (to look along the way).</summary>
    public Vector3 Heading(SceneView view) => path.Count > 0 ? path[0] : view.Feet;

    /// <summary>Watches progress while the legs move and swaps in the unsticking steps when the body stands still.</summary>
    public Step Unstuck(SceneView view, Step wanted)
    {
        var me = view.Feet;
        if (unstickLeft > 0)
        {
            unstickLeft--;
            if (unstickLeft == 0) { replanAt = 0; lastPlace = me; sinceProgress = 0; }
            return new Step(unstickDirection, unstickCrouched, false);
        }
        if (wanted.Direction == Vector2.Zero || (Flat(me, lastPlace) > 0.4f && sinceProgress < StuckFrames)) { lastPlace = me; sinceProgress = 0; return wanted; }
        if (++sinceProgress < StuckFrames) return wanted;

        // Stuck: crouch on through, then aside to a random side, then back off, in turn.
        Unsticks++;
        sinceProgress = 0;
        var side = new Vector2(-wanted.Direction.Y, wanted.Direction.X) * (random.Next(2) == 0 ? 1 : -1);
        (unstickDirection, unstickCrouched, unstickLeft) = (unstickRound++ % 3) switch
        {
            0 => (wanted.Direction, true, 60),
            1 => (Vector2.Normalize(side + wanted.Direction * 0.3f), false, 25),
            _ => (Vector2.Normalize(-wanted.Direction + side * 0.5f), false, 20),
        };
        return new Step(unstickDirection, unstickCrouched, false);
    }

    /// <summary>The walkable surface leads from the player to the point (not merely under or over it).</summary>
    public static bool CanWalk(SceneView view, Vector3 to)
    {
        var corners = new List<Vector3>();
        return view.Surface.FindPath(view.Feet, to, corners) && corners.Count > 0 && Vector3.Distance(corners[^1], to) <= 2f;
    }

    public static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
