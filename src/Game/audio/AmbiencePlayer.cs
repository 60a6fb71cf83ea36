using Platform.Audio;
using Platform.Scenes;

namespace Game.audio;

/// <summary>
/// Plays the level's ambience as a loop at the effects volume (following the slider), and holds it while the
/// game is frozen, for the pause and the dialogs, so the world falls silent with them.
/// </summary>
public class AmbiencePlayer : Component, IFrameUpdate
{
    /// <summary>How loud the bed sits under the shots and voices, as a share of the effects volume.</summary>
    public const float Level = 0.45f;

    public AudioSource? source;
    public soundManagerGamePlay? soundManager;

    protected override void OnStart()
    {
        if (source == null) return;
        source.Loop = true;
        source.Volume = Volume;
        source.Play();
    }

    public void OnFrame()
    {
        if (source == null) return;
        source.Volume = Volume;
        bool frozen = Time.TimeScale <= TimeScales.Frozen;
        if (frozen && source.IsPlaying) source.Pause();
        else if (!frozen && source.IsPaused) source.UnPause();
    }

    private float Volume => (soundManager?.soundValue ?? 0.8f) * Level;
}
