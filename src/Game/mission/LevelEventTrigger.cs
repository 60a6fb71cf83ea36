using Game.audio;
using Platform.Physics;
using Platform.Scenes;

namespace Game.mission;

/// <summary>
/// A level's scripted moment: when the player first walks into this trigger volume, the named operation of
/// the level controller, the HUD or the sound manager runs, after <see cref="delay"/> seconds of game time: the player
/// taken in at the door, the shout to stop, the train's hostage voices, the alarm, the door kick, the
/// cut-scene sound and the objective after it, and the like.
/// </summary>
public class LevelEventTrigger : Component, ITriggerEntry
{
    /// <summary>The operations a level may call, by their names.</summary>
    public static readonly string[] Calls =
    [
        nameof(GameHandler.spawnAtDoor), nameof(GameHandler.playStopSound), nameof(GameHandler.levelfifteenSound), nameof(GameHandler.skipIt),
        nameof(soundManagerGamePlay.playEveryOneFreeze), nameof(soundManagerGamePlay.playKickDoor), nameof(soundManagerGamePlay.playActiveAlarm),
        nameof(soundManagerGamePlay.playlockerOpen), nameof(soundManagerGamePlay.playGrabTheCash), nameof(soundManagerGamePlay.playHelpMe2),
        nameof(soundManagerGamePlay.playNeckGrabSound),
        nameof(uiHandler.objDialogue), nameof(uiHandler.playCutSceneSound), nameof(uiHandler.playLevelNineSound),
    ];

    public string call = "";
    public float delay;
    public bool once;
    public GameHandler? gameHandler;
    public soundManagerGamePlay? soundHandler;
    public uiHandler? hud;

    public void OnTriggerEntry(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || once) return;
        once = true;
        if (delay > 0) CallLater(nameof(Run), Run, delay);
        else Run();
    }

    public void Run()
    {
        switch (call)
        {
            case nameof(GameHandler.spawnAtDoor): gameHandler?.spawnAtDoor(); break;
            case nameof(GameHandler.playStopSound): gameHandler?.playStopSound(); break;
            case nameof(GameHandler.levelfifteenSound): gameHandler?.levelfifteenSound(); break;
            case nameof(GameHandler.skipIt): gameHandler?.skipIt(); break;
            case nameof(soundManagerGamePlay.playEveryOneFreeze): soundHandler?.playEveryOneFreeze(); break;
            case nameof(soundManagerGamePlay.playKickDoor): soundHandler?.playKickDoor(); break;
            case nameof(soundManagerGamePlay.playActiveAlarm): soundHandler?.playActiveAlarm(); break;
            case nameof(soundManagerGamePlay.playlockerOpen): soundHandler?.playlockerOpen(); break;
            case nameof(soundManagerGamePlay.playGrabTheCash): soundHandler?.playGrabTheCash(); break;
            case nameof(soundManagerGamePlay.playHelpMe2): soundHandler?.playHelpMe2(); break;
            case nameof(soundManagerGamePlay.playNeckGrabSound): soundHandler?.playNeckGrabSound(); break;
            case nameof(uiHandler.objDialogue): hud?.objDialogue(); break;
            case nameof(uiHandler.playCutSceneSound): hud?.playCutSceneSound(); break;
            case nameof(uiHandler.playLevelNineSound): hud?.playLevelNineSound(); break;
            default: Runtime.Log.Warning($"Level event on '{SceneObject.Name}': there is no operation \"{call}\"."); break;
        }
    }
}
