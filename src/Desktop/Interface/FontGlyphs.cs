namespace Desktop;

/// <summary>
/// The characters the interface font is rasterised with: printable ASCII, the Latin-1 letters and signs, and
/// the typographic marks our texts use (dashes, curly quotes, the ellipsis, the bullet and the middle dot).
/// A character outside this set would be drawn as '?', so the game's texts keep within it.
/// </summary>
public static class FontGlyphs
{
    private static readonly int[] Marks = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2192, 0x2190, 0x2122];

    public static readonly int[] CodePoints = Build();

    private static readonly HashSet<int> Set = [.. CodePoints];

    public static bool Has(int codePoint) => Set.Contains(codePoint);

    private static int[] Build()
    {
        var points = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) points.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) points.Add(c);
        points.AddRange(Marks);
        return points.ToArray();
    }
}
