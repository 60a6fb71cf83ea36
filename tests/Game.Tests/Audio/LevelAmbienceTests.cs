/*
 * Tests the background sound of levels in two ways. Filters measure how the energy of the three
 * synthesised beds is spread over low and middle frequencies, and whole levels are run to see
 * which bed plays, how it reacts to freezing and volume, and how an unknown name is refused.
 */
using Game.audio;
using Game.audio.synth;
using Game.content;
using Game.Tests.Gameplay;
using Platform.Audio;
using Platform.Services;

namespace Game.Tests.Audio;

/// <summary>The bed of sound under each level: the street, the wind on the roofs, the train.</summary>
public class LevelAmbienceTests
{
    private static readonly SoundLibrary Library = new(SoundLibrary.DefaultVoiceFolder, new DebugLog { WriteToStandardError = false });

    [Fact]
    public void The_train_rumbles_low_the_wind_whistles_higher_and_the_street_sits_between()
    {
        // Each measurement gets a new filter, because a biquad carries earlier samples over into
        // its next outputs.
        float LowShare(string name) => Share(Library.Get(name), Biquad.LowPass(150));
        float MidShare(string name) => Share(Library.Get(name), Biquad.BandPass(800, 1f));
        var (street, roofs, train) = (SoundNames.AmbienceStreet, SoundNames.AmbienceRoofs, SoundNames.AmbienceTrain);

        Assert.True(LowShare(train) > LowShare(street) && LowShare(street) > LowShare(roofs),
            $"low shares: train {LowShare(train)}, street {LowShare(street)}, roofs {LowShare(roofs)}");
        Assert.True(MidShare(roofs) > MidShare(street) && MidShare(roofs) > MidShare(train));
    }

    /// <summary>
    /// Each row holds level index, "ambience" value and expected sound. A null value leaves the
    /// field out of the file; a null sound means that nothing may play.
    /// </summary>
    public static TheoryData<int, string?, string?> Choices() => new()
    {
        { 0, null, SoundNames.AmbienceRoofs },     // left to the level: the first level is on a roof
        { 8, null, SoundNames.AmbienceTrain },
        { 4, null, SoundNames.AmbienceStreet },
        { 4, "train", SoundNames.AmbienceTrain },  // the file's choice wins
        { 9, "none", null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_level_plays_the_ambience_its_file_names_or_the_one_for_its_place(int level, string? key, string? sound)
    {
        string extra = key == null ? "" : $", \"ambience\": \"{key}\"";
        // Builds files for every index up to the tested one, so that index exists: level 4 needs
        // five files, and only the last carries the ambience field.
        var files = Enumerable.Range(0, level + 1).Select(i => TestLevels.Json(i, i == level ? extra : "")).ToArray();
        using var game = new GameplayHarness(TestLevels.Of(files), level);
        game.Seconds(0.5);

        var playing = game.Scene.FindObjectsOfType<AmbiencePlayer>(true).Select(a => a.source!).Where(s => s.IsPlaying).Select(s => s.Clip!.Name);
        // Compares the whole list of playing beds, so a second one sounding at the same time fails
        // as well as a wrong one.
        Assert.Equal(sound == null ? [] : new[] { sound }, playing);
    }

    [Fact]
    public void The_ambience_holds_while_the_game_is_frozen_and_follows_the_effects_volume()
    {
        using var game = new GameplayHarness(TestLevels.Of(TestLevels.Json(0)), 0);
        game.Seconds(0.5);
        var ambience = game.Get<AmbiencePlayer>();
        var source = ambience.source!;

        game.Runtime.Clock.TimeScale = TimeScales.Frozen;
        // The clock change is followed by a frame before the source is checked, giving the game's
        // components a chance to react to it.
        game.Frame();
        Assert.True(source.IsPaused);
        game.Runtime.Clock.TimeScale = TimeScales.Normal;
        game.Get<soundManagerGamePlay>().soundValueChanged(0.5f);
        game.Frame();
        Assert.True(source.IsPlaying);
        // The slider scales the bed's own Level and does not replace it, so half volume means half
        // of Level.
        Assert.Equal(0.5f * AmbiencePlayer.Level, source.Volume, 3);
    }

    [Fact]
    public void A_level_file_naming_an_ambience_there_is_none_of_says_which_there_are()
    {
        // The wrong name must be refused while the file is read, with a message listing the
        // accepted keys, "none" among them.
        var e = Assert.Throws<LevelFormatException>(() => LevelFileReader.Read("level2.json", TestLevels.Json(2, ", \"ambience\": \"jungle\"")));
        Assert.Contains("\"ambience\" is \"jungle\", which is not one of street, roofs, train, none", e.Problem);
    }

    /// <summary>The share of a clip's energy (left channel) that passes a filter.</summary>
    private static float Share(AudioClip clip, Biquad filter)
    {
        var s = clip.Samples;
        double all = 0, passed = 0;
        // Steps by two to stay on the left channel of a stereo clip. Feeding both channels in turn
        // would present the filter with a signal at the wrong rate and shift its cut-off.
        for (int i = 0; i < s.Length; i += 2)
        {
            float y = filter.Process(s[i]);
            all += s[i] * s[i];
            passed += y * y;
        }
        return (float)(passed / all);
    }
}
