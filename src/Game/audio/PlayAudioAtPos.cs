using System.Numerics;
using Platform.Audio;
using Platform.Scenes;

namespace Game.audio;

/// <summary>
/// Plays a clip once at a point in the world, from a short-lived object of its own, so that things about to
/// vanish (a dying character, a picked-up item, a spent shell) or without a source of their own still sound
/// where they are. One instance in the scene serves every caller.
/// </summary>
public sealed class PlayAudioAtPos : Component
{
    /// <summary>The current scene's instance; the last one created wins. One per thread, as a game runs on one.</summary>
    [ThreadStatic] public static PlayAudioAtPos? instance;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Makes a "TempAudio" object at <paramref name="pos"/> playing <paramref name="clip"/> with the given volume,
    /// spatial blend and pitch, destroyed after the clip's nominal length (whatever the pitch). Returns its source,
    /// or null when there is no clip to play.
    /// </summary>
    public AudioSource? PlayClipAt(AudioClip? clip, Vector3 pos, float vol, float blend, float pitch)
    {
        if (clip == null || IsDestroyed) return null;
        var temp = Scene.CreateObject("TempAudio");
        temp.Transform.Position = pos;
        var source = temp.AddComponent<AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = blend;
        source.Volume = vol;
        source.Pitch = pitch;
        source.Play();
        Runtime.Destroy(temp, clip.Length);
        return source;
    }
}
