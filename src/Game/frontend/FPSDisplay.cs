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
        if (!line.TryWrite(CultureInfo.InvariantCulture, $"{msec:0.0} ms ({fps:0.} fps)", out int length)) return;
        var written = line[..length];
        if (written.SequenceEqual(text.Value)) return;
        if (!lines.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(written, out var shown))
        {
            shown = new string(written);
            if (lines.Count < LinesKept) lines[shown] = shown;
        }
        text.Value = shown;
    }
}
