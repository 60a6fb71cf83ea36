using Game.mission;
using Platform.Audio;
using Platform.Scenes;

namespace Game.audio;

/// <summary>
/// The scene's non-positional sounds: the three music tracks, the interface sounds, the cut-scene sound and the
/// voice lines of the scripted levels, and the two volumes (music and effects) that the settings sliders change
/// and that the weapons read. Each scene ("MainMenu", "GamePlay") has its own; only the volumes outlive it, in
/// the profile store. Every source is set in the scene, one not the scene's own given its clip on its first play; a
/// missing one is skipped.
/// </summary>
public sealed class soundManagerGamePlay : Component
{
    public const string GamePlaySceneName = "GamePlay";
    public const float DefaultMusicValue = 0.4f;
    public const float DefaultSoundValue = 0.8f;

    // Music
    public AudioSource? MainMenuMusic, SelectionScreenMusic, gp;

    /// <summary>Music volume 0..1, from "MusicValue" at creation.</summary>
    public float musicValue;

    /// <summary>Effects volume 0..1, from "FXValue" at creation; scales every effect sound of the game.</summary>
    public float soundValue;

    // Interface and cut-scene sounds
    public AudioSource? buttonClicked, objDialogue, letterTyping, coinSound, levelComplete, levelFail, cutScene1;

    // Voice lines and level sounds
    public AudioSource? heyStop, putYourGunDown, iWillKillHim, putGunDownOrIWillKill, helpMe1, helpMe2, AreaCovered,
        grabTheCash, everyOneFreeze, kickDoor, activeAlarm, lockerOpen, neckGrab;

    /// <summary>Set once the cut-scene sound has been stopped; it cannot start again in this scene.</summary>
    public bool stopCutScene;

    /// <summary>The level controller; gameplay scene only.</summary>
    public ILevelOutcome? gameHandlerScript;

    /// <summary>The mission HUD; gameplay scene only.</summary>
    public IMissionDialogs? uiHandlerScript;

    private readonly Dictionary<AudioSource, Func<AudioClip>> toLoad = new();
    private string? caption;
    private double captionEndsAt;

    /// <summary>The words of the voice line playing now, for the HUD to show; null when no line is being spoken.</summary>
    public string? CurrentCaption => caption != null && Time.RealTime < captionEndsAt ? caption : null;

    protected override void OnCreate()
    {
        musicValue = StoredValues.MusicValue(Runtime.Profile);
        soundValue = StoredValues.FXValue(Runtime.Profile);
    }

    protected override void OnStart()
    {
        if (Scene.Name == GamePlaySceneName) CallLater(nameof(playAreaCovered), playAreaCovered, 15);
    }

    // ---- Music ----

    /// <summary>
    /// The clip a source gets on its first play: a music track is megabytes, so a scene holds only the music it
    /// has played (the menu never the gameplay music, a level never the menu's), and the menu none of a level's sounds.
    /// </summary>
    public void LoadOnFirstPlay(AudioSource source, Func<AudioClip> clip) => toLoad[source] = clip;

    private void LoadClip(AudioSource source)
    {
        if (source.Clip == null && toLoad.Remove(source, out var clip)) source.Clip = clip();
    }

    public void PlayMainMenuMusic() => StartMusic(MainMenuMusic);

    public void StopMainMenuMusic() => MainMenuMusic?.Stop();

    public void PlaySelectionScreenMusic() => StartMusic(SelectionScreenMusic);

    public void StopSelectionScreenMusic() => SelectionScreenMusic?.Stop();

    /// <summary>true: the gameplay music at the music volume; false: the gameplay music paused.</summary>
    public void playGp(bool check)
    {
        if (gp == null) return;
        if (!check) { gp.Pause(); return; }
        LoadClip(gp);
        gp.Volume = musicValue;
        // Resuming from the pause dialog picks the loop up where it stopped rather than starting it over.
        if (gp.IsPaused) gp.UnPause();
        else if (!gp.IsPlaying) gp.Play();
    }

    private void StartMusic(AudioSource? music)
    {
        if (music == null) return;
        LoadClip(music);
        music.Volume = musicValue;
        music.Play();
    }

    // ---- One-shot sounds at the effects volume ----

    public void playButtonClickedSound() => PlayEffect(buttonClicked);
    public void dialogueBoxSound() => PlayEffect(objDialogue);
    public void playLetterTypingSound() => PlayEffect(letterTyping);
    public void playLevelComplete() => PlayEffect(levelComplete);
    public void playLevelFail() => PlayEffect(levelFail);
    public void playCoinsIncrementSoundLevelComplete() => PlayEffect(coinSound);
    public void playHeyStop() => PlayEffect(heyStop);
    public void playHelpMe1() => PlayEffect(helpMe1);
    public void playIWillKillHimGunDown() => PlayEffect(putGunDownOrIWillKill);
    public void playIWillKillHim() => PlayEffect(iWillKillHim);
    public void playGunDown() => PlayEffect(putYourGunDown);
    public void playGrabTheCash() => PlayEffect(grabTheCash);
    public void playEveryOneFreeze() => PlayEffect(everyOneFreeze);
    public void playNeckGrabSound() => PlayEffect(neckGrab);
    public void playKickDoor() => PlayEffect(kickDoor);
    public void playActiveAlarm() => PlayEffect(activeAlarm);
    public void playlockerOpen() => PlayEffect(lockerOpen);

    /// <summary>The hostage's second cry, only while the level is on and no pause or objective dialog shows.</summary>
    public void playHelpMe2()
    {
        if (LevelHasEnded() || DialogShowing()) return;
        PlayEffect(helpMe2);
    }

    /// <summary>true starts the cut-scene sound unless it was stopped before; false stops it for good.</summary>
    public void playCutScene1(bool check)
    {
        if (check && !stopCutScene)
        {
            PlayEffect(cutScene1);
            return;
        }
        stopCutScene = true;
        cutScene1?.Stop();
    }

    private void PlayEffect(AudioSource? source)
    {
        if (source == null) return;
        LoadClip(source);
        source.Volume = soundValue;
        source.Play();
        if (source.Clip?.Caption is { } words && source.IsPlaying)
        {
            caption = words;
            captionEndsAt = Time.RealTime + source.Clip.Length / MathF.Max(0.05f, source.Pitch);
        }
    }

    // ---- Volumes ----

    /// <summary>The music slider moved: store the volume and apply it to this scene's music at once.</summary>
    public void musicValueChanged(float val)
    {
        if (!TryVolume(val, "music", out val)) return;
        musicValue = val;
        Runtime.Profile.SetFloat(MyProfileKeys.musicValue, val);
        if (Scene.Name == GamePlaySceneName)
        {
            if (gp != null) gp.Volume = val;
        }
        else
        {
            if (MainMenuMusic != null) MainMenuMusic.Volume = val;
            if (SelectionScreenMusic != null) SelectionScreenMusic.Volume = val;
        }
    }

    /// <summary>The effects slider moved: store the volume; sounds already playing keep theirs.</summary>
    public void soundValueChanged(float val)
    {
        if (!TryVolume(val, "effects", out val)) return;
        soundValue = val;
        Runtime.Profile.SetFloat(MyProfileKeys.fxValue, val);
    }

    // ---- The repeating radio line of the gameplay scene ----

    /// <summary>
    /// "Area covered" over the radio 15 s into the level and every 25 s after, skipped while the pause or
    /// objective dialog shows, until the level ends.
    /// </summary>
    public void playAreaCovered()
    {
        if (LevelHasEnded()) return;
        if (!DialogShowing()) PlayEffect(AreaCovered);
        CallLater(nameof(playAreaCovered), areaCoveredCall ??= playAreaCovered, 25);
    }

    // Made once: the call comes back every 25 s for the whole level.
    private Action? areaCoveredCall;

    private bool LevelHasEnded() => gameHandlerScript is { } g && (g.isLevelFailed || g.isLevelComplete);

    private bool DialogShowing() =>
        uiHandlerScript is { } ui && (ui.PauseDialogue is { ActiveInHierarchy: true } || ui.ObjectiveDialogue is { ActiveInHierarchy: true });

    /// <summary>Volumes are 0..1; a value outside is brought inside, and one that is not a number is refused.</summary>
    private bool TryVolume(float val, string what, out float volume)
    {
        if (VolumeLevel.TryTake(val, out volume)) return true;
        Runtime.Log.Warning($"The {what} volume was given as no number; it stays as it was.");
        return false;
    }
}
