/*
 * Checks how PlayAudioAtPos plays a one-off clip at a point: the object it makes, how long that
 * object sounds, and when it is used again. A SoundScene is built first in each test, because the
 * static instance belongs to the current scene and is null after the runtime is disposed. The
 * tests then read the returned source, or render a block from the runtime's AudioMixer and compare
 * one sample with the level expected.
 */
using System.Numerics;
using Game.audio;
using Platform.Audio;

namespace Game.Tests.Audio;

public class PlayAudioAtPosTests
{
    /// <summary>
    /// A mono clip holding one constant value at the mixer's own rate, so a rendered sample reads
    /// directly as a gain: a value of 0.5 at volume 0.5 comes out as 0.25.
    /// </summary>
    private static AudioClip Tone(float value, float seconds) =>
        new("tone", Enumerable.Repeat(value, (int)(seconds * AudioMixer.OutputRate)).ToArray(), 1, AudioMixer.OutputRate);

    [Fact]
    public void A_call_makes_a_TempAudio_object_at_the_point_playing_the_clip_as_asked()
    {
        using var s = new SoundScene();
        var clip = Tone(0.5f, 1f);

        var source = PlayAudioAtPos.instance!.PlayClipAt(clip, new Vector3(1, 2, 3), 0.75f, 1f, 1.2f)!;

        Assert.Equal("TempAudio", source.SceneObject.Name);
        Assert.Equal(new Vector3(1, 2, 3), source.Transform.Position);
        Assert.Same(clip, source.Clip);
        Assert.Equal((0.75f, 1f, 1.2f), (source.Volume, source.SpatialBlend, source.Pitch));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Two_calls_at_once_make_two_objects_and_both_are_heard()
    {
        using var s = new SoundScene();
        var a = PlayAudioAtPos.instance!.PlayClipAt(Tone(0.25f, 1f), Vector3.Zero, 1f, 0f, 1f)!;
        var b = PlayAudioAtPos.instance.PlayClipAt(Tone(0.25f, 1f), Vector3.Zero, 1f, 0f, 1f)!;

        var mix = new float[200];
        AudioMixer.Of(s.Runtime).Render(mix);

        Assert.NotSame(a.SceneObject, b.SceneObject);
        Assert.Equal(2, s.Scene.Roots.Count(o => o.Name == "TempAudio"));
        // Both tones play flat (spatial blend 0) at full volume, so the mix is their sum, 0.25 +
        // 0.25. One voice replacing the other would give 0.25.
        Assert.Equal(0.5f, mix[100], 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_object_sounds_the_clips_nominal_length_whatever_the_pitch(float pitch)
    {
        using var s = new SoundScene();
        var source = PlayAudioAtPos.instance!.PlayClipAt(Tone(0.5f, 1f), Vector3.Zero, 1f, 1f, pitch)!;

        // At 60 frames a second this is 57 frames, just short of the one-second clip. The next
        // step adds 6 and passes it, at 1.05 s.
        s.Step(0.95);
        Assert.True(source.SceneObject.ActiveSelf);
        s.Step(0.1);
        Assert.False(source.SceneObject.ActiveSelf);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_sound_after_one_has_had_its_time_plays_from_the_same_object_as_if_new()
    {
        using var s = new SoundScene();
        var first = PlayAudioAtPos.instance!.PlayClipAt(Tone(0.25f, 0.5f), Vector3.Zero, 1f, 0f, 1f)!;
        // 36 frames outlast the half-second clip, so its object is free for the next call.
        s.Step(0.6);

        var clip = Tone(0.5f, 1f);
        var again = PlayAudioAtPos.instance.PlayClipAt(clip, new Vector3(4, 5, 6), 0.5f, 0f, 1f)!;
        var mix = new float[200];
        AudioMixer.Of(s.Runtime).Render(mix);

        Assert.Same(first, again);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Equal((new Vector3(4, 5, 6), 0.5f, 0f), (again.Transform.Position, again.Volume, again.SpatialBlend));
        Assert.Equal(0.25f, mix[100], 4); // the new clip at half volume, not ramping from the last one's gains
        s.Step(1.1);
        Assert.False(again.SceneObject.ActiveSelf);
    }

    [Fact]
    public void No_clip_makes_no_object()
    {
        using var s = new SoundScene();

        Assert.Null(PlayAudioAtPos.instance!.PlayClipAt(null, Vector3.Zero, 1f, 1f, 1f));
        Assert.DoesNotContain(s.Scene.Roots, o => o.Name == "TempAudio");
    }

    [Fact]
    public void The_instance_is_the_current_scenes_and_goes_with_it()
    {
        // Not a using declaration, because disposing the scene is itself the step under test.
        var s = new SoundScene();
        var first = PlayAudioAtPos.instance;
        Assert.Same(s.Scene.FindObjectOfType<PlayAudioAtPos>(), first);

        s.Dispose();

        Assert.Null(PlayAudioAtPos.instance);
    }
}
