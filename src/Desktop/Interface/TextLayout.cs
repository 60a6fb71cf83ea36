namespace Desktop;

/// <summary>Breaks a string into lines that fit a width, at spaces where it can and inside a long word where it must.</summary>
public static class TextLayout
{
    public static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        Wrap(text, width, measure, lines);
        return lines;
    }

    /// <summary>Fills <paramref name="lines"/>; a single line that fits (nearly every label, every frame) allocates nothing.</summary>
    public static void Wrap(string text, float width, Func<string, float> measure, List<string> lines)
    {
        lines.Clear();
        if (text.IndexOfAny(LineBreaks) < 0 && (width <= 0 || measure(text) <= width))
        {
            lines.Add(text);
            return;
        }
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (width <= 0 || measure(paragraph) <= width) { lines.Add(paragraph); continue; }
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= width) { line = candidate; continue; }
                if (line.Length > 0) lines.Add(line);
                line = word;
                // A word wider than the box is cut where it has to be.
                while (line.Length > 1 && measure(line) > width)
                {
                    int cut = line.Length - 1;
                    while (cut > 1 && measure(line[..cut]) > width) cut--;
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            lines.Add(line);
        }
    }

    private static readonly char[] LineBreaks = ['\n', '\r'];
}
