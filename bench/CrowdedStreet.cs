using System.Globalization;
using System.Numerics;
using System.Text;
using Game.content;

namespace Bench;

/// <summary>A crowded level for the loading figures: level 2's street filled with criminals.</summary>
public static class CrowdedStreet
{
    /// <summary>
    /// Level 2 with criminals added in a grid over the street in front of the buildings (inside the fences, clear
    /// of the parked cars and whatever else stands on the street), so that its own and the added ones come to
    /// <paramref name="criminals"/>.
    /// </summary>
    public static string Of(string level2, int criminals)
    {
        const float west = -34f, east = 34f, north = -8.5f, south = -21f;
        var level = LevelFileReader.Read("level2.json", level2);
        var obstacles = Obstacles(level);
        int added = criminals - level.Criminals.Count;
        var places = new List<(float X, float Z)>();
        double spacing = Math.Sqrt((east - west) * (north - south) / (added * 1.15));
        for (int row = 0; places.Count < added; row++)
        {
            float z = north - (float)(row * spacing);
            if (z < south) { spacing *= 0.95; places.Clear(); row = -1; continue; }
            for (float x = west; x <= east && places.Count < added; x += (float)spacing)
                if (!obstacles.Any(o => o.Covers(x, z))) places.Add((x, z));
        }
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        for (int i = 0; i < places.Count; i++)
            sb.Append(string.Create(inv, $"\n    {{ \"name\": \"Crowd {i + 1}\", \"position\": [{places[i].X:0.###}, 0, {places[i].Z:0.###}], \"rotation\": [0, {i * 37 % 360}, 0] }},"));
        const string list = "\"criminals\": [";
        int at = level2.IndexOf(list, StringComparison.Ordinal);
        if (at < 0) throw new InvalidOperationException("level 2 has no list of criminals");
        return level2.Insert(at + list.Length, sb.ToString());
    }

    /// <summary>A footprint on the street, widened by a body's half-width.</summary>
    private readonly record struct Footprint(float X0, float X1, float Z0, float Z1)
    {
        public bool Covers(float x, float z) => X0 <= x && x <= X1 && Z0 <= z && z <= Z1;
    }

    /// <summary>Everything standing on the street a man could not stand in: a car, a shelter, the bins (its blocks from knee to head height).</summary>
    private static List<Footprint> Obstacles(LevelData level)
    {
        const float margin = 0.6f;
        var feet = new List<Footprint>();
        foreach (var b in level.Geometry.SelectMany(LevelSolidBlocks.Of))
        {
            if (b.Centre.Y + b.Size.Y / 2 < 0.4f || b.Centre.Y - b.Size.Y / 2 > 1.8f) continue;
            // The half-extents on the ground of a block turned about the vertical.
            var along = Vector3.Transform(new Vector3(b.Size.X / 2, 0, 0), b.Rotation);
            var across = Vector3.Transform(new Vector3(0, 0, b.Size.Z / 2), b.Rotation);
            float hx = Math.Abs(along.X) + Math.Abs(across.X) + margin, hz = Math.Abs(along.Z) + Math.Abs(across.Z) + margin;
            feet.Add(new Footprint(b.Centre.X - hx, b.Centre.X + hx, b.Centre.Z - hz, b.Centre.Z + hz));
        }
        return feet;
    }
}
