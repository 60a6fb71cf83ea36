using Platform.Audio;

namespace Game.audio.synth;

/// <summary>A mono or stereo sound being put together at 48 kHz: layers are mixed in, then it is levelled and made a clip.</summary>
internal sealed class SoundBuffer
{
    public const int Rate = AudioMixer.OutputRate;

    public SoundBuffer(float seconds, int channels = 1)
    {
        Channels = channels;
        Frames = Math.Max(1, (int)(seconds * Rate));
        Data = new float[Frames * channels];
    }

    public readonly float[] Data;
    public int Channels { get; }
    public int Frames { get; }

    public static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>Adds a mono layer starting at a time, placed left (-1) to right (1) in a stereo buffer.</summary>
    public void Mix(float[] layer, float atSeconds = 0f, float gain = 1f, float pan = 0f)
    {
        int start = At(atSeconds);
        if (Channels == 1)
        {
            for (int i = 0; i < layer.Length && start + i < Frames; i++)
                if (start + i >= 0) Data[start + i] += layer[i] * gain;
            return;
        }
        float gl = gain * MathF.Min(1f, 1f - pan), gr = gain * MathF.Min(1f, 1f + pan);
        for (int i = 0; i < layer.Length && start + i < Frames; i++)
        {
            if (start + i < 0) continue;
            Data[2 * (start + i)] += layer[i] * gl;
            Data[2 * (start + i) + 1] += layer[i] * gr;
        }
    }

    /// <summary>Like <see cref="Mix"/>, but what runs past the end comes in again at the start: a seamless loop.</summary>
    public void MixWrapped(float[] layer, float atSeconds, float gain, float pan)
    {
        int f = ((At(atSeconds) % Frames) + Frames) % Frames;
        float gl = Channels == 1 ? gain : gain * MathF.Min(1f, 1f - pan);
        float gr = gain * MathF.Min(1f, 1f + pan);
        for (int i = 0; i < layer.Length; i++, f++)
        {
            if (f == Frames) f = 0;
            if (Channels == 1) Data[f] += layer[i] * gain;
            else { Data[2 * f] += layer[i] * gl; Data[2 * f + 1] += layer[i] * gr; }
        }
    }

    /// <summary>Soft saturation: loud peaks round off the way a microphone or a speaker would take them.</summary>
    public SoundBuffer Saturate(float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < Data.Length; i++) Data[i] = MathF.Tanh(Data[i] * drive) / norm;
        return this;
    }

    /// <summary>Scales the sound so its loudest sample reaches <paramref name="peak"/>.</summary>
    public SoundBuffer Normalize(float peak)
    {
        float max = 0f;
        foreach (var v in Data) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-9f) return this;
        float g = peak / max;
        for (int i = 0; i < Data.Length; i++) Data[i] *= g;
        return this;
    }

    /// <summary>Short fades at both ends so the sound never starts or stops with a click.</summary>
    public SoundBuffer FadeEdges(float fadeIn = 0.001f, float fadeOut = 0.01f)
    {
        int fi = Math.Min(At(fadeIn), Frames), fo = Math.Min(At(fadeOut), Frames);
        for (int f = 0; f < fi; f++) Scale(f, (float)f / fi);
        for (int f = 0; f < fo; f++) Scale(Frames - 1 - f, (float)f / fo);
        return this;
    }

    private void Scale(int frame, float g)
    {
        for (int c = 0; c < Channels; c++) Data[frame * Channels + c] *= g;
    }

    public AudioClip ToClip(string name, string? caption = null) => new(name, Data, Channels, Rate) { Caption = caption };
}
