using Platform.Audio;
using Platform.Scenes;

namespace Game.audio;

/// <summary>
/// Puts the sound manager into a scene the way the scene builders set scenes up: one object holding a flat
/// audio source per sound, each with its clip, and the manager's fields pointing at them. The music loops; a
/// track not the scene's own is read on its first play. Nothing plays until the manager is asked. The level
/// controller and the HUD are wired by the builder (<see cref="soundManagerGamePlay.gameHandlerScript"/>, <see cref="soundManagerGamePlay.uiHandlerScript"/>).
/// Also adds the scene's positional one-shot player.
/// </summary>
public static class SoundManagerKit
{
    public static soundManagerGamePlay Build(Scene scene, SoundLibrary library)
    {
        var o = scene.CreateObject("Sound Manager");
        var m = o.AddComponent<soundManagerGamePlay>();
        AudioSource Source(string clip)
        {
            var s = o.AddComponent<AudioSource>();
            s.Clip = library.Get(clip);
            return s;
        }

        // The scene's own track is read behind its loading screen; the others only if they are ever played.
        bool inPlay = scene.Name == soundManagerGamePlay.GamePlaySceneName;
        AudioSource Music(string track, bool own)
        {
            var s = o.AddComponent<AudioSource>();
            s.Loop = true;
            if (own) s.Clip = library.Get(track);
            else m.LoadOnFirstPlay(s, () => library.Get(track));
            return s;
        }

        m.MainMenuMusic = Music(SoundNames.MusicMainMenu, own: !inPlay);
        m.SelectionScreenMusic = Music(SoundNames.MusicSelectionScreen, own: false);
        m.gp = Music(SoundNames.MusicGamePlay, own: inPlay);

        m.buttonClicked = Source(SoundNames.ButtonClick);
        m.objDialogue = Source(SoundNames.DialogBox);
        m.letterTyping = Source(SoundNames.LetterTyping);
        m.coinSound = Source(SoundNames.Coin);
        m.levelComplete = Source(SoundNames.LevelComplete);
        m.levelFail = Source(SoundNames.LevelFailed);
        m.cutScene1 = Source(SoundNames.CutScene1);

        m.heyStop = Source(VoiceLines.HeyStop.Name);
        m.putYourGunDown = Source(VoiceLines.PutYourGunDown.Name);
        m.iWillKillHim = Source(VoiceLines.IWillKillHim.Name);
        m.putGunDownOrIWillKill = Source(VoiceLines.PutGunDownOrIWillKill.Name);
        m.helpMe1 = Source(VoiceLines.HelpMe1.Name);
        m.helpMe2 = Source(VoiceLines.HelpMe2.Name);
        m.AreaCovered = Source(VoiceLines.AreaCovered.Name);
        m.grabTheCash = Source(VoiceLines.GrabTheCash.Name);
        m.everyOneFreeze = Source(VoiceLines.EveryOneFreeze.Name);

        m.kickDoor = Source(SoundNames.KickDoor);
        m.activeAlarm = Source(SoundNames.ActiveAlarm);
        m.lockerOpen = Source(SoundNames.LockerOpen);
        m.neckGrab = Source(SoundNames.NeckGrab);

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
