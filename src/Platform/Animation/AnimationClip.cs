namespace Platform.Animation;

/// <summary>
/// A named motion: a length, a wrap mode and the tracks it drives. Clips hold no playback state, so one clip
/// serves every character that plays it; the per-character state lives in <see cref="ClipState"/>.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, WrapMode wrapMode, IReadOnlyList<AnimationTrack> tracks)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("an animation clip needs a name");
        if (!float.IsFinite(length) || length < 0) throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' must have a length of 0 seconds or more");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
        Tracks = tracks.ToArray();
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>The clip's own wrap mode; <see cref="Animation.WrapMode.Default"/> takes the player's default.</summary>
    public WrapMode WrapMode { get; }

    public IReadOnlyList<AnimationTrack> Tracks { get; }

    public override string ToString() => $"{Name} ({Length:0.##} s, {WrapMode})";
}
