using Platform.Scenes;

namespace Platform.Audio;

/// <summary>
/// Plays clips from a point in the scene: its own clip (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>). Volume, pitch, pan and the positional settings are read by
/// the mixer every time it renders, so a change is heard at once, by the sound already playing too.
///
/// Sounds run in real time: the game's freeze (time scale 0.00001) and slow motion leave them alone. A component
/// that wants a sound to follow the time scale sets the pitch from it, or pauses the source.
/// A source on an inactive object is silent; disabling or destroying it stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private AudioVoice main = new();
    private bool mainPlaying, paused;
    private AudioMixer? mixer;
    internal List<AudioVoice> oneShots = new();

    // One-shots that have ended, kept for the next: a gun or a footstep plays one every few frames.
    private Stack<AudioVoice> spareShots = new();
    internal bool inMixer, hasLastGains;
    internal float lastLeft, lastRight;

    /// <summary>Volume, 0 to 1.</summary>
    public float Volume = 1f;

    /// <summary>Playback speed and pitch together, by resampling: 1 normal, 0.5 an octave down and twice as long.</summary>
    public float Pitch = 1f;

    /// <summary>The own clip starts over when it ends.</summary>
    public bool Loop;

    /// <summary>The own clip starts when the source is enabled.</summary>
    public bool PlayOnAwake;

    /// <summary>0 a flat sound that is the same everywhere, 1 fully positional; between, a mix of both.</summary>
    public float SpatialBlend;

    /// <summary>Left (-1) to right (1) placement of the flat part of the sound.</summary>
    public float StereoPan;

    public AudioRolloff Rolloff = AudioRolloff.Logarithmic;

    /// <summary>Up to this distance a positional sound plays at full volume.</summary>
    public float MinDistance = 1f;

    /// <summary>Linear roll-off reaches silence here; logarithmic roll-off fades no further from here.</summary>
    public float MaxDistance = 100f;

    /// <summary>The own clip. Giving the source another clip (or none) stops the own clip; one-shots go on.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            mainPlaying = false;
            DetachIfSilent();
        }
    }

    /// <summary>True while the own clip plays (not paused, not ended).</summary>
    public bool IsPlaying => mainPlaying && !paused;

    public bool IsPaused => paused && (mainPlaying || oneShots.Count > 0);

    /// <summary>One-shots still sounding.</summary>
    public int OneShotsPlaying => oneShots.Count;

    /// <summary>Whether this clip is being heard from the source now, as its own clip or as a one-shot (a pause counts as silence).</summary>
    public bool IsSounding(AudioClip clip)
    {
        if (paused) return false;
        if (mainPlaying && ReferenceEquals(main.Clip, clip)) return true;
        foreach (var shot in oneShots)
            if (ReferenceEquals(shot.Clip, clip)) return true;
        return false;
    }

    /// <summary>Seconds into the own clip; setting it jumps there (clamped to the clip; a time that is not a number goes to the start, since the mixer could never step past it).</summary>
    public float PlaybackTime
    {
        get => mainPlaying && clip != null ? (float)(main.Position / clip.SampleRate) : 0f;
        set { if (mainPlaying && clip != null) main.Position = (float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, clip.Length)) * (double)clip.SampleRate; }
    }

    private AudioMixer Mixer => mixer ??= AudioMixer.Of(Runtime);

    /// <summary>Plays the own clip from its start (and lifts a pause).</summary>
    public void Play()
    {
        if (clip == null || !IsActiveAndEnabled) return;
        main.Clip = clip;
        main.Position = 0;
        main.Finished = false;
        mainPlaying = true;
        paused = false;
        Mixer.Attach(this);
    }

    /// <summary>Plays a clip once over whatever the source is already playing, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null || !IsActiveAndEnabled) return;
        var voice = spareShots.Count > 0 ? spareShots.Pop() : new AudioVoice();
        voice.Clip = shot;
        voice.Position = 0;
        voice.VolumeScale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        voice.Loop = voice.Finished = false;
        oneShots.Add(voice);
        Mixer.Attach(this);
    }

    /// <summary>Holds the own clip and every one-shot where they are.</summary>
    public void Pause()
    {
        if (mainPlaying || oneShots.Count > 0) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Silences the own clip and every one-shot.</summary>
    public void Stop()
    {
        mainPlaying = false;
        paused = false;
        foreach (var shot in oneShots) spareShots.Push(shot);
        oneShots.Clear();
        if (inMixer) mixer?.Detach(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override Component CloneShallow()
    {
        var copy = (AudioSource)base.CloneShallow();
        copy.ResetPlayback();
        return copy;
    }

    private void ResetPlayback()
    {
        // A template's copy plays nothing yet and must not share the original's voices.
        mixer = null;
        mainPlaying = paused = inMixer = hasLastGains = false;
        main = new AudioVoice();
        oneShots = new List<AudioVoice>();
        spareShots = new Stack<AudioVoice>();
    }

    private void DetachIfSilent()
    {
        if (inMixer && oneShots.Count == 0) mixer?.Detach(this);
    }

    /// <summary>Mixes this source's voices into the output; returns false once nothing is left to play.</summary>
    internal bool MixInto(Span<float> output, int frames, float left, float right)
    {
        if (paused) return true;
        float fromL = hasLastGains ? lastLeft : left, fromR = hasLastGains ? lastRight : right;
        lastLeft = left; lastRight = right; hasLastGains = true;
        float pitch = float.IsNaN(Pitch) ? 1f : Math.Clamp(Pitch, 0f, 16f);
        double perOutputFrame = pitch / (double)AudioMixer.OutputRate;

        if (mainPlaying)
        {
            main.Loop = Loop;
            main.MixInto(output, frames, perOutputFrame * main.Clip.SampleRate, fromL, fromR, left, right);
            if (main.Finished) mainPlaying = false;
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            float s = v.VolumeScale;
            v.MixInto(output, frames, perOutputFrame * v.Clip.SampleRate, fromL * s, fromR * s, left * s, right * s);
            if (v.Finished)
            {
                oneShots.RemoveAt(i);
                spareShots.Push(v);
            }
        }
        return mainPlaying || oneShots.Count > 0;
    }
}
