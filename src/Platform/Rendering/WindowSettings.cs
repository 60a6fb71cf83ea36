using Platform.Storage;

namespace Platform.Rendering;

/// <summary>
/// How the window shows the game: full screen or windowed, and the most frames it draws a second (0: as many
/// as the display's refresh allows). Kept in the profile under keys of its own; the host applies a change on
/// the next frame. A stored cap out of the offered choices reads as the nearest offered one.
/// </summary>
public sealed record WindowSettings
{
    public const string FullScreenKey = "WindowFullScreen";
    public const string FrameRateCapKey = "WindowFrameRateCap";

    /// <summary>The caps offered, with 0 for none.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, 0];

    public bool FullScreen { get; init; }
    public int FrameRateCap { get; init; } = 60;

    public static WindowSettings Read(ProfileStore profile) => new()
    {
        FullScreen = profile.GetInt(FullScreenKey, 0) != 0,
        FrameRateCap = NearestCap(profile.GetInt(FrameRateCapKey, 60)),
    };

    public void Write(ProfileStore profile)
    {
        profile.SetInt(FullScreenKey, FullScreen ? 1 : 0);
        profile.SetInt(FrameRateCapKey, NearestCap(FrameRateCap));
    }

    public static int NearestCap(int cap) =>
        cap <= 0 ? 0 : FrameRateCaps.Where(c => c > 0).OrderBy(c => Math.Abs(c - cap)).First();

    /// <summary>The choice after <paramref name="cap"/>, round again after "none".</summary>
    public static int NextCap(int cap) => FrameRateCaps[(Array.IndexOf(FrameRateCaps, NearestCap(cap)) + 1) % FrameRateCaps.Length];
}
