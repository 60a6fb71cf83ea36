using Platform.Audio;
using Platform.Scenes;

namespace Game.audio;

/// <summary>
/// Puts the sound manager into a scene the way the scene builders set scenes up: one object holding a flat
/// audio source per sound, each with its clip, and the manager's fields pointing at them. The music loops; a
/// sound not the scene's own is read on its first play. Nothing plays until the manager is asked. The level
/// controller and the HUD are wired by the builder (<see cref="soundManagerGamePlay.gameHandlerScript"/>, <see cref="soundManagerGamePlay.uiHandlerScript"/>).
/// Also adds the scene's positional one-shot player.
/// </summary>
public static class SoundManagerKit
{
    public static soundManagerGamePlay Build(Scene scene, SoundLibrary library)
    {
        var o = scene.CreateObject("Sound Manager");
        var m = o.AddComponent<soundManagerGamePlay>();
        // The scene's own sounds are read behind its loading screen; the others only if they are ever played.
        bool inPlay = scene.Name == soundManagerGamePlay.GamePlaySceneName;
        AudioSource Source(string clip, bool own = true, bool loop = false)
        {
            var s = o.AddComponent<AudioSource>();
            s.Loop = loop;
            if (own) s.Clip = library.Get(clip);
            else m.LoadOnFirstPlay(s, () => library.Get(clip));
            return s;
        }
        AudioSource Music(string track, bool own) => Source(track, own, loop: true);
        AudioSource LevelSound(string clip) => Source(clip, own: inPlay);
        // Seconds long and a megabyte or two each, and played at most once, at the level's end or by its opening
        // scene: read from the sound store when they first play rather than held through the whole level.
        AudioSource LongLevelSound(string clip) => Source(clip, own: false);

        m.MainMenuMusic = Music(SoundNames.MusicMainMenu, own: !inPlay);
        m.SelectionScreenMusic = Music(SoundNames.MusicSelectionScreen, own: false);
        m.gp = Music(SoundNames.MusicGamePlay, own: inPlay);

        m.buttonClicked = Source(SoundNames.ButtonClick);
        m.objDialogue = Source(SoundNames.DialogBox);
        m.letterTyping = Source(SoundNames.LetterTyping);
        m.coinSound = Source(SoundNames.Coin);
        m.levelComplete = LongLevelSound(SoundNames.LevelComplete);
        m.levelFail = LongLevelSound(SoundNames.LevelFailed);
        m.cutScene1 = LongLevelSound(SoundNames.CutScene1);

        m.heyStop = LevelSound(VoiceLines.HeyStop.Name);
        m.putYourGunDown = LevelSound(VoiceLines.PutYourGunDown.Name);
        m.iWillKillHim = LevelSound(VoiceLines.IWillKillHim.Name);
        m.putGunDownOrIWillKill = LevelSound(VoiceLines.PutGunDownOrIWillKill.Name);
        m.helpMe1 = LevelSound(VoiceLines.HelpMe1.Name);
        m.helpMe2 = LevelSound(VoiceLines.HelpMe2.Name);
        m.AreaCovered = LevelSound(VoiceLines.AreaCovered.Name);
        m.grabTheCash = LevelSound(VoiceLines.GrabTheCash.Name);
        m.everyOneFreeze = LevelSound(VoiceLines.EveryOneFreeze.Name);

        m.kickDoor = LevelSound(SoundNames.KickDoor);
        m.activeAlarm = LevelSound(SoundNames.ActiveAlarm);
        m.lockerOpen = LevelSound(SoundNames.LockerOpen);
        m.neckGrab = LevelSound(SoundNames.NeckGrab);

        scene.CreateObject("Audio At Pos").AddComponent<PlayAudioAtPos>();
        return m;
    }

    /// <summary>The level's ambience loop, started with the scene; nothing for "none".</summary>
    public static AmbiencePlayer? Ambience(Scene scene, SoundLibrary library, soundManagerGamePlay manager, string ambience)
    {
        if (LevelAmbience.SoundFor(ambience) is not { } sound) return null;
        var o = scene.CreateObject("Ambience");
        var player = o.AddComponent<AmbiencePlayer>();
        player.source = o.AddComponent<AudioSource>();
        player.source.Clip = library.Get(sound);
        player.soundManager = manager;
        return player;
    }
}
