using System.Globalization;
using Platform.Scenes;
using Platform.UI;

namespace Game.frontend;

/// <summary>The frame-time overlay: the smoothed frame time and rate in the text widget of its object.</summary>
public sealed class FPSDisplay : Component, IFrameUpdate, IInterfaceDraw
{
    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;

    private Text? text;

    // The lines shown so far, looked up by their characters: a frame time wavers within a narrow band, so after
    // the first seconds each frame finds its line here instead of making a new string.
    private readonly Dictionary<string, string> lines = new(StringComparer.Ordinal);
    private const int LinesKept = 512;

    protected override void OnStart() => text = GetComponent<Text>();

    public void OnFrame()
    {
        // An exponential moving average with weight 0.1 on the newest frame.
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
    }

    public void OnInterfaceDraw()
    {
        if (text == null) return;
        float msec = deltaTime * 1000f;
        float fps = 1f / deltaTime;
        Span<char> line = stackalloc char[64];
        if (!TryWriteLine(line, msec, fps, out int length)) return;
        var written = line[..length];
        if (written.SequenceEqual(text.Value)) return;
        if (!lines.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(written, out var shown))
        {
            shown = new string(written);
            if (lines.Count < LinesKept) lines[shown] = shown;
        }
        text.Value = shown;
    }

    /// <summary>
    /// "16.7 ms (60 fps)", each number formatted on its own: an interpolated string's holes box their floats
    /// until the runtime gets round to optimising the formatter, and that can take the whole level.
    /// </summary>
    private static bool TryWriteLine(Span<char> line, float msec, float fps, out int length)
    {
        length = 0;
        var c = CultureInfo.InvariantCulture;
        if (!msec.TryFormat(line, out int a, "0.0", c) || !" ms (".TryCopyTo(line[a..])) return false;
        a += 5;
        if (!fps.TryFormat(line[a..], out int b, "0.", c) || !" fps)".TryCopyTo(line[(a + b)..])) return false;
        length = a + b + 5;
        return true;
    }
}
