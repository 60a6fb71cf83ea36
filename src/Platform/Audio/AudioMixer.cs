using System.Numerics;

namespace Platform.Audio;

/// <summary>
/// The one software mixer of the run: 48 kHz stereo, 32-bit float. It renders every playing source into the
/// buffer the audio output asks for: pitch by resampling, volume, stereo pan, and for positional sources the
/// distance fade and left/right balance relative to the listener. Gains glide across each rendered block so
/// a moving source or a volume change never clicks.
///
/// It lives on the game-loop thread like everything else: the host asks it for audio after each frame.
/// </summary>
public sealed class AudioMixer
{
    public const int OutputRate = 48000;
    public const int OutputChannels = 2;

    private readonly List<AudioSource> playing = new();

    /// <summary>The run's mixer, made and registered as a run-wide service on first use.</summary>
    public static AudioMixer Of(Runtime runtime)
    {
        var mixer = runtime.FindService<AudioMixer>();
        if (mixer != null) return mixer;
        mixer = new AudioMixer();
        runtime.RegisterService(mixer);
        return mixer;
    }

    /// <summary>The listener positional sources are heard from, or null (the origin, facing +Z).</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>Scales the whole mix.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Sources with anything still to play.</summary>
    public int PlayingSources => playing.Count;

    /// <summary>Sample frames rendered since the run began.</summary>
    public long FramesRendered { get; private set; }

    internal void Attach(AudioSource source)
    {
        if (source.inMixer) return;
        source.inMixer = true;
        source.hasLastGains = false;
        playing.Add(source);
    }

    internal void Detach(AudioSource source)
    {
        if (!source.inMixer) return;
        source.inMixer = false;
        playing.Remove(source);
    }

    /// <summary>
    /// Replaces <paramref name="output"/> (interleaved left, right) with the next stretch of the mix and moves
    /// every playing source on by that much.
    /// </summary>
    public void Render(Span<float> output)
    {
        if (output.Length % OutputChannels != 0) throw new ArgumentException($"the output holds {output.Length} samples, not whole stereo frames", nameof(output));
        output.Clear();
        int frames = output.Length / OutputChannels;
        if (frames == 0) return;

        Vector3 ear = Vector3.Zero, right = Vector3.UnitX;
        if (Listener is { IsActiveAndEnabled: true } l)
        {
            ear = l.Transform.Position;
            right = l.Transform.Right;
        }
        float master = float.IsNaN(MasterVolume) ? 0f : Math.Max(0f, MasterVolume);

        int kept = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var s = playing[i];
            bool stillPlaying = s.inMixer;
            if (stillPlaying)
            {
                var (gl, gr) = SpatialGain.Compute(s.SpatialBlend, s.StereoPan, s.Rolloff, s.MinDistance, s.MaxDistance, s.Transform.Position, ear, right);
                float volume = (float.IsNaN(s.Volume) ? 0f : Math.Clamp(s.Volume, 0f, 1f)) * master;
                stillPlaying = s.MixInto(output, frames, gl * volume, gr * volume);
            }
            if (stillPlaying) playing[kept++] = s;
            else s.inMixer = false;
        }
        playing.RemoveRange(kept, playing.Count - kept);
        FramesRendered += frames;
    }
}
