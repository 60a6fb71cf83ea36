/*
 * Plays music for a second, fires a gunshot over it, runs two seconds more and measures the
 * resulting WAV file. The scene must be disposed before the file is read, which is why it has its
 * own using block inside the try.
 */
using Game.audio;
using Platform.Audio;

namespace Game.Tests.Audio;

/// <summary>The whole chain as <c>--audio-out</c> runs it: the gameplay music and a gunshot through the mixer into a WAV file.</summary>
public class GameplayMixTests
{
    [Fact]
    public void Gameplay_music_and_a_gunshot_written_to_a_wav_last_as_long_as_the_run_and_are_loud()
    {
        string path = Path.Combine(Path.GetTempPath(), $"gameplay-{Guid.NewGuid():N}.wav");
        try
        {
            using (var s = new SoundScene())
            {
                AudioOutput.Start(s.Runtime, new WavFileSink(path));
                var gun = s.Scene.CreateObject("Gun").AddComponent<AudioSource>();
                s.Manager.playGp(true);
                s.Step(1.0);
                gun.PlayOneShot(SoundLibrary.Of(s.Runtime).Get(SoundNames.RifleShot), s.Manager.soundValue);
                s.Step(2.0);
            }

            var clip = AudioClip.FromWavFile(path);
            Assert.Equal(2, clip.Channels);
            // Compared to one decimal place, so a few hundredths of a second from buffering do not
            // matter.
            Assert.Equal(3.0f, clip.Length, 1);
            // The first window ends before the shot at 1.0 s; the second starts with it and is
            // kept short so that quieter sound afterwards does not dilute it.
            float musicOnly = Rms(clip, 0.2f, 0.9f), withShot = Rms(clip, 1.0f, 1.15f);
            Assert.True(musicOnly > 0.03f, $"music rms {musicOnly}");
            Assert.True(withShot > 2 * musicOnly, $"the gunshot ({withShot}) should stand out over the music ({musicOnly})");
        }
        finally { File.Delete(path); }
    }

    private static float Rms(AudioClip clip, float from, float to)
    {
        var s = clip.Samples;
        // Times become frames, then are doubled because left and right alternate. This relies on
        // the clip being stereo, which the test asserts first.
        int a = (int)(from * clip.SampleRate) * 2, b = (int)(to * clip.SampleRate) * 2;
        double sum = 0;
        for (int i = a; i < b; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / (b - a));
    }
}
