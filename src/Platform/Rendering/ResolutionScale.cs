namespace Platform.Rendering;

/// <summary>
/// The automatic render scale: while frames run slower than the goal the world is drawn at a lower resolution,
/// a step at a time, and raised again once frames have room to spare. It looks at half a second of frames
/// before each step, so one slow frame (a level being built, a shadow map redrawn) moves nothing.
/// </summary>
public sealed class ResolutionScale
{
    public const float Step = 0.125f;
    public const int FramesPerDecision = 30;

    private readonly float goalMs;
    private double sumMs;
    private int frames;

    /// <param name="goalMs">The frame time to hold, in milliseconds (8.3 for 120 frames a second).</param>
    public ResolutionScale(float goalMs = 8.3f) => this.goalMs = goalMs;

    /// <summary>The share of the window's size to draw the world at, from 0.5 to 1.</summary>
    public float Current { get; private set; } = 1f;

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
        if (mean > goalMs) Current = Math.Max(GraphicsSettings.LeastRenderScale, Current - Step);
        else if (mean < goalMs * 0.6) Current = Math.Min(1f, Current + Step);
    }
}
