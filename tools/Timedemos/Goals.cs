namespace Timedemos;

/// <summary>What a level must reach on the reference machine (8 cores, software OpenGL under Xvfb at 1280 x 720).</summary>
public static class Goals
{
    public const double RenderedMedianMs = 8.3;
    public const double RenderedWorstMs = 33;
    public const double HeadlessMedianMs = 0.25;
    public const double LoadMs = 500;
    public const double PeakMb = 250;

    /// <summary>The main menu's first frame, as a multiple of a bare Raylib-cs program's first frame after launch.</summary>
    public const double MenuTimesBare = 1.5;

    /// <summary>Bytes a frame of play may allocate (after the first frames of a level, which grow the kept lists).</summary>
    public const double BytesPerFrame = 0;

    public static void Check(int level, TimedRun? rendered, TimedRun headless, List<string> misses)
    {
        void Miss(bool missed, string what) { if (missed) misses.Add($"level {level}: {what}"); }
        if (rendered is { Fault: null } r)
        {
            Miss(r.MedianMs > RenderedMedianMs, $"rendered median {r.MedianMs:0.00} ms");
            Miss(r.WorstMs > RenderedWorstMs, $"rendered worst {r.WorstMs:0.0} ms");
            Miss(r.FirstMs > RenderedWorstMs, $"rendered first frame {r.FirstMs:0.0} ms");
            Miss(r.ReadyMs > LoadMs, $"level ready to play after {r.ReadyMs:0} ms");
            Miss(r.PeakBytes / (1024.0 * 1024) > PeakMb, $"rendered peak memory {r.PeakBytes / (1024 * 1024)} MB");
            Miss(r.BytesPerFrame > BytesPerFrame, $"rendered frames allocate {r.BytesPerFrame:0.#} bytes each");
        }
        if (headless.Fault == null)
        {
            Miss(headless.MedianMs > HeadlessMedianMs, $"headless median {headless.MedianMs:0.000} ms");
            Miss(headless.PeakBytes / (1024.0 * 1024) > PeakMb, $"headless peak memory {headless.PeakBytes / (1024 * 1024)} MB");
            Miss(headless.BytesPerFrame > BytesPerFrame, $"headless frames allocate {headless.BytesPerFrame:0.#} bytes each");
        }
    }
}
