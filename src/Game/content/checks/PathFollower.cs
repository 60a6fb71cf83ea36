using System.Numerics;

namespace Game.content;

/// <summary>
/// Steers a walker along a path of corners on the ground, the way a player heads for the next corner he can
/// see: the flat heading from where he stands, each corner passed once he is within
/// <see cref="CornerReach"/> of it, and whether the walk has stalled (no step nearer the corner he heads for
/// in <see cref="StallSteps"/> steps: pressed against a wall, a lintel or a sill too high).
/// In: the walker's feet each step. Out: the heading, <see cref="Arrived"/> and <see cref="Stalled"/>.
/// </summary>
public sealed class PathFollower
{
    public const float CornerReach = 0.25f;

    /// <summary>A step must bring the walker this much nearer to count as progress.</summary>
    public const float Progress = 0.02f;

    /// <summary>One and a half seconds of physics steps.</summary>
    public const int StallSteps = 75;

    private readonly IReadOnlyList<Vector3> corners;
    private int next;
    private float best = float.PositiveInfinity;
    private int sinceBest;

    public PathFollower(IReadOnlyList<Vector3> corners) => this.corners = corners;

    /// <summary>The last corner has been reached.</summary>
    public bool Arrived => next >= corners.Count;

    public bool Stalled => sinceBest >= StallSteps;

    /// <summary>The unit heading on the ground (x, z) towards the next corner not yet passed; zero once arrived.</summary>
    public Vector2 Heading(Vector3 feet)
    {
        var at = Flat(feet);
        while (next < corners.Count && Vector2.Distance(at, Flat(corners[next])) <= CornerReach)
        {
            next++;
            best = float.PositiveInfinity;
            sinceBest = 0;
        }
        if (Arrived) return Vector2.Zero;
        var to = Flat(corners[next]) - at;
        float distance = to.Length();
        if (distance < best - Progress) { best = distance; sinceBest = 0; }
        else sinceBest++;
        return to / distance;
    }

    /// <summary>The length of the path still to walk from <paramref name="feet"/>, over the ground.</summary>
    public float Remaining(Vector3 feet)
    {
        if (Arrived) return 0;
        float length = Vector2.Distance(Flat(feet), Flat(corners[next]));
        for (int i = next; i + 1 < corners.Count; i++) length += Vector2.Distance(Flat(corners[i]), Flat(corners[i + 1]));
        return length;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
