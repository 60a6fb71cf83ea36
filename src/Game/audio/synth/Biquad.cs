/*
 * Filters a signal one sample at a time. The setters turn a frequency and q into coefficients
 * through Prepare and Set; Process applies them and carries z1 and z2 between calls, so samples
 * must arrive in order.
 */
namespace Game.audio.synth;

/// <summary>A two-pole filter (the usual audio cookbook shapes); coefficients may be changed while it runs, for sweeps.</summary>
internal struct Biquad
{
    /// <summary>
    /// All zero in a default Biquad, which outputs silence until a shape is set.
    /// </summary>
    private float b0, b1, b2, a1, a2, z1, z2;

    public static Biquad LowPass(float hz, float q = 0.707f) { var f = new Biquad(); f.SetLowPass(hz, q); return f; }
    public static Biquad HighPass(float hz, float q = 0.707f) { var f = new Biquad(); f.SetHighPass(hz, q); return f; }
    public static Biquad BandPass(float hz, float q) { var f = new Biquad(); f.SetBandPass(hz, q); return f; }

    public void SetLowPass(float hz, float q = 0.707f)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float hz, float q = 0.707f)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with a peak gain of 1 at the centre.</summary>
    public void SetBandPass(float hz, float q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        float y = b0 * x + z1;
        // Needs the old z2, so it must run before the next line.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    private static (float Cos, float Alpha) Prepare(float hz, float q)
    {
        // Keeps w between 0 and 0.9 pi, so the sine and alpha stay positive; at 48 kHz, 30000 Hz
        // becomes 21600.
        float f = Math.Clamp(hz, 10f, SoundBuffer.Rate * 0.45f);
        float w = 2 * MathF.PI * f / SoundBuffer.Rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2 * MathF.Max(q, 0.05f)));
    }

    private void Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        // Process assumes a leading coefficient of 1, hence the division; z1 and z2 are left alone
        // so a sweep continues without a restart.
        b0 = nb0 / na0; b1 = nb1 / na0; b2 = nb2 / na0; a1 = na1 / na0; a2 = na2 / na0;
    }
}
