using System.Globalization;
using System.Text;

namespace Bench;

/// <summary>A crowded level for the loading figures: level 2's street filled with criminals.</summary>
public static class CrowdedStreet
{
    /// <summary>
    /// Level 2 with criminals added in a grid over the street in front of the buildings (inside the fences, clear
    /// of the parked cars), so that its own six and the added ones come to <paramref name="criminals"/>.
    /// </summary>
    public static string Of(string level2, int criminals)
    {
        const float west = -34f, east = 34f, north = -8.5f, south = -21f;
        int added = criminals - 6;
        var places = new List<(float X, float Z)>();
        double spacing = Math.Sqrt((east - west) * (north - south) / (added * 1.15));
        for (int row = 0; places.Count < added; row++)
        {
            float z = north - (float)(row * spacing);
            if (z < south) { spacing *= 0.95; places.Clear(); row = -1; continue; }
            for (float x = west; x <= east && places.Count < added; x += (float)spacing)
                if (!NearACar(x, z)) places.Add((x, z));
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

    private static bool NearACar(float x, float z) =>
        (Math.Abs(x + 6) < 3f && Math.Abs(z + 15.5f) < 1.5f)
        || (Math.Abs(x - 10) < 3f && Math.Abs(z + 10.5f) < 1.5f)
        || (Math.Abs(x - 19) < 3.5f && Math.Abs(z + 10.5f) < 1.5f);
}
