namespace Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public string? ProfilePath { get; init; }
    public int? Level { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    public double? FixedDt { get; init; }
    public int Seed { get; init; }
    public string? ReportPath { get; init; }
    public string? AudioOutPath { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;

    /// <summary>Write every frame's input to this demo file.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Replay this demo file instead of reading the devices.</summary>
    public string? PlayPath { get; init; }

    /// <summary>Replay the demo as fast as possible and print frame times.</summary>
    public bool Timedemo { get; init; }

    /// <summary>Advertising requests do nothing (the exit prompt still asks).</summary>
    public bool NoAds { get; init; }

    /// <summary>The difficulty this run plays at (<see cref="Game.player.Difficulty"/>), whatever is stored; null plays the stored choice.</summary>
    public int? Difficulty { get; init; }

    /// <summary>Check this level file, write its plan beside it and exit, without a window or a profile.</summary>
    public string? CheckLevelPath { get; init; }

    /// <summary>Start with the debug view (colliders, walkable surface, paths) showing, as F3 does.</summary>
    public bool DebugView { get; init; }

    /// <summary>For the renderer's yardstick: write the level's view as drawn in the first frame of play (see <see cref="ViewDump"/>).</summary>
    public string? ViewDumpPath { get; init; }

    /// <summary>For the renderer's yardstick: the window draws the interface alone, the world left out.</summary>
    public bool NoWorld { get; init; }
}
