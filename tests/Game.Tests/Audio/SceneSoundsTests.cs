/*
 * Watches the Clip of the sound manager's sources before and after a play method runs, in a menu
 * or a level SoundScene. A null Clip means the sound has not been read yet, and the play call has
 * to fill it as well as start it. What was read is then checked by samples or by caption.
 */
using Game.audio;
using Platform.Audio;

namespace Game.Tests.Audio;

/// <summary>A scene holds the sounds it plays: its own from the start, any other only once played.</summary>
public class SceneSoundsTests
{
    [Theory]
    [InlineData("MainMenu")]
    [InlineData("GamePlay")]
    public void A_scene_holds_its_own_music_and_reads_another_track_on_its_first_play(string sceneName)
    {
        using var s = new SoundScene(sceneName);
        var m = s.Manager;
        bool menu = sceneName == "MainMenu";
        // The two tracks swap roles with the scene: in MainMenu its own is MainMenuMusic and the
        // other is gp, in GamePlay the reverse. SelectionScreenMusic belongs to neither and must
        // be empty in both.
        var own = menu ? m.MainMenuMusic! : m.gp!;
        var other = menu ? m.gp! : m.MainMenuMusic!;

        Assert.NotNull(own.Clip);
        Assert.Null(other.Clip);
        Assert.Null(m.SelectionScreenMusic!.Clip);

        if (menu) m.playGp(true); else m.PlayMainMenuMusic();

        Assert.True(other.IsPlaying);
        Assert.True(other.Loop);
        // Compares sample values, not clip objects, so a separate clip with the same sound also
        // passes.
        Assert.Equal(SoundLibrary.Of(s.Runtime).Get(menu ? SoundNames.MusicGamePlay : SoundNames.MusicMainMenu).Samples.ToArray(), other.Clip!.Samples.ToArray());
    }

    [Fact]
    public void The_menu_reads_a_level_sound_only_when_it_is_played_and_shows_its_caption()
    {
        using var s = new SoundScene("MainMenu");
        var m = s.Manager;
        Assert.Null(m.levelComplete!.Clip);
        Assert.Null(m.heyStop!.Clip);

        m.playHeyStop();

        Assert.True(m.heyStop.IsPlaying);
        Assert.Equal(VoiceLines.HeyStop.Caption, m.CurrentCaption);
    }

    [Theory]
    [InlineData(SoundNames.LevelComplete)]
    [InlineData(SoundNames.LevelFailed)]
    [InlineData(SoundNames.CutScene1)]
    public void A_level_reads_its_long_end_and_cut_scene_sounds_only_when_they_play(string sound)
    {
        using var s = new SoundScene("GamePlay");
        var m = s.Manager;
        // Pairs each sound's source with the call that plays it. The cast gives the tuple's second
        // item a delegate type, and the cut scene needs a lambda because its method takes an
        // argument.
        var (source, play) = sound switch
        {
            SoundNames.LevelComplete => (m.levelComplete!, (Action)m.playLevelComplete),
            SoundNames.LevelFailed => (m.levelFail!, m.playLevelFail),
            _ => (m.cutScene1!, () => m.playCutScene1(true)),
        };
        Assert.Null(source.Clip);
        Assert.NotNull(m.heyStop!.Clip); // the level's short sounds are its own from the start

        play();

        Assert.True(source.IsPlaying);
        Assert.Equal(SoundLibrary.Of(s.Runtime).Get(sound).Samples.ToArray(), source.Clip!.Samples.ToArray());
    }
}
