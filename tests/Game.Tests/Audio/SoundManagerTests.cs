/*
 * Drives the real sound manager inside a SoundScene and checks what it plays, how loudly and when.
 * Tests call its play methods or volume handlers, advance time with Step, then read its audio
 * sources and the stored profile. The scene's fake mission supplies the failed, complete and
 * dialog states that silence some lines. A fresh profile gives music 0.4 and effects 0.8, and many
 * expected values rest on those defaults.
 */
using Game.audio;
using Game.mission;
using Platform.Services;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.Audio;

public class SoundManagerTests
{
    [Theory]
    [InlineData(false, 0.4f, 0.8f)]
    [InlineData(true, 0.1f, 0.3f)]
    public void Volumes_come_from_the_profile_with_defaults_for_a_fresh_one(bool stored, float music, float effects)
    {
        // Filled before the scene is built, so that the manager finds the stored values when it
        // starts.
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        if (stored)
        {
            profile.SetFloat(MyProfileKeys.musicValue, 0.1f);
            profile.SetFloat(MyProfileKeys.fxValue, 0.3f);
        }
        using var s = new SoundScene("MainMenu", profile);
        var m = s.Manager;

        m.PlayMainMenuMusic();
        m.playButtonClickedSound();

        Assert.Equal(music, m.musicValue);
        Assert.Equal(effects, m.soundValue);
        Assert.True(m.MainMenuMusic!.IsPlaying);
        Assert.Equal(music, m.MainMenuMusic.Volume);
        Assert.True(m.buttonClicked!.IsPlaying);
        Assert.Equal(effects, m.buttonClicked.Volume);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("GamePlay")]
    public void The_music_slider_changes_this_scenes_music_at_once_and_stores_the_value(string sceneName)
    {
        using var s = new SoundScene(sceneName);
        var m = s.Manager;
        m.PlayMainMenuMusic();
        m.PlaySelectionScreenMusic();
        m.playGp(true);
        var slider = s.Scene.CreateObject("Music Slider").AddComponent<Slider>();
        // Set silently and before the handler is attached, so the change to 0.9 below is the only
        // one the manager hears of.
        slider.SetValueSilently(m.musicValue);
        slider.Changed += m.musicValueChanged;

        slider.Value = 0.9f;

        // Only the music belonging to the current scene follows the slider: in MainMenu both menu
        // tracks go to 0.9 and gp stays at 0.4, in GamePlay the reverse. The profile gets 0.9 in
        // both.
        bool menu = sceneName == "MainMenu";
        Assert.Equal(menu ? 0.9f : 0.4f, m.MainMenuMusic!.Volume);
        Assert.Equal(menu ? 0.9f : 0.4f, m.SelectionScreenMusic!.Volume);
        Assert.Equal(menu ? 0.4f : 0.9f, m.gp!.Volume);
        // No volume can be -1, so a key that was never stored fails here.
        Assert.Equal(0.9f, s.Runtime.Profile.GetFloat(MyProfileKeys.musicValue, -1));
    }

    [Fact]
    public void The_effects_slider_leaves_playing_sounds_alone_and_the_next_one_uses_the_new_volume()
    {
        using var s = new SoundScene();
        var m = s.Manager;
        m.playLevelComplete();

        m.soundValueChanged(0.25f);

        // A source gets its volume when its sound starts, so this one keeps 0.8 while the click
        // started next takes 0.25.
        Assert.Equal(0.8f, m.levelComplete!.Volume);
        m.playButtonClickedSound();
        Assert.Equal(0.25f, m.buttonClicked!.Volume);
        Assert.Equal(0.25f, s.Runtime.Profile.GetFloat(MyProfileKeys.fxValue, -1));
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0.8f)]
    public void A_volume_outside_0_to_1_is_brought_inside_and_one_that_is_no_number_is_refused(float given, float kept)
    {
        using var s = new SoundScene();

        s.Manager.soundValueChanged(given);

        Assert.Equal(kept, s.Manager.soundValue);
        // The 0.8 fallback serves the NaN row, where a fresh profile may hold no value at all.
        Assert.Equal(kept, s.Runtime.Profile.GetFloat(MyProfileKeys.fxValue, 0.8f));
    }

    [Fact]
    public void Once_the_cut_scene_sound_is_stopped_it_cannot_start_again()
    {
        using var s = new SoundScene();
        var m = s.Manager;
        m.playCutScene1(true);
        Assert.True(m.cutScene1!.IsPlaying);
        Assert.Equal(0.8f, m.cutScene1.Volume);

        // Passing false sets stopCutScene for good, so the call with true that follows finds it
        // set and plays nothing.
        m.playCutScene1(false);
        m.playCutScene1(true);

        Assert.True(m.stopCutScene);
        Assert.False(m.cutScene1.IsPlaying);
    }

    [Fact]
    public void Gameplay_music_pauses_and_resumes_where_it_stopped()
    {
        using var s = new SoundScene();
        var m = s.Manager;
        m.playGp(true);
        // Two seconds of play move the position away from zero, so a restart from the beginning
        // would show up as a different time.
        s.Step(2);
        m.playGp(false);
        float at = m.gp!.PlaybackTime;
        s.Step(1);

        Assert.False(m.gp.IsPlaying);
        Assert.Equal(at, m.gp.PlaybackTime);
        m.playGp(true);
        Assert.True(m.gp.IsPlaying);
        // Read without another Step in between, so the position must match exactly.
        Assert.Equal(at, m.gp.PlaybackTime);
    }

    /// <summary>Real seconds at which the radio line started, over a run of <paramref name="seconds"/>.</summary>
    private static List<double> AreaCoveredStarts(SoundScene s, double seconds, Action<double>? atTime = null)
    {
        // A start is a frame on which the line plays after one on which it did not, so a line
        // lasting many frames counts once. Rounding to whole seconds absorbs the 0.25 s frame
        // length.
        var starts = new List<double>();
        bool was = false;
        s.Step(seconds, dt: 0.25, eachFrame: () =>
        {
            double now = s.Runtime.Clock.TimeSinceLevelLoad;
            bool playing = s.Manager.AreaCovered!.IsPlaying;
            if (playing && !was) starts.Add(Math.Round(now));
            was = playing;
            // Runs after the frame has been sampled, so whatever it changes takes effect from the
            // next frame.
            atTime?.Invoke(now);
        });
        return starts;
    }

    [Fact]
    public void The_radio_line_sounds_at_15_s_and_every_25_s_after()
    {
        using var s = new SoundScene();

        // 15, then 15 + 25 = 40 and 40 + 25 = 65; the next mark, 90, lies beyond the 70 s run.
        Assert.Equal([15, 40, 65], AreaCoveredStarts(s, 70));
        Assert.Equal(0.8f, s.Manager.AreaCovered!.Volume);
    }

    [Fact]
    public void The_radio_line_is_skipped_under_a_dialog_but_stays_scheduled_and_ends_with_the_level()
    {
        using var s = new SoundScene();

        // A skipped mark is not made up for later: the pause dialog closes after 45 s, yet nothing
        // may sound before the 65 s mark, which the objective dialog covers in turn.
        var starts = AreaCoveredStarts(s, 100, now =>
        {
            s.Mission.pause!.SetActive(now is > 35 and < 45);     // over the 40 s mark
            s.Mission.objective!.SetActive(now is > 60 and < 70); // over the 65 s mark
            if (now > 80) s.Mission.complete = true;               // before the 90 s mark
        });

        Assert.Equal([15], starts);
        // Completing the level must cancel the repeating call itself, not just keep it quiet.
        Assert.False(s.Manager.IsCallPending(nameof(soundManagerGamePlay.playAreaCovered)));
    }

    [Fact]
    public void In_the_main_menu_the_radio_line_is_never_scheduled()
    {
        using var s = new SoundScene("MainMenu");

        Assert.False(s.Manager.IsCallPending(nameof(soundManagerGamePlay.playAreaCovered)));
        // 20 s runs past the 15 s mark at which GamePlay would have sounded the line.
        Assert.Empty(AreaCoveredStarts(s, 20));
    }

    /// <summary>
    /// The first row has no flag set; each of the others sets one, showing that it is enough by
    /// itself to silence the line.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, true)]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, false, true, false, false)]
    [InlineData(false, false, false, true, false)]
    public void The_second_cry_for_help_plays_only_while_the_level_is_on_and_no_dialog_shows(bool failed, bool complete, bool pause, bool objective, bool heard)
    {
        using var s = new SoundScene();
        s.Mission.failed = failed;
        s.Mission.complete = complete;
        s.Mission.pause!.SetActive(pause);
        s.Mission.objective!.SetActive(objective);

        s.Manager.playHelpMe2();

        Assert.Equal(heard, s.Manager.helpMe2!.IsPlaying);
    }

    [Fact]
    public void A_voice_line_shows_its_caption_while_it_is_spoken()
    {
        using var s = new SoundScene();
        var caption = s.Scene.CreateObject("Caption").AddComponent<Text>();
        var display = caption.SceneObject.AddComponent<CaptionDisplay>();
        display.soundManager = s.Manager;

        s.Manager.playIWillKillHimGunDown();
        s.Step(0.5);
        Assert.Equal(VoiceLines.PutGunDownOrIWillKill.Caption, caption.Value);

        // With the 0.5 s already run, this ends about half a second after the clip does, when the
        // caption must be empty.
        s.Step(s.Manager.putGunDownOrIWillKill!.Clip!.Length);
        Assert.Equal("", caption.Value);
    }

    [Fact]
    public void A_scene_that_leaves_sources_unset_plays_nothing_and_does_not_fail()
    {
        using var s = new SoundScene();
        // Added without SoundManagerKit, so its sources and its two handler scripts stay unset.
        var m = s.Scene.CreateObject("Bare Manager").AddComponent<soundManagerGamePlay>();

        m.PlayMainMenuMusic(); m.StopMainMenuMusic(); m.PlaySelectionScreenMusic(); m.StopSelectionScreenMusic();
        m.playGp(true); m.playGp(false); m.playCutScene1(true); m.playCutScene1(false);
        m.playButtonClickedSound(); m.dialogueBoxSound(); m.playLetterTypingSound(); m.playLevelComplete(); m.playLevelFail();
        m.playCoinsIncrementSoundLevelComplete(); m.playHeyStop(); m.playHelpMe1(); m.playHelpMe2(); m.playIWillKillHimGunDown();
        m.playIWillKillHim(); m.playGunDown(); m.playGrabTheCash(); m.playEveryOneFreeze(); m.playNeckGrabSound();
        m.playKickDoor(); m.playActiveAlarm(); m.playlockerOpen(); m.playAreaCovered(); m.musicValueChanged(0.5f);

        Assert.Null(m.CurrentCaption);
        Assert.Equal(0, s.Runtime.ErrorCount);
    }
}
