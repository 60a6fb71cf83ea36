using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// Writes a clip key by key: rotations as Euler angles in degrees, positions and scales in local units,
/// floats for bound properties. Keys may be given in any order; a pose keys many parts at one time.
/// </summary>
public sealed class ClipBuilder
{
    private readonly string name;
    private readonly float length;
    private readonly WrapMode wrapMode;
    private readonly List<(string Target, TrackChannel Channel)> order = new();
    private readonly Dictionary<(string, TrackChannel), List<(float Time, Vector3 Value)>> keys = new();

    public ClipBuilder(string name, float length, WrapMode wrapMode = WrapMode.Default)
    {
        this.name = name;
        this.length = length;
        this.wrapMode = wrapMode;
    }

    /// <summary>How the tracks written from now on move between their keys.</summary>
    public Interpolation Interpolation { get; set; } = Interpolation.Smooth;

    private readonly Dictionary<(string, TrackChannel), Interpolation> modes = new();

    public ClipBuilder Rotation(string path, params (float Time, Vector3 Euler)[] frames) => AddAll(path, TrackChannel.Rotation, frames);
    public ClipBuilder Position(string path, params (float Time, Vector3 Value)[] frames) => AddAll(path, TrackChannel.Position, frames);
    public ClipBuilder Scale(string path, params (float Time, Vector3 Value)[] frames) => AddAll(path, TrackChannel.Scale, frames);

    public ClipBuilder Property(string property, params (float Time, float Value)[] frames)
    {
        foreach (var (t, v) in frames) Add(property, TrackChannel.Property, t, new Vector3(v, 0, 0));
        return this;
    }

    /// <summary>Keys the rotation of every part named in the pose at one time.</summary>
    public ClipBuilder Pose(float time, IEnumerable<KeyValuePair<string, Vector3>> rotationsByPath)
    {
        foreach (var (path, euler) in rotationsByPath) Add(path, TrackChannel.Rotation, time, euler);
        return this;
    }

    public ClipBuilder Key(string path, TrackChannel channel, float time, Vector3 value)
    {
        Add(path, channel, time, value);
        return this;
    }

    private ClipBuilder AddAll(string path, TrackChannel channel, (float, Vector3)[] frames)
    {
        foreach (var (t, v) in frames) Add(path, channel, t, v);
        return this;
    }

    private void Add(string target, TrackChannel channel, float time, Vector3 value)
    {
        if (!float.IsFinite(time) || time < 0 || time > length + 1e-4f)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"clip '{name}': a key of '{target}' at {time} s lies outside 0..{length} s");
        var key = (target, channel);
        if (!keys.TryGetValue(key, out var list))
        {
            keys[key] = list = new List<(float, Vector3)>();
            order.Add(key);
            modes[key] = Interpolation;
        }
        int same = list.FindIndex(k => k.Time == time);
        if (same >= 0) list[same] = (time, value);
        else list.Add((time, value));
    }

    public AnimationClip Build()
    {
        bool cyclic = wrapMode == WrapMode.Loop;
        var tracks = new List<AnimationTrack>(order.Count);
        foreach (var key in order)
        {
            var list = keys[key];
            list.Sort((a, b) => a.Time.CompareTo(b.Time));
            // A loop comes back to where it began: close the curve so the seam is smooth.
            if (cyclic && list[0].Time == 0 && list[^1].Time < length) list.Add((length, list[0].Value));
            var curve = new KeyCurve(list.Select(k => k.Time).ToArray(), list.Select(k => k.Value).ToArray(), modes[key], cyclic);
            tracks.Add(new AnimationTrack(key.Item1, key.Item2, curve));
        }
        return new AnimationClip(name, length, wrapMode, tracks);
    }
}
