/*
 * Plays a scripted input through level 0 while writing each frame to a demo file, then feeds the
 * file to a second, freshly built harness and compares the facts both scenes report. Input makes
 * the script and Level0 builds both games alike, so the recording is the only thing carried from
 * one run to the other. The recorder must be closed before the file is loaded, which the end of
 * the inner using block sees to.
 */
using Game.content;
using Game.framework;
using Game.mission;
using Game.Tests.Gameplay;
using Game.weapons;
using Platform.Input;

namespace Game.Tests.Weapons;

/// <summary>Level 0 with all four guns: each fired at the building and reloaded, recorded and replayed.</summary>
public class FiringDemoTests
{
    /// <summary>
    /// The profile entries are set before the level loads, so the guns are already owned when the
    /// player's weapons are built.
    /// </summary>
    private static GameplayHarness Level0() => new(LevelLibrary.Load(LevelLibrary.DefaultFolder), 0, beforeLoad: r =>
    {
        foreach (var key in new[] { MyProfileKeys.gun2, MyProfileKeys.gun3, MyProfileKeys.gun4 }) r.Profile.SetInt(key, 1);
    });

    /// <summary>The input of frame i: after the controls appear, per gun a string of presses of fire (taps, so the pump and the pistol fire too), a reload, then the switch.</summary>
    private static InputFrame Input(GameplayHarness game, int i)
    {
        var frame = new InputFrame();
        const int start = 150, perGun = 300;
        if (i < start || i >= start + 4 * perGun) return frame;
        // Position within the current gun's 300 frames: frame 550 gives (550 - 150) % 300 = 100,
        // the reload of the second gun. Touches last 8 frames of every 12, so t below 90 makes
        // eight presses, the last cut to 6 frames.
        int t = (i - start) % perGun;
        if (t < 90 && t % 12 < 8) frame.Touches.Add(new TouchPoint(1, TouchScreenTests.CentreOf(game, "Fire")));
        else if (t == 100) frame.Keys.Add(Key.R);
        else if (t is >= 260 and < 264) frame.Touches.Add(new TouchPoint(2, TouchScreenTests.CentreOf(game, "Weapon Switch")));
        return frame;
    }

    [Fact]
    public void Every_gun_fired_at_a_wall_and_reloaded_replays_to_the_same_weapon_facts()
    {
        var path = Path.Combine(Path.GetTempPath(), $"guns-{Guid.NewGuid():N}.demo");
        try
        {
            var header = new DemoHeader { FrameTime = 1f / 60f };
            header.Settings["level"] = "0";
            IReadOnlyList<KeyValuePair<string, string>> recorded;
            int[] shotsPerGun;
            using (var game = Level0())
            using (var recorder = new DemoRecorder(path, header))
            {
                // The script ends at frame 150 + 4 * 300 = 1350, and the last 50 frames run
                // without input.
                for (int i = 0; i < 1400; i++)
                {
                    var frame = Input(game, i);
                    recorder.Write(frame, header.FrameTime);
                    game.Frame(frame, header.FrameTime);
                }
                recorded = GamePlayFacts.Collect(game.Scene);
                // Slot 0 of weaponOrder is skipped; the slots after it must hold a weapon.
                shotsPerGun = game.Get<PlayerWeapons>().weaponOrder.Skip(1).Select(o => o!.GetComponent<WeaponBehavior>()!.tally.Shots).ToArray();
            }
            Assert.All(shotsPerGun, shots => Assert.True(shots > 0, string.Join(", ", shotsPerGun)));
            var facts = recorded.ToDictionary(f => f.Key, f => f.Value);
            Assert.Equal(shotsPerGun.Sum().ToString(System.Globalization.CultureInfo.InvariantCulture), facts["shotsFired"]);
            Assert.NotEqual("", facts["hitsByLayer"]);

            var demo = DemoPlayer.Load(path);
            using var replay = Level0();
            while (demo.TryNext(out var f)) replay.Frame(f.Input, f.FrameTime);
            Assert.Equal(recorded, GamePlayFacts.Collect(replay.Scene));
        }
        finally { File.Delete(path); }
    }
}
