using Platform.Scenes;

namespace Platform.Audio;

/// <summary>
/// The ears of the scene, on the main camera: positional sources are heard from its position, panned by its
/// right-hand direction. The listener enabled last is the one heard; with none, sounds are heard from the
/// world's origin facing +Z.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => AudioMixer.Of(Runtime).Listener = this;

    protected internal override void OnDisable()
    {
        var mixer = AudioMixer.Of(Runtime);
        if (mixer.Listener == this) mixer.Listener = null;
    }
}
