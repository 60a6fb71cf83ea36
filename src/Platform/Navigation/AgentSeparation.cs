using System.Numerics;

namespace Platform.Navigation;

/// <summary>Agents closer than their radii plus a small gap are nudged apart, each by half the overlap.</summary>
internal sealed class AgentSeparation
{
    public const float Gap = 0.1f;

    // Where each agent stands, read once per step: a transform's world position is worked out on every read.
    private Vector3[] positions = [];
    private bool[] active = [];

    public void Apply(List<PathAgent> agents)
    {
        int count = agents.Count;
        if (positions.Length < count) { positions = new Vector3[count * 2]; active = new bool[count * 2]; }
        for (int i = 0; i < count; i++)
        {
            active[i] = agents[i].Active;
            if (active[i]) positions[i] = agents[i].Transform.Position;
        }
        for (int i = 0; i < count; i++)
        {
            if (!active[i]) continue;
            var a = agents[i];
            var pa = positions[i];
            for (int j = i + 1; j < count; j++)
            {
                if (!active[j]) continue;
                var pb = positions[j];
                if (MathF.Abs(pa.Y - pb.Y) > 1.5f) continue;
                var d = new Vector2(pb.X - pa.X, pb.Z - pa.Z);
                var b = agents[j];
                float want = a.Radius + b.Radius + Gap;
                float dist2 = d.LengthSquared();
                if (dist2 >= want * want) continue;
                float dist = MathF.Sqrt(dist2);
                // Agents on the very same spot part along a fixed direction, so the result does not depend on chance.
                var away = dist > 1e-4f ? d / dist : new Vector2(1, 0);
                float push = (want - dist) * 0.5f;
                a.nudge -= away * push;
                b.nudge += away * push;
            }
        }
    }
}
