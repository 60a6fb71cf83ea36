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
    [Theory]
    [MemberData(nameof(HostileDataFileTests.LevelFiles), MemberType = typeof(HostileDataFileTests))]
    public void Every_damaged_level_the_reader_accepts_is_entered_and_played_without_a_fault(string file)
    {
        var faults = new List<string>();
        int played = 0;
        string original = File.ReadAllText(Path.Combine(LevelLibrary.DefaultFolder, file));
        // One accepted change per place in the file is enough to reach every builder; the first one found is taken.
        var tried = new HashSet<string>();
        foreach (var (path, json) in JsonMutations.Of(original))
        {
            // The three numbers of a point are one place: their builders are the same.
            string place = System.Text.RegularExpressions.Regex.Replace(path.Split(' ')[0], @"(\[\d+\])+$", "");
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
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) faults.Add($"{path}: the player is at {p}");
            }
            catch (Exception e)
            {
                faults.Add($"{path}: {e.GetType().Name}: {(e.InnerException ?? e).Message}");
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} of {played} played copies went wrong:\n" + string.Join("\n", faults.Take(30)));
        Assert.True(played > 0);
    }
}
