namespace Timedemos;

/// <summary>What a level must reach on the reference machine (8 cores, software OpenGL under Xvfb at 1280 x 720).</summary>
public static class Goals
{
    public const double RenderedMedianMs = 8.3;
    public const double RenderedWorstMs = 33;
    public const double HeadlessMedianMs = 0.25;
    public const double LoadMs = 500;
    public const double PeakMb = 400;
    public const double MenuMs = 1500;

    public static void Check(int level, TimedRun? rendered, TimedRun headless, List<string> misses)
    {
        void Miss(bool missed, string what) { if (missed) misses.Add($"level {level}: {what}"); }
        if (rendered is { Fault: null } r)
        {
            Miss(r.MedianMs > RenderedMedianMs, $"rendered median {r.MedianMs:0.00} ms");
            Miss(r.WorstMs > RenderedWorstMs, $"rendered worst {r.WorstMs:0.0} ms");
            Miss(r.FirstMs > RenderedWorstMs, $"rendered first frame {r.FirstMs:0.0} ms");
            Miss(r.ReadyMs > LoadMs, $"level ready to play after {r.ReadyMs:0} ms");
            Miss(r.PeakBytes / (1024.0 * 1024) >= PeakMb, $"rendered peak memory {r.PeakBytes / (1024 * 1024)} MB");
        }
        if (headless.Fault == null)
        {
            Miss(headless.MedianMs > HeadlessMedianMs, $"headless median {headless.MedianMs:0.000} ms");
            Miss(headless.PeakBytes / (1024.0 * 1024) >= PeakMb, $"headless peak memory {headless.PeakBytes / (1024 * 1024)} MB");
        }
    }
}
