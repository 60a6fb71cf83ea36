using System.Globalization;
using System.Numerics;
using System.Text;
using Platform.Input;

namespace Timedemos;

/// <summary>
/// The demo a level is timed with when none was recorded for it: the pointer captured, the objective read, and a walk that runs,
/// turns a quarter every few seconds, looks up and down, and fires short bursts, so the level is drawn from
/// many places with shots, shells and sounds in flight. Frames are 1/60 s; the level is named in the header.
/// </summary>
public static class TourDemo
{
    public const int Frames = 1800;
    private const int ObjectiveOk = 190;

    public static string Make(int level, int seed = 7)
    {
        var header = new DemoHeader { Seed = seed, FrameTime = 1f / 60f };
        header.Settings["level"] = level.ToString(CultureInfo.InvariantCulture);
        var text = new StringBuilder(DemoFile.FormatHeader(header));
        for (int n = 1; n <= Frames; n++)
            text.Append(DemoFile.FormatFrame(n, FrameOf(n), header.FrameTime, header.FrameTime)).Append('\n');
        text.Append("end ").Append(Frames.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }

    private static InputFrame FrameOf(int n)
    {
        var f = new InputFrame();
        if (n == 2) { f.Keys.Add(Key.Tab); return f; }
        // The objective's OK comes up 3 s in: Enter presses it, and Tab takes the pointer again once it has gone.
        if (n == ObjectiveOk) { f.Keys.Add(Key.Enter); return f; }
        if (n == ObjectiveOk + 20) { f.Keys.Add(Key.Tab); return f; }
        if (n < 10) return f;
        int phase = n % 240;
        f.Keys.Add(Key.W);
        if (n % 600 < 300) f.Keys.Add(Key.LeftShift);
        // A quarter turn over half a second, then a slow nod.
        if (phase < 30) f.MouseDelta = new Vector2(12f, 0f);
        else if (phase is >= 120 and < 150) f.MouseDelta = new Vector2(0f, phase < 135 ? 4f : -4f);
        if (phase is >= 60 and < 80 || phase is >= 180 and < 186) f.Buttons = PointerButtons.Left;
        if (n % 900 == 450) f.Keys.Add(Key.R);
        return f;
    }
}
