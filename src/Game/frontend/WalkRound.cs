/*
 * Drives a path-finding agent round a closed circuit of points in a sequence begun at start, which
 * ends at once without an agent or points.
 */
using System.Numerics;
using Platform.Navigation;
using Platform.Scenes;
using Platform.Timing;

namespace Game.frontend;

/// <summary>Walks its path-finding agent from point to point, round and round.</summary>
public sealed class WalkRound : Component
{
    public Vector3[] points = [];

    protected override void OnStart() => StartSequence("Walk", Walk());

    private IEnumerator<Wait> Walk()
    {
        var agent = GetComponent<PathAgent>();
        if (agent == null || points.Length == 0) yield break;
        // The remainder wraps the index: three points give 0, 1, 2, 0 and so on.
        for (int i = 0; ; i = (i + 1) % points.Length)
        {
            agent.SetDestination(points[i]);
            yield return Wait.Seconds(0.2);
            while (agent.PathPending || agent.RemainingDistance > 0.6f) yield return Wait.Seconds(0.1);
            yield return Wait.Seconds(1.0);
        }
    }
}
