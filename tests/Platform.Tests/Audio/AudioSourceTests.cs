/*
 * Checks AudioSource by rendering its scene's mix a chosen number of frames at a time and reading
 * single samples. Time moves on through Render, not through the clock, so positions are exact
 * frame counts at 48000 a second. Constant clips show which sounds are present, because their
 * levels add up, and ramps show the position, because the level rises from 0 to 1 along the clip.
 * Samples are interleaved stereo, so frame i of the first channel is at mix[2 * i].
 */
using System.Numerics;
using Platform.Audio;

namespace Platform.Tests.Audio;

public class AudioSourceTests
{
    private const int Rate = AudioMixer.OutputRate;

    [Fact]
    public void One_shots_overlap_each_other_and_the_own_clip_and_each_ends_on_its_own()
    {
        using var t = new AudioTestScene();
        var s = t.Source(Vector3.Zero, AudioTestScene.Constant(0.1f, 1f));
        s.Play();
        s.PlayOneShot(AudioTestScene.Constant(0.2f, 0.01f));      // 480 frames
        s.PlayOneShot(AudioTestScene.Constant(0.2f, 0.02f), 0.5f); // 960 frames, half as loud

        // The three frames checked lie one in each stretch: at 100 all sounds play, at 700 the
        // 480-frame shot is over, and at 1200 just the source's own clip is left.
        var mix = t.Render(1440);

        Assert.Equal(0.1f + 0.2f + 0.1f, mix[2 * 100], 4);
        Assert.Equal(0.1f + 0.1f, mix[2 * 700], 4);
        Assert.Equal(0.1f, mix[2 * 1200], 4);
        Assert.Equal(0, s.OneShotsPlaying);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void A_clip_sounds_from_its_source_while_it_plays_as_own_clip_or_one_shot_and_not_while_paused_or_after_it_ends()
    {
        using var t = new AudioTestScene();
        var own = AudioTestScene.Constant(0.1f, 0.02f);     // 960 frames
        var shot = AudioTestScene.Constant(0.2f, 0.01f);    // 480 frames
        var other = AudioTestScene.Constant(0.3f, 0.01f);
        var s = t.Source(Vector3.Zero, own);
        Assert.False(s.IsSounding(own));

        s.Play();
        s.PlayOneShot(shot);
        Assert.Equal((true, true, false), (s.IsSounding(own), s.IsSounding(shot), s.IsSounding(other)));
        // Pausing silences the one-shot along with the own clip, and UnPause brings both back, as
        // the render below depends on.
        s.Pause();
        Assert.Equal((false, false), (s.IsSounding(own), s.IsSounding(shot)));
        s.UnPause();

        // 700 frames are past the shot's 480 but within the clip's 960; 400 more make 1100, past
        // both.
        t.Render(700);
        Assert.Equal((true, false), (s.IsSounding(own), s.IsSounding(shot)));
        t.Render(400);
        Assert.False(s.IsSounding(own));
    }

    /// <summary>
    /// The ramp is 4800 frames long, so pitch 2 uses it up in 2400 output frames and pitch 0.5
    /// stretches it to 9600. All fit in the 12000 rendered.
    /// </summary>
    [Theory]
    [InlineData(1f, 4800)]
    [InlineData(2f, 2400)]
    [InlineData(0.5f, 9600)]
    public void Pitch_resamples_so_the_clip_lasts_its_length_divided_by_the_pitch(float pitch, int expectedFrames)
    {
        using var t = new AudioTestScene();
        var s = t.Source(Vector3.Zero, AudioTestScene.Ramp(4800));
        s.Pitch = pitch;
        s.Play();

        var mix = t.Render(12000);

        // Finds the end of the sound as the last frame that is not zero; the range below allows
        // three frames for resampling at the end.
        int lastSounding = Enumerable.Range(0, 12000).Last(i => mix[2 * i] != 0f);
        Assert.InRange(lastSounding, expectedFrames - 3, expectedFrames);
        Assert.False(s.IsPlaying);
        // Halfway through the sound the ramp is at one half, whatever the pitch.
        Assert.Equal(0.5f, mix[2 * (expectedFrames / 2)], 2);
    }

    [Fact]
    public void A_clip_at_another_sample_rate_plays_at_its_own_speed()
    {
        using var t = new AudioTestScene();
        // Half a second at 22050 must fill half a second of output, 24000 frames. Without
        // conversion the clip would be over after 11025, so the sample ten frames before the end
        // would be silent.
        var s = t.Source(Vector3.Zero, AudioTestScene.Constant(0.5f, 0.5f, rate: 22050));
        s.Play();

        var mix = t.Render(Rate);

        Assert.Equal(0.5f, mix[2 * (Rate / 2 - 10)], 4);
        Assert.Equal(0f, mix[2 * (Rate / 2 + 10)]);
    }

    [Fact]
    public void A_looping_clip_goes_round_until_stopped()
    {
        using var t = new AudioTestScene();
        var s = t.Source(Vector3.Zero, AudioTestScene.Ramp(1000));
        s.Loop = true;
        s.Play();

        // 3500 frames are three and a half rounds of the 1000-frame ramp, so frames 250 and 2250
        // are at the same place two rounds apart.
        var mix = t.Render(3500);

        Assert.Equal(mix[2 * 250], mix[2 * 2250], 4);
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, t.Render(10)[0]);
        // A stopped source must also leave the mixer's count, not just fall silent.
        Assert.Equal(0, t.Mixer.PlayingSources);
    }

    [Fact]
    public void Pause_holds_the_position_silently_and_unpause_goes_on_from_there()
    {
        using var t = new AudioTestScene();
        var s = t.Source(Vector3.Zero, AudioTestScene.Ramp(4800));
        s.Play();
        // 1200 of 4800 frames put the ramp at 0.25. The 2000 paused frames must not count, or
        // playback would go on from about 0.67.
        t.Render(1200);
        s.Pause();

        Assert.All(t.Render(2000), v => Assert.Equal(0f, v));
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);

        s.UnPause();
        var mix = t.Render(10);
        Assert.Equal(0.25f, mix[0], 3);
        Assert.Equal(0.25f, s.PlaybackTime / 0.1f, 2);
    }

    /// <summary>
    /// The clip is 0.1 s long, so times are held between 0 and 0.1. NaN goes to the start and
    /// positive infinity to the end.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.05f)]
    [InlineData(-1f, 0f)]
    [InlineData(9f, 0.1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0.1f)]
    public void Setting_the_playback_time_jumps_within_the_clip_and_the_mix_goes_on(float set, float expected)
    {
        using var t = new AudioTestScene();
        var s = t.Source(Vector3.Zero, AudioTestScene.Ramp(4800));
        s.Play();
        s.PlaybackTime = set;

        Assert.Equal(expected, s.PlaybackTime, 3);
        // 10000 frames are more than the whole clip, so playback must end from any of these
        // positions, including one set right at the end.
        t.Render(10000);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Play_starts_over_from_the_beginning()
    {
        using var t = new AudioTestScene();
        var s = t.Source(Vector3.Zero, AudioTestScene.Ramp(4800));
        s.Play();
        // Stops at the middle, where the ramp is at 0.5; a first sample of 0 after the second Play
        // therefore proves a restart.
        t.Render(2400);
        s.Play();

        Assert.Equal(0f, t.Render(1)[0], 4);
    }

    /// <summary>
    /// Two sources are silenced in different ways, a by switching its object off and b by giving it
    /// another clip, before one render shows that neither is heard.
    /// </summary>
    [Fact]
    public void Disabling_the_object_or_changing_the_clip_silences_the_source()
    {
        using var t = new AudioTestScene();
        var a = t.Source(Vector3.Zero, AudioTestScene.Constant(0.5f, 1f));
        a.Play();
        a.PlayOneShot(AudioTestScene.Constant(0.5f, 1f));
        a.SceneObject.SetActive(false);

        var b = t.Source(Vector3.Zero, AudioTestScene.Constant(0.5f, 1f));
        b.Play();
        b.Clip = AudioTestScene.Ramp(10);

        Assert.False(a.IsPlaying);
        Assert.Equal(0, a.OneShotsPlaying);
        Assert.False(b.IsPlaying);
        Assert.All(t.Render(100), v => Assert.Equal(0f, v));

        // An inactive source cannot start either.
        a.Play();
        Assert.False(a.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_object_comes_on()
    {
        using var t = new AudioTestScene();
        var o = t.Scene.CreateObject("Radio");
        // The object is switched off before the source is added, so PlayOnAwake and the clip are
        // set by the time it comes on.
        o.SetActive(false);
        var s = o.AddComponent<AudioSource>();
        s.Clip = AudioTestScene.Constant(0.5f, 1f);
        s.PlayOnAwake = true;
        Assert.False(s.IsPlaying);

        o.SetActive(true);

        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void A_copy_made_from_a_playing_source_starts_silent()
    {
        using var t = new AudioTestScene();
        var s = t.Source(Vector3.Zero, AudioTestScene.Constant(0.5f, 1f));
        s.Play();
        s.PlayOneShot(AudioTestScene.Constant(0.5f, 1f));

        var copy = t.Scene.Instantiate(s.SceneObject).GetComponent<AudioSource>()!;
        // With the first source stopped, any sound in the mix below could come from the copy
        // alone.
        s.Stop();

        Assert.False(copy.IsPlaying);
        Assert.Equal(0, copy.OneShotsPlaying);
        Assert.All(t.Render(50), v => Assert.Equal(0f, v));
    }
}
