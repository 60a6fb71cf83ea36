namespace Platform.Animation;

/// <summary>What a track drives.</summary>
public enum TrackChannel
{
    /// <summary>Local position of the part at the track's path.</summary>
    Position,

    /// <summary>Local rotation of the part, keyed as Euler angles in degrees (pitch, yaw, roll).</summary>
    Rotation,

    /// <summary>Local scale of the part.</summary>
    Scale,

    /// <summary>A float the clip player's owner bound by name (camera rates and the like); the value is the curve's X.</summary>
    Property,
}

/// <summary>
/// One animated value of a clip. For the transform channels <see cref="Target"/> is a path below the clip
/// player's object ("Hips/Spine/Head"; empty for the object itself); for a property it is the bound name.
/// </summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string target, TrackChannel channel, KeyCurve curve)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
        Channel = channel;
        Curve = curve ?? throw new ArgumentNullException(nameof(curve));
        if (channel == TrackChannel.Property && target.Length == 0)
            throw new ArgumentException("a property track needs the name of the property it drives");
    }

    public string Target { get; }
    public TrackChannel Channel { get; }
    public KeyCurve Curve { get; }
}
