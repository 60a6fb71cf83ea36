using Game.content;
using Game.player;
using Game.Tests.Gameplay;

namespace Game.Tests.Hostile;

/// <summary>
/// A damaged level that the reader lets through must also be built and played: each such copy of a real
/// level is entered and run for 0.6 s of play, with faults thrown rather than logged, and the player
/// must stay somewhere the game can compute with.
/// </summary>
public class HostileLevelPlayTests
{
    [Fact]
    public void Every_damaged_level_the_reader_accepts_is_entered_and_played_without_a_fault()
    {
        var faults = new List<string>();
        int played = 0;
        // One accepted change per field, and one removal, is enough to reach every builder; the first one found in
        // any level file is taken, so each field is played once however many levels there are.
        var tried = new HashSet<string>();
        var copies = Directory.GetFiles(LevelLibrary.DefaultFolder, "level*.json").Order()
            .SelectMany(f => JsonMutations.Of(File.ReadAllText(f)).Select(c => (File: Path.GetFileName(f), c.Path, c.Json)));
        foreach (var (file, path, json) in copies)
        {
            // A field is one place in every entry of its list, and the three numbers of a point are one: the same builder reads them.
            string place = System.Text.RegularExpressions.Regex.Replace(path.Split(' ')[0], @"\[\d+\]", "[]") + (path.EndsWith("removed") ? " removed" : "");
            LevelData level;
            try { level = LevelFileReader.Read(file, json); }
            catch (LevelFormatException) { continue; }
            if (!tried.Add(place)) continue;
            played++;
            try
            {
                using var game = new GameplayHarness(new LevelLibrary([new LevelLibrary.Slot(0, level, null)]), 0);
                game.Frames(30);
                var p = game.Get<FPSPlayer>().Transform.Position;
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) faults.Add($"{file} {path}: the player is at {p}");
            }
            catch (Exception e)
            {
                faults.Add($"{file} {path}: {e.GetType().Name}: {(e.InnerException ?? e).Message}");
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} of {played} played copies went wrong:\n" + string.Join("\n", faults.Take(30)));
        Assert.True(played > 0);
    }
}
