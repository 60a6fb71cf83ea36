using Game.audio.synth;

namespace Game.audio.design;

/// <summary>
/// A loop being composed: bars of 4/4 at a tempo, into a stereo buffer exactly as long as the bars. Notes that
/// ring past the end come round again at the start, so the loop joins without a seam.
/// </summary>
internal sealed class MusicTrack
{
    public MusicTrack(float bpm, int bars)
    {
        Beat = 60f / bpm;
        Bars = bars;
        Buffer = new SoundBuffer(bars * 4 * Beat, 2);
    }

    public float Beat { get; }
    public int Bars { get; }
    public SoundBuffer Buffer { get; }

    /// <summary>Seconds at a bar (from 0) and a beat within it.</summary>
    public float At(int bar, float beat) => (bar * 4 + beat) * Beat;

    public void Add(float[] layer, int bar, float beat, float gain, float pan = 0f) => Buffer.MixWrapped(layer, At(bar, beat), gain, pan);

    private readonly Dictionary<object, float[]> notes = new();

    /// <summary>
    /// A note or hit made once per loop and reused wherever the same one plays again: loops repeat themselves,
    /// and this keeps making the music at the start of a scene cheap.
    /// </summary>
    public float[] Once(object key, Func<float[]> make)
    {
        if (!notes.TryGetValue(key, out var layer)) notes[key] = layer = make();
        return layer;
    }

    /// <summary>Levels the finished loop. No fades: its ends must meet.</summary>
    public SoundBuffer Finish(float peak = 0.8f) => Buffer.Saturate(1.1f).Normalize(peak);
}
