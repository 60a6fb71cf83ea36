using System.Numerics;
using Platform.Audio;
using Platform.Scenes;

namespace Game.audio;

/// <summary>
/// Plays a clip once at a point in the world, from a short-lived object of its own, so that things about to
/// vanish (a dying character, a picked-up item, a spent shell) or without a source of their own still sound
/// where they are. One instance in the scene serves every caller. Each shot that strikes a wall sounds this
/// way, so an object whose clip has had its time is put away, silent, for the next sound rather than destroyed.
/// </summary>
public sealed class PlayAudioAtPos : Component, IFrameUpdate
{
    private readonly Stack<SceneObject> spare = new();
    private readonly List<(SceneObject Temp, double Ends)> sounding = new();

    /// <summary>The current scene's instance; the last one created wins. One per thread, as a game runs on one.</summary>
    [ThreadStatic] public static PlayAudioAtPos? instance;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Plays <paramref name="clip"/> from a "TempAudio" object at <paramref name="pos"/> with the given volume,
    /// spatial blend and pitch, silenced and put away after the clip's nominal length (whatever the pitch).
    /// Returns its source, or null when there is no clip to play.
    /// </summary>
    public AudioSource? PlayClipAt(AudioClip? clip, Vector3 pos, float vol, float blend, float pitch)
    {
        if (clip == null || IsDestroyed) return null;
        var temp = TakeSpare() ?? Scene.CreateObject("TempAudio");
        temp.Transform.Position = pos;
        var source = temp.GetComponent<AudioSource>() ?? temp.AddComponent<AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = blend;
        source.Volume = vol;
        source.Pitch = pitch;
        source.Play();
        sounding.Add((temp, Time.Time + clip.Length));
        return source;
    }

    private SceneObject? TakeSpare()
    {
        while (spare.Count > 0)
        {
            var temp = spare.Pop();
            if (temp.IsDestroyed) continue;
            temp.SetActive(true);
            return temp;
        }
        return null;
    }

    /// <summary>Objects whose clip has had its time fall silent and wait for the next sound.</summary>
    public void OnFrame()
    {
        for (int i = sounding.Count - 1; i >= 0; i--)
        {
            var (temp, ends) = sounding[i];
            if (Time.Time < ends) continue;
            sounding.RemoveAt(i);
            if (temp.IsDestroyed) continue;
            temp.SetActive(false);
            spare.Push(temp);
        }
    }
}
