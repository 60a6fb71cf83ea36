using System.Globalization;
using System.Numerics;

namespace Game.content;

/// <summary>
/// The check that a standing player gets to everything a level asks of him: from its start point (and from
/// its door point, where a scripted moment takes him there) to every criminal, hostage, pickup and scripted
/// volume, walked by the player's own capsule through the built level's physics world (<see cref="ReachWorld"/>).
/// The NPCs' walkable surface only lays out the way; their agent is thinner and lower than the player, so
/// its path is no proof: the capsule is. A person counts as reached within arm's reach of his spot with a
/// clear sight of him (not a shot across the street: a criminal the player can only see, never get to, is
/// the fault this check is for); a pickup or a volume when the body enters it.
/// In: a level. Out: its problems, one line each, naming the level, the target and where the player stopped.
/// </summary>
public static class PlayerReach
{
    /// <summary>A target the player could not reach, and where the walk nearest to it stopped.</summary>
    public readonly record struct Miss(Vector3 Target, Vector3 StoppedAt);

    public sealed record Report(IReadOnlyList<string> Problems, int Walks, int Steps)
    {
        public IReadOnlyList<Miss> Misses { get; init; } = [];
    }

    public static IReadOnlyList<string> Problems(LevelData level) => Check(level).Problems;

    public static Report Check(LevelData level)
    {
        var problems = new List<string>();
        var misses = new List<Miss>();
        int walks = 0;
        try
        {
            using var world = new ReachWorld(level);
            var entries = new List<(string Name, Vector3 At)> { ("the start", level.StartPoint.Position) };
            if (ReachTargets.EntersAtDoor(level)) entries.Add(("the door point", level.DoorPoint!.Position));
            foreach (var target in world.Targets)
            {
                (string From, ReachWorld.Walk Walk)? nearest = null;
                foreach (var (name, at) in entries)
                {
                    var walk = world.WalkTo(at, target);
                    walks++;
                    if (walk.Reached) { nearest = null; break; }
                    if (nearest == null || Vector3.Distance(walk.StoppedAt, target.At) < Vector3.Distance(nearest.Value.Walk.StoppedAt, target.At))
                        nearest = (name, walk);
                }
                if (nearest is not { } n) continue;
                problems.Add(Line(level, target, n.From, n.Walk));
                misses.Add(new Miss(target.At, n.Walk.StoppedAt));
            }
            return new Report(problems, walks, world.Steps) { Misses = misses };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problems.Add($"{Level(level)}: the level failed while the player walked it: {e.Message}");
            return new Report(problems, walks, 0);
        }
    }

    private static string Line(LevelData level, ReachTarget target, string from, ReachWorld.Walk walk) =>
        $"{Level(level)}: the standing player cannot reach {target.What} at {Show(target.At)}: walking from {from} he {walk.Why} " +
        $"at {Show(walk.StoppedAt)}, {Vector3.Distance(walk.StoppedAt, target.At).ToString("0.0", CultureInfo.InvariantCulture)} m away";

    private static string Level(LevelData level) => $"Level file '{level.FileName}' (\"{level.Name}\")";

    private static string Show(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00})");
}
