using System.Numerics;

namespace Game.content;

/// <summary>
/// Rubbish scattered over a patch of ground: sheets of paper, drink cans and, where asked, bin bags. Its
/// origin is the middle of the patch, on the ground. Every item is laid from the piece's seed, so the same
/// file scatters the same rubbish every run, and none has a collider: litter never stops a shot, a walker
/// or a path.
/// </summary>
public static class LitterPiece
{
    public sealed record Settings(float Width, float Depth, int Count, int Bags, int Seed);

    public static Settings Read(CheckedEntry e) => new(
        e.OptionalNumber("width", 0.5f, 200f) ?? 4f, e.OptionalNumber("depth", 0.5f, 200f) ?? 4f,
        e.OptionalInt("count", 0, 300) ?? 12, e.OptionalInt("bags", 0, 30) ?? 0, e.OptionalInt("seed", 0, 1_000_000) ?? 1);

    private static readonly PieceLook[] Papers =
    [
        PieceLook.Of(GameTags.Wood, LevelMaterials.Plaster, "#e9e6dc"),
        PieceLook.Of(GameTags.Wood, LevelMaterials.Plaster, "#cfc8b4"),
        PieceLook.Of(GameTags.Wood, LevelMaterials.Plaster, "#b9b6ae"),
        PieceLook.Of(GameTags.Wood, LevelMaterials.Crate, "#a4824f"),
    ];

    private static readonly PieceLook[] Cans =
    [
        PieceLook.Of(GameTags.Metal, LevelMaterials.Metal, "#b3282d"),
        PieceLook.Of(GameTags.Metal, LevelMaterials.Metal, "#2a5fa8"),
        PieceLook.Of(GameTags.Metal, LevelMaterials.Metal, "#c9cdd2"),
        PieceLook.Of(GameTags.Metal, LevelMaterials.Metal, "#2f8a45"),
    ];

    public static readonly PieceLook Bag = PieceLook.Of(GameTags.Dirt, LevelMaterials.Plaster, "#2b2f31");

    public static void Lay(PieceFrame f, Settings s)
    {
        var dice = new Dice(s.Seed);
        for (int i = 0; i < s.Count; i++)
        {
            var at = new Vector3((dice.Next() - 0.5f) * s.Width, 0, (dice.Next() - 0.5f) * s.Depth);
            float yaw = dice.Next() * 180f;
            float kind = dice.Next(), pick = dice.Next();
            if (kind < 0.6f)
            {
                // A sheet or a flattened box lying flat, a hair above the ground so the two never flicker.
                var size = new Vector3(0.2f + 0.2f * pick, 0.004f, 0.28f * (0.7f + 0.3f * dice.Next()));
                f.Scenery("Paper", at + new Vector3(0, 0.004f + i * 0.0003f, 0), size, Papers[(int)(pick * Papers.Length)], yaw);
            }
            else if (kind < 0.85f)
                f.Scenery("Can", at + new Vector3(0, 0.033f, 0), new Vector3(0.066f, 0.066f, 0.12f), Cans[(int)(pick * Cans.Length)], yaw);
            else
                f.Scenery("Can", at + new Vector3(0, 0.06f, 0), new Vector3(0.066f, 0.12f, 0.066f), Cans[(int)(pick * Cans.Length)], yaw);
        }
        for (int i = 0; i < s.Bags; i++)
        {
            var at = new Vector3((dice.Next() - 0.5f) * s.Width * 0.8f, 0, (dice.Next() - 0.5f) * s.Depth * 0.8f);
            float yaw = dice.Next() * 90f, swell = 0.85f + 0.3f * dice.Next();
            // Slumped: a wide bottom, a narrower top turned on it, and the tied neck.
            f.Scenery("Bin Bag", at + new Vector3(0, 0.13f * swell, 0), new Vector3(0.52f, 0.26f, 0.46f) * swell, Bag, yaw);
            f.Scenery("Bin Bag", at + new Vector3(0, 0.32f * swell, 0), new Vector3(0.4f, 0.14f, 0.34f) * swell, Bag, yaw + 25);
            f.Scenery("Bin Bag Neck", at + new Vector3(0, 0.44f * swell, 0), new Vector3(0.1f, 0.1f, 0.1f) * swell, Bag, yaw + 50);
        }
    }

    /// <summary>A small generator of its own, so the scatter stays the same whatever the runtime's random numbers do.</summary>
    private sealed class Dice(int seed)
    {
        private uint state = (uint)seed * 2654435761u + 0x9E3779B9u;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state >> 8) / 16777216f;
        }
    }
}
