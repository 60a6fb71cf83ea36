namespace Platform.Rendering;

/// <summary>
/// The automatic render scale: while frames run slower than the goal the world is drawn at a lower resolution,
/// a step at a time, and raised again once frames have room to spare. It looks at half a second of frames
/// before each step, so one slow frame (a level being built, a shadow map redrawn) moves nothing. It never goes
/// below its floor: <see cref="SharpLeast"/> keeps the world sharp, <see cref="GraphicsSettings.LeastRenderScale"/>
/// lets a slow machine trade sharpness for frames.
/// </summary>
public sealed class ResolutionScale
{
    public const float Step = 0.125f;
    public const int FramesPerDecision = 30;

    /// <summary>
    /// The lowest step that still looks sharp: a 1280 x 720 window drawn at 960 x 540 keeps its rails and edges
    /// clean once stretched, while the next step down (800 x 450) has them stair-step.
    /// </summary>
    public const float SharpLeast = 0.75f;

    private readonly float goalMs;
    private double sumMs;
    private int frames;

    /// <summary>The most pixels a start is drawn at: those of a 1280 x 720 window.</summary>
    public const int StartPixels = 1280 * 720;

    /// <param name="start">The scale to start at (see <see cref="StartFor"/>).</param>
    /// <param name="goalMs">The frame time to hold, in milliseconds (8.3 for 120 frames a second).</param>
    /// <param name="least">The floor: the scale never steps below it.</param>
    public ResolutionScale(float start = 1f, float goalMs = 8.3f, float least = GraphicsSettings.LeastRenderScale)
    {
        Least = Math.Clamp(least, GraphicsSettings.LeastRenderScale, 1f);
        Current = Math.Clamp(start, Least, 1f);
        this.goalMs = goalMs;
    }

    /// <summary>The share of the window's size to draw the world at, from <see cref="Least"/> to 1.</summary>
    public float Current { get; private set; }

    /// <summary>The floor the scale stays at or above.</summary>
    public float Least { get; private set; }

    /// <summary>
    /// Where a window of this size starts: the largest step that draws no more pixels than a 1280 x 720 window,
    /// so that a large window's first frames are not drawn at a size it will leave half a second later; never
    /// below the floor.
    /// </summary>
    public static float StartFor(int width, int height, float least = GraphicsSettings.LeastRenderScale)
    {
        float scale = 1f;
        long pixels = (long)Math.Max(1, width) * Math.Max(1, height);
        while (scale - Step >= least - 1e-6f && pixels * scale * scale > StartPixels) scale -= Step;
        return scale;
    }

    /// <summary>A new floor, taken at once: a scale below it rises to it.</summary>
    public void KeepAbove(float least)
    {
        Least = Math.Clamp(least, GraphicsSettings.LeastRenderScale, 1f);
        Current = Math.Max(Current, Least);
    }

    /// <summary>Counts one frame's time; every <see cref="FramesPerDecision"/> frames the scale may move a step.</summary>
    public void Observe(double frameMs)
    {
        if (!double.IsFinite(frameMs) || frameMs < 0) return;
        sumMs += frameMs;
        if (++frames < FramesPerDecision) return;
        double mean = sumMs / frames;
        sumMs = 0;
        frames = 0;
        // Down as soon as the goal is missed; up only with room for the frame to grow by the step's pixels.
        if (mean > goalMs) Current = Math.Max(Least, Current - Step);
        else if (mean < goalMs * 0.6) Current = Math.Min(1f, Current + Step);
    }
}
