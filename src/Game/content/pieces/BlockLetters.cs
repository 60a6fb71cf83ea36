using System.Numerics;

namespace Game.content;

/// <summary>
/// Words built of bars: each character is drawn on a grid of three by five cells, one bar for each run of
/// filled cells along a row, so a sign reads from across the street without any lettering texture.
/// </summary>
public static class BlockLetters
{
    public const int Columns = 3, Rows = 5;

    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".#.", "#.#", "###", "#.#", "#.#"], ['B'] = ["##.", "#.#", "##.", "#.#", "##."],
        ['C'] = ["###", "#..", "#..", "#..", "###"], ['D'] = ["##.", "#.#", "#.#", "#.#", "##."],
        ['E'] = ["###", "#..", "##.", "#..", "###"], ['F'] = ["###", "#..", "##.", "#..", "#.."],
        ['G'] = ["###", "#..", "#.#", "#.#", "###"], ['H'] = ["#.#", "#.#", "###", "#.#", "#.#"],
        ['I'] = ["###", ".#.", ".#.", ".#.", "###"], ['J'] = ["..#", "..#", "..#", "#.#", "###"],
        ['K'] = ["#.#", "#.#", "##.", "#.#", "#.#"], ['L'] = ["#..", "#..", "#..", "#..", "###"],
        ['M'] = ["#.#", "###", "###", "#.#", "#.#"], ['N'] = ["##.", "#.#", "#.#", "#.#", "#.#"],
        ['O'] = ["###", "#.#", "#.#", "#.#", "###"], ['P'] = ["###", "#.#", "###", "#..", "#.."],
        ['Q'] = ["###", "#.#", "#.#", "###", "..#"], ['R'] = ["##.", "#.#", "##.", "#.#", "#.#"],
        ['S'] = ["###", "#..", "###", "..#", "###"], ['T'] = ["###", ".#.", ".#.", ".#.", ".#."],
        ['U'] = ["#.#", "#.#", "#.#", "#.#", "###"], ['V'] = ["#.#", "#.#", "#.#", "#.#", ".#."],
        ['W'] = ["#.#", "#.#", "###", "###", "#.#"], ['X'] = ["#.#", "#.#", ".#.", "#.#", "#.#"],
        ['Y'] = ["#.#", "#.#", ".#.", ".#.", ".#."], ['Z'] = ["###", "..#", ".#.", "#..", "###"],
        ['0'] = ["###", "#.#", "#.#", "#.#", "###"], ['1'] = [".#.", "##.", ".#.", ".#.", "###"],
        ['2'] = ["###", "..#", "###", "#..", "###"], ['3'] = ["###", "..#", ".##", "..#", "###"],
        ['4'] = ["#.#", "#.#", "###", "..#", "..#"], ['5'] = ["###", "#..", "###", "..#", "###"],
        ['6'] = ["###", "#..", "###", "#.#", "###"], ['7'] = ["###", "..#", "..#", "..#", "..#"],
        ['8'] = ["###", "#.#", "###", "#.#", "###"], ['9'] = ["###", "#.#", "###", "..#", "###"],
        ['-'] = ["...", "...", "###", "...", "..."], ['.'] = ["...", "...", "...", "...", ".#."],
        ['\''] = [".#.", ".#.", "...", "...", "..."], ['&'] = [".#.", "#.#", ".#.", "#.#", ".##"],
        ['/'] = ["..#", "..#", ".#.", "#..", "#.."], [' '] = ["...", "...", "...", "...", "..."],
    };

    /// <summary>The characters a sign can show, for the message that names one it cannot.</summary>
    public const string Known = "A to Z, 0 to 9, space and - . ' & /";

    /// <summary>The first character of <paramref name="text"/> (upper-cased) that has no glyph, or null when all have.</summary>
    public static char? Unknown(string text)
    {
        foreach (char c in text.ToUpperInvariant()) if (!Glyphs.ContainsKey(c)) return c;
        return null;
    }

    /// <summary>The width of a line of text with cells <paramref name="cell"/> across and a cell between characters.</summary>
    public static float Width(string text, float cell) => Width(text, cell, cell);

    public static float Width(string text, float cell, float gap) => text.Length == 0 ? 0 : text.Length * Columns * cell + (text.Length - 1) * gap;

    /// <summary>One bar of a word: the character it belongs to, its centre (x across, y up from the middle row) and its length in cells.</summary>
    public readonly record struct Bar(char Letter, Vector2 Centre, int Run);

    /// <summary>
    /// The bars of a line of text centred on the origin, cells <paramref name="cell"/> metres square and
    /// <paramref name="gap"/> metres between characters.
    /// </summary>
    public static IEnumerable<Bar> Bars(string text, float cell, float gap)
    {
        float x = -Width(text, cell, gap) / 2;
        foreach (char letter in text.ToUpperInvariant())
        {
            var rows = Glyphs[letter];
            for (int row = 0; row < Rows; row++)
                for (int col = 0; col < Columns; col++)
                {
                    if (rows[row][col] != '#' || (col > 0 && rows[row][col - 1] == '#')) continue;
                    // One bar for each run of filled cells along a row: fewer shapes to draw each frame.
                    int run = 1;
                    while (col + run < Columns && rows[row][col + run] == '#') run++;
                    yield return new Bar(letter, new Vector2(x + (col + run / 2f) * cell, (2 - row) * cell), run);
                }
            x += Columns * cell + gap;
        }
    }

    /// <summary>
    /// Lays a line of text as scenery on a face looking down the frame's -Z, its middle at
    /// <paramref name="middle"/>, the bars standing <paramref name="proud"/> metres out of the face.
    /// </summary>
    public static void Lay(PieceFrame f, string text, Vector3 middle, float cell, PieceLook look, bool glows, float proud = 0.01f)
    {
        foreach (var bar in Bars(text, cell, cell))
            f.Scenery($"Letter {bar.Letter}", middle + new Vector3(bar.Centre.X, bar.Centre.Y, -proud / 2),
                new Vector3(bar.Run * cell, cell * 1.02f, proud), look, glows: glows);
    }
}
