namespace Platform.Audio;

/// <summary>One clip being played by a source: its own clip or one of its overlapping one-shots.</summary>
internal sealed class AudioVoice
{
    public AudioClip Clip = null!;

    /// <summary>Read position in the clip's sample frames; fractional, because pitch resamples.</summary>
    public double Position;

    /// <summary>The one-shot's volume scale (1 for the source's own clip).</summary>
    public float VolumeScale = 1f;

    public bool Loop;
    public bool Finished;

    /// <summary>
    /// Adds up to <paramref name="frames"/> frames of this voice into <paramref name="output"/> (stereo,
    /// interleaved), with gains ramping linearly from the start values to the end values, and moves the read
    /// position on by <paramref name="step"/> clip frames per output frame. Linear interpolation between samples.
    /// </summary>
    public void MixInto(Span<float> output, int frames, double step, float leftFrom, float rightFrom, float leftTo, float rightTo)
    {
        var data = Clip.Samples;
        int clipFrames = Clip.Frames;
        if (clipFrames == 0 || Finished) { Finished = true; return; }
        // A pitch of 0 holds the voice where it is, silent, until the pitch rises again.
        if (!(step > 0)) return;
        float dl = frames > 0 ? (leftTo - leftFrom) / frames : 0f;
        float dr = frames > 0 ? (rightTo - rightFrom) / frames : 0f;
        float gl = leftFrom, gr = rightFrom;
        double pos = Position;
        bool stereo = Clip.Channels == 2;
        int last = clipFrames - 1;

        int i = 0;
        while (i < frames)
        {
            if (pos >= clipFrames)
            {
                if (!Loop) { Finished = true; break; }
                pos %= clipFrames;
            }
            // Frames that can be read before the position runs off the clip and needs the wrap or end rule.
            int run = (int)Math.Min(frames - i, Math.Max(1.0, Math.Ceiling((clipFrames - pos) / step)));
            if (stereo)
            {
                for (int k = 0; k < run; k++, i++)
                {
                    int i0 = Math.Min((int)pos, last);
                    float frac = (float)(pos - i0);
                    int i1 = i0 < last ? i0 + 1 : (Loop ? 0 : -1);
                    float l0 = data[2 * i0], r0 = data[2 * i0 + 1];
                    float l1 = i1 >= 0 ? data[2 * i1] : 0f, r1 = i1 >= 0 ? data[2 * i1 + 1] : 0f;
                    output[2 * i] += (l0 + (l1 - l0) * frac) * gl;
                    output[2 * i + 1] += (r0 + (r1 - r0) * frac) * gr;
                    gl += dl; gr += dr; pos += step;
                }
            }
            else
            {
                for (int k = 0; k < run; k++, i++)
                {
                    int i0 = Math.Min((int)pos, last);
                    float frac = (float)(pos - i0);
                    // Past the last frame a loop reads on into its first one; a one-off fades into silence.
                    int i1 = i0 < last ? i0 + 1 : (Loop ? 0 : -1);
                    float s0 = data[i0];
                    float s = s0 + ((i1 >= 0 ? data[i1] : 0f) - s0) * frac;
                    output[2 * i] += s * gl;
                    output[2 * i + 1] += s * gr;
                    gl += dl; gr += dr; pos += step;
                }
            }
        }
        if (!Finished && !Loop && pos >= clipFrames) Finished = true;
        Position = pos;
        Clip.PlayedTo((int)Math.Min(pos, clipFrames));
    }
}
