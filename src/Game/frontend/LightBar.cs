using Platform.Rendering;
using Platform.Scenes;

namespace Game.frontend;

/// <summary>
/// The patrol car's light bar on the menu street: its red and blue halves take turns, each lighting the street
/// round the car while it is on and standing dark while the other is, on real time so a paused game still flashes.
/// </summary>
public sealed class LightBar : Component, IFrameUpdate
{
    public ShapeRenderer? redLamp, blueLamp;
    public PointLight? redLight, blueLight;

    /// <summary>Seconds for one round: red, then blue.</summary>
    public float period = 0.9f;

    public Color redOn = new(1f, 0.12f, 0.1f), blueOn = new(0.15f, 0.35f, 1f);

    /// <summary>Whether the red half is the one lit now (the blue one is lit otherwise).</summary>
    public bool RedLit { get; private set; }

    protected override void OnStart() => Show(LightBarTiming.RedLitAt(Time.RealTime, period));

    public void OnFrame() => Show(LightBarTiming.RedLitAt(Time.RealTime, period));

    private void Show(bool red)
    {
        RedLit = red;
        if (redLamp != null) redLamp.Color = red ? redOn : Dark(redOn);
        if (blueLamp != null) blueLamp.Color = red ? Dark(blueOn) : blueOn;
        if (redLight != null) redLight.Enabled = red;
        if (blueLight != null) blueLight.Enabled = !red;
    }

    private static Color Dark(Color c) => Color.Lerp(c, Color.Black, 0.75f);
}

/// <summary>When each half of a light bar is lit: red for the first half of every round, blue for the second.</summary>
public static class LightBarTiming
{
    public static bool RedLitAt(double seconds, float period) =>
        period <= 0 || seconds / period - Math.Floor(seconds / period) < 0.5;
}
