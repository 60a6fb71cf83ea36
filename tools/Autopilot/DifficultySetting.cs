using Desktop;
using Platform.Services;
using Platform.Storage;

namespace Autopilot;

/// <summary>
/// The difficulty a run is played on, as the player would have chosen it: stored under "Difficulty" in the
/// profile the run starts from (the recording's and the replay's fresh profile alike).
/// </summary>
public sealed record DifficultySetting(string Name, int Stored)
{
    public static readonly DifficultySetting Standard = new("standard", 0), Officer = new("officer", 1), Veteran = new("veteran", 2);

    public static DifficultySetting? Parse(string name) =>
        new[] { Standard, Officer, Veteran }.FirstOrDefault(d => d.Name == name.ToLowerInvariant());

    /// <summary>Writes a fresh profile holding only the difficulty.</summary>
    public void PrepareProfile(string path)
    {
        if (File.Exists(path)) File.Delete(path);
        var log = new DebugLog { WriteToStandardError = false };
        var profile = new ProfileStore(path, log);
        profile.SetInt("Difficulty", Stored);
        profile.Save();
    }

    /// <summary>The demo itself says nothing of the difficulty yet: the fresh profile carries it.</summary>
    public void MarkDemo(DemoSession demo) { }
}
