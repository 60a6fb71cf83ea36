namespace Platform.Animation;

/// <summary>
/// One clip as a clip player plays it: its time, speed, weight, layer, wrap mode and whether it plays.
/// Speed may be negative (the clip runs backwards). Time is not wrapped, so a clamped clip's normalized time
/// keeps growing past 1 (or falling below 0 backwards) while it holds its end pose.
/// </summary>
public sealed class ClipState
{
    private readonly ClipPlayer owner;
    internal double time;
    internal bool enabled;
    internal bool fading;
    internal float fadeTarget, fadeRate;
    internal int[] slotOfTrack = Array.Empty<int>();

    internal ClipState(ClipPlayer owner, string name, AnimationClip clip)
    {
        this.owner = owner;
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Length => Clip.Length;

    /// <summary>Playback rate; 1 is normal, negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get => (float)time; set => time = float.IsFinite(value) ? value : 0; }

    /// <summary>Time as a fraction of the length: 0 at the start, 1 at the end.</summary>
    public float NormalizedTime
    {
        get => Clip.Length > 0 ? (float)(time / Clip.Length) : 0f;
        set => time = float.IsFinite(value) ? (double)value * Clip.Length : 0;
    }

    /// <summary>Share in the blend within its layer (0..1; weights in a layer summing past 1 are scaled down).</summary>
    public float Weight { get; set; }

    /// <summary>Higher layers take their share of a part first; lower layers fill what is left.</summary>
    public int Layer { get; set; }

    /// <summary>This state's wrap mode; <see cref="Animation.WrapMode.Default"/> follows the player's default.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>The wrap mode in force, with the player's default filled in.</summary>
    public WrapMode EffectiveWrapMode
    {
        get
        {
            var mode = WrapMode == WrapMode.Default ? owner.DefaultWrapMode : WrapMode;
            return mode == WrapMode.Default ? WrapMode.Once : mode;
        }
    }

    /// <summary>Whether the clip plays. Switching it on does not stop the others or change the weight; switching it off pauses it.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value) fading = false;
        }
    }

    /// <summary>The clip time to sample: wrapped for a loop, held at the ends otherwise.</summary>
    internal float SampleTime()
    {
        float length = Clip.Length;
        if (length <= 0) return 0;
        if (EffectiveWrapMode == WrapMode.Loop)
        {
            double t = time % length;
            if (t < 0) t += length;
            return (float)t;
        }
        return (float)Math.Clamp(time, 0, length);
    }

    public override string ToString() =>
        $"{Name}: {(enabled ? "playing" : "stopped")} t={time:0.###} speed={Speed} weight={Weight:0.##} layer={Layer}";
}
