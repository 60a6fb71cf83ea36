using System.Numerics;

namespace Platform.Navigation;

/// <summary>Agents closer than their radii plus a small gap are nudged apart, each by half the overlap.</summary>
internal static class AgentSeparation
{
    public const float Gap = 0.1f;

    public static void Apply(List<PathAgent> agents, float dt)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.Active) continue;
            var pa = a.Transform.Position;
            for (int j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
                if (!b.Active) continue;
                var pb = b.Transform.Position;
                if (MathF.Abs(pa.Y - pb.Y) > 1.5f) continue;
                var d = new Vector2(pb.X - pa.X, pb.Z - pa.Z);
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
