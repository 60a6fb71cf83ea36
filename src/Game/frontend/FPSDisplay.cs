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
        if (line.TryWrite(CultureInfo.InvariantCulture, $"{msec:0.0} ms ({fps:0.} fps)", out int length)) text.Show(line[..length]);
    }
}
