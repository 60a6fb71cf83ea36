using Platform.Audio;

namespace Game.audio;

/// <summary>
/// One long sound (a music track, an ambience loop, a level's cut-scene) of megabytes: made once and shared while some scene's source
/// holds it, then let go with that scene, so a run does not keep every track it has ever played. Making it
/// again comes out the same, from the sound cache in milliseconds.
/// </summary>
internal sealed class HeldWhilePlayed
{
    private readonly WeakReference<AudioClip?> clip = new(null);

    /// <summary>The clip, made by <paramref name="make"/> when no one holds it now; one caller makes it while the others wait.</summary>
    public AudioClip Get(Func<AudioClip> make)
    {
        lock (clip)
        {
            if (clip.TryGetTarget(out var held) && held != null) return held;
            var made = make();
            clip.SetTarget(made);
            return made;
        }
    }
}
