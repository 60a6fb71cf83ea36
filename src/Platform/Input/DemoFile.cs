/*
 * Turns a recorded run into demo text and reads that text back. FormatHeader and FormatFrame
 * produce the text piece by piece, leaving the closing "end N" line to the caller; Load reads a
 * file and hands its lines to Parse, which builds the header and sends each frame line through
 * ParseFrame. A frame line holds only differences from an idle frame, so the conditions under
 * which the writer leaves a field out must match the values the reader starts from. Reading is
 * strict: the first bad line ends it with a DemoFileException, and no partial run is returned.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Platform.Storage;

namespace Platform.Input;

/// <summary>What a run needs besides its input to play out the same: the seed, the fixed frame time, host settings.</summary>
public sealed class DemoHeader
{
    public int Seed { get; set; }

    /// <summary>The fixed frame time of the recorded run; frames of another length carry their own.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>Host settings that shape the run (the level started on, say), as plain words.</summary>
    public SortedDictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);
}

/// <summary>One recorded frame: the devices' state and the real frame time it ran with.</summary>
public readonly record struct DemoFrame(InputFrame Input, float FrameTime);

/// <summary>
/// The demo file: a text file with a header (format, seed, frame time, host settings), then one line per frame
/// ("frame N" and only the fields that differ from an idle frame), then "end N". Numbers are written so that
/// they read back to the same bits, so a replay is exact.
///
///   demo 1
///   seed 7
///   frametime 0.016666668
///   set level 2
///   frame 1
///   frame 2 keys=W,LeftShift mouse=3,-1.5 ptr=640,360 btn=Left
///   end 2
/// </summary>
public static class DemoFile
{
    /// <summary>
    /// Parse accepts exactly this number, so raising it makes files written with the earlier one
    /// unreadable.
    /// </summary>
    public const int Version = 1;
    /// <summary>
    /// Used for both writing and reading: a culture with a decimal comma would clash with the
    /// commas that separate values.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>
    /// A frame with this canvas is written without the field, and the reader then keeps whatever
    /// Canvas a new InputFrame has, so the two must stay equal.
    /// </summary>
    private static readonly Vector2 DefaultCanvas = new(1280, 720);

    /// <summary>
    /// Returns one line without a line break. The headerFrameTime passed here must be the one
    /// written in the header, because a frame without "dt" is read back with the header's time.
    /// </summary>
    public static string FormatFrame(long number, InputFrame f, float frameTime, float headerFrameTime)
    {
        var sb = new StringBuilder("frame ").Append(number.ToString(Inv));
        if (frameTime != headerFrameTime) sb.Append(" dt=").Append(F(frameTime));
        // Sorted by name, so the line does not depend on the order in which Keys enumerates.
        if (f.Keys.Count > 0) sb.Append(" keys=").Append(string.Join(',', f.Keys.OrderBy(k => k.ToString(), StringComparer.Ordinal)));
        if (f.MouseDelta != Vector2.Zero) sb.Append(" mouse=").Append(V(f.MouseDelta));
        if (f.Wheel != 0) sb.Append(" wheel=").Append(F(f.Wheel));
        if (f.Pointer != Vector2.Zero) sb.Append(" ptr=").Append(V(f.Pointer));
        if (f.Buttons != PointerButtons.None) sb.Append(" btn=").Append(Flags(f.Buttons));
        if (f.Taps != PointerButtons.None) sb.Append(" tap=").Append(Flags(f.Taps));
        // Touches are parted by semicolons because each position already contains a comma, as in
        // "1:640,360;2:10,20".
        if (f.Touches.Count > 0) sb.Append(" touch=").Append(string.Join(';', f.Touches.Select(t => t.Id.ToString(Inv) + ":" + V(t.Position))));
        if (f.Pad != PadButtons.None) sb.Append(" pad=").Append(Flags(f.Pad));
        // One moved axis writes them all: the reader goes by place in the list and refuses any
        // other count.
        if (f.PadAxes.Any(a => a != 0)) sb.Append(" axes=").Append(string.Join(',', f.PadAxes.Select(F)));
        if (f.Canvas != DefaultCanvas) sb.Append(" canvas=").Append(V(f.Canvas));
        return sb.ToString();
    }

    /// <summary>
    /// Seed and frame time come before any frame because Parse refuses frames until it has both. A
    /// setting's name must hold no space, since Parse ends the name at the first one; the value may
    /// contain spaces, but not a line break.
    /// </summary>
    public static string FormatHeader(DemoHeader h)
    {
        var sb = new StringBuilder();
        sb.Append("demo ").Append(Version.ToString(Inv)).Append('\n');
        sb.Append("seed ").Append(h.Seed.ToString(Inv)).Append('\n');
        sb.Append("frametime ").Append(F(h.FrameTime)).Append('\n');
        foreach (var (k, v) in h.Settings) sb.Append("set ").Append(k).Append(' ').Append(v).Append('\n');
        return sb.ToString();
    }

    /// <summary>The largest demo file read: about ten hours of busy play.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    /// <summary>
    /// Reads a whole demo file (a plain file of at most <see cref="MaxFileBytes"/>); throws
    /// <see cref="DemoFileException"/> naming the line at fault. <paramref name="checkSetting"/>, when given,
    /// returns what is wrong with a host setting's value, or null when the host can use it.
    /// </summary>
    public static (DemoHeader Header, List<DemoFrame> Frames) Load(string path, Func<string, string, string?>? checkSetting = null)
    {
        string text, problem;
        try
        {
            if (!SafeFile.TryReadAllText(path, MaxFileBytes, out text, out problem)) throw new DemoFileException(path, 0, $"cannot be read ({problem})");
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            throw new DemoFileException(path, 0, $"cannot be read ({e.Message})");
        }
        var lines = text.Split('\n');
        // A final line break makes Split return one empty piece too many. Dropping it keeps the
        // line count true for the message about a missing end line: "demo 1\nseed 7\n" splits into
        // three pieces, of which two are lines.
        return Parse(path, text.EndsWith('\n') ? lines[..^1] : lines, checkSetting);
    }

    public static (DemoHeader Header, List<DemoFrame> Frames) Parse(string path, IReadOnlyList<string> lines, Func<string, string, string?>? checkSetting = null)
    {
        var header = new DemoHeader();
        var frames = new List<DemoFrame>();
        bool sawVersion = false, sawSeed = false, sawFrameTime = false, ended = false;
        for (int i = 0; i < lines.Count; i++)
        {
            int lineNo = i + 1;
            string line = lines[i].Trim();
            // Skipped before the checks below, so blank lines and # comments may stand anywhere,
            // even before the "demo" line or after "end".
            if (line.Length == 0 || line[0] == '#') continue;
            if (ended) throw new DemoFileException(path, lineNo, "text after the end line");
            var word = line.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
            string rest = word.Length > 1 ? word[1].Trim() : "";
            // Always throws, which the compiler cannot tell; the parsing helpers receive it as
            // their fail callback and rely on it to stop the read, so the returns after a fail
            // call are never reached here.
            void Fail(string what) => throw new DemoFileException(path, lineNo, what);
            if (!sawVersion && word[0] != "demo") Fail("not a demo file (it must begin with \"demo 1\")");
            switch (word[0])
            {
                case "demo":
                    if (sawVersion) Fail("a second \"demo\" line");
                    if (rest != Version.ToString(Inv)) Fail($"demo format '{rest}' is not known (this game reads format {Version})");
                    sawVersion = true;
                    break;
                case "seed":
                    if (!int.TryParse(rest, NumberStyles.Integer, Inv, out int seed)) Fail($"the seed '{rest}' is not a whole number");
                    header.Seed = seed;
                    sawSeed = true;
                    break;
                case "frametime":
                    header.FrameTime = PositiveTime(rest, Fail);
                    sawFrameTime = true;
                    break;
                case "set":
                {
                    // Only the first space splits, so "set name two words" gives the value "two
                    // words".
                    var kv = rest.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
                    if (kv.Length != 2) Fail("a \"set\" line needs a name and a value");
                    // Checked before it is stored, so a value the host cannot use is reported with
                    // its own line number.
                    if (checkSetting?.Invoke(kv[0], kv[1].Trim()) is { } wrong) Fail(wrong);
                    header.Settings[kv[0]] = kv[1].Trim();
                    break;
                }
                case "frame":
                    if (!sawSeed || !sawFrameTime) Fail("frames begin before the seed and the frame time are given");
                    // The expected number is one more than the frames read so far, so numbering
                    // must run 1, 2, 3 without gaps or repeats.
                    frames.Add(ParseFrame(rest, frames.Count + 1, header.FrameTime, Fail));
                    break;
                case "end":
                    // The count catches a file that lost frames at its tail, which the numbering
                    // alone would not show.
                    if (!long.TryParse(rest, NumberStyles.Integer, Inv, out long count) || count != frames.Count)
                        Fail($"the end line says '{rest}' frames but the file holds {frames.Count}");
                    ended = true;
                    break;
                default:
                    Fail($"'{word[0]}' is not a demo line (expected frame, set or end)");
                    break;
            }
        }
        // Any other first line has already failed in the loop, so this is reached only when there
        // were just blank lines and comments.
        if (!sawVersion) throw new DemoFileException(path, 0, "the file is empty");
        if (!ended) throw new DemoFileException(path, lines.Count, "the file ends without its \"end\" line (cut short while recording?)");
        return (header, frames);
    }

    /// <summary>
    /// Fields not named on the line keep the values of a new InputFrame, and the frame time falls
    /// back to the header's.
    /// </summary>
    private static DemoFrame ParseFrame(string text, int expected, float headerFrameTime, Action<string> fail)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || !long.TryParse(parts[0], NumberStyles.Integer, Inv, out long n)) { fail("a frame line needs its frame number"); return default; }
        if (n != expected) fail($"frame {n} where frame {expected} was expected");
        var f = new InputFrame();
        float dt = headerFrameTime;
        for (int i = 1; i < parts.Length; i++)
        {
            // Rejects both a missing "=" (-1) and an empty name (0).
            int eq = parts[i].IndexOf('=');
            if (eq <= 0) { fail($"'{parts[i]}' is not a name=value field"); continue; }
            string name = parts[i][..eq], value = parts[i][(eq + 1)..];
            switch (name)
            {
                case "dt": dt = PositiveTime(value, fail); break;
                case "keys":
                    // Enum.TryParse also accepts numbers as text, so "65" is turned away by its
                    // leading digit. The order of the tests matters: TryParse fails on an empty
                    // name, so k[0] is never read from one.
                    foreach (var k in value.Split(','))
                        if (Enum.TryParse<Key>(k, false, out var key) && !char.IsDigit(k[0])) f.Keys.Add(key);
                        else fail($"'{k}' is not a key");
                    break;
                case "mouse": f.MouseDelta = Vec(value, fail); break;
                case "wheel": f.Wheel = Num(value, fail); break;
                case "ptr": f.Pointer = Vec(value, fail); break;
                case "btn": f.Buttons = ParseFlags<PointerButtons>(value, fail); break;
                case "tap": f.Taps = ParseFlags<PointerButtons>(value, fail); break;
                case "pad": f.Pad = ParseFlags<PadButtons>(value, fail); break;
                case "touch":
                    foreach (var t in value.Split(';'))
                    {
                        int colon = t.IndexOf(':');
                        if (colon <= 0 || !int.TryParse(t[..colon], NumberStyles.Integer, Inv, out int id)) { fail($"'{t}' is not a touch (id:x,y)"); continue; }
                        f.Touches.Add(new TouchPoint(id, Vec(t[(colon + 1)..], fail)));
                    }
                    break;
                case "axes":
                {
                    var a = value.Split(',');
                    if (a.Length != InputFrame.PadAxisCount) fail($"axes needs {InputFrame.PadAxisCount} numbers, not {a.Length}");
                    for (int j = 0; j < a.Length && j < InputFrame.PadAxisCount; j++) f.PadAxes[j] = Num(a[j], fail);
                    break;
                }
                case "canvas":
                    f.Canvas = Vec(value, fail);
                    if (!(f.Canvas.X > 0 && f.Canvas.Y > 0)) fail("the canvas size must be positive");
                    break;
                default: fail($"'{name}' is not a frame field"); break;
            }
        }
        return new DemoFrame(f, dt);
    }

    private static float PositiveTime(string s, Action<string> fail)
    {
        float v = Num(s, fail);
        if (!(v > 0 && v <= 1)) fail($"the frame time '{s}' must be above 0 and at most 1 second");
        return v;
    }

    /// <summary>
    /// The finite check is needed because TryParse accepts "NaN" and "Infinity", and turns a number
    /// too large for a float, such as 1e40, into infinity.
    /// </summary>
    private static float Num(string s, Action<string> fail)
    {
        if (!float.TryParse(s, NumberStyles.Float, Inv, out float v) || !float.IsFinite(v)) fail($"'{s}' is not a number");
        return v;
    }

    private static Vector2 Vec(string s, Action<string> fail)
    {
        var xy = s.Split(',');
        if (xy.Length != 2) { fail($"'{s}' is not a pair of numbers x,y"); return default; }
        return new Vector2(Num(xy[0], fail), Num(xy[1], fail));
    }

    /// <summary>
    /// Combines the named values bit by bit, so their order and repeats do not matter. A zero value
    /// is refused because the writer leaves the whole field out when nothing is pressed; the error
    /// message likewise skips the first, lowest-valued name.
    /// </summary>
    private static T ParseFlags<T>(string s, Action<string> fail) where T : struct, Enum
    {
        int bits = 0;
        foreach (var name in s.Split(','))
            if (Enum.TryParse<T>(name, false, out var v) && !char.IsDigit(name[0]) && Convert.ToInt32(v) != 0) bits |= Convert.ToInt32(v);
            else fail($"'{name}' is not one of {string.Join(", ", Enum.GetNames<T>().Skip(1))}");
        return (T)Enum.ToObject(typeof(T), bits);
    }

    /// <summary>
    /// Lists each named value whose bits are all set. A member that combines others would appear
    /// beside them, which does no harm since ParseFlags merges the bits again. A bit survives only
    /// if some member names it.
    /// </summary>
    private static string Flags<T>(T value) where T : struct, Enum
    {
        var names = new List<string>();
        int bits = Convert.ToInt32(value);
        foreach (var v in Enum.GetValues<T>())
        {
            int b = Convert.ToInt32(v);
            if (b != 0 && (bits & b) == b) names.Add(v.ToString());
        }
        return string.Join(',', names);
    }

    /// <summary>
    /// "R" gives text that parses back to the identical float, which an exact replay depends on.
    /// </summary>
    private static string F(float v) => v.ToString("R", Inv);
    private static string V(Vector2 v) => F(v.X) + "," + F(v.Y);
}
