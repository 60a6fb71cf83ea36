using Game.audio;
using Game.framework;
using Game.player;
using Platform.Input;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;

namespace Game.mission;

/// <summary>
/// The level controller, once in the gameplay scene: turns the scene into the level chosen in the front end
/// (only its objects active, the player at its start point with the chosen gun, its special objects on),
/// counts the criminals killed and decides the outcome, which it hands to the HUD after a fixed delay.
/// </summary>
public class GameHandler : Component, IFrameUpdate, ILevelOutcome
{
    /// <summary>Criminal kills that complete each level, by level index.</summary>
    public int[] totalCriminals = Array.Empty<int>();
    public int killCount;
    public int currentLevel;
    public int totalLevels;

    /// <summary>Container of all levels: child i is the root of level i.</summary>
    public SceneObject? levelObject;

    public bool isLevelComplete;
    public bool isLevelFailed;

    /// <summary>The failure has been taken; later reports are ignored.</summary>
    public bool once;

    /// <summary>The win has been taken: the kill that reached the total scheduled the one completion check.</summary>
    public bool completionTaken;
    private bool completionShown;

    public SceneObject? playerObject;
    public SceneObject? fpsCamera;
    public PlayerWeapons? gunHandler;
    public InputControl? inputControlsHandler;
    public uiHandler? uiHandlerScript;
    public soundManagerGamePlay? soundHandler;
    public Text? timeText;
    public SceneObject? train1, train2, trainLevel15;

    /// <summary>Child of a level root that is the player's start point, and the one at a door; the level builder lays them there.</summary>
    public const int StartPointChild = 0, DoorPointChild = 7;

    protected override void OnCreate()
    {
        HideBanners();
        currentLevel = MyGameConstants.currentLevel;
        setWeapon();
        if (currentLevel == 14) trainLevel15?.SetActive(true);
        else if (currentLevel == 9) train2?.SetActive(true);
        else if (currentLevel == 8) train1?.SetActive(true);
        spawnAtStartPosition();
        setLevel();
    }

    private void HideBanners()
    {
        var ads = Runtime.FindService<Platform.Services.AdvertisingService>();
        ads?.HideBanner();
        ads?.HideLargeBanner();
    }

    protected override void OnStart() => uiHandlerScript?.showObjectiveDialogue();

    public void OnFrame()
    {
        var input = Runtime.FindService<InputSystem>();
        if (input == null || !input.BackKeyDown) return;
        if (uiHandlerScript != null && !(uiHandlerScript.loading?.ActiveSelf ?? false)) uiHandlerScript.showPauseDialogue();
    }

    public void setWeapon()
    {
        int gun = StoredValues.Gun(Runtime.Profile);
        if (gunHandler != null) gunHandler.firstWeapon = gun;
        if (inputControlsHandler != null) inputControlsHandler.weaponNo = gun;
    }

    public void spawnAtStartPosition() => SpawnAt(StartPointChild);

    /// <summary>Puts the player at the door entry of the current level; called by that level's own objects.</summary>
    public void spawnAtDoor() => SpawnAt(DoorPointChild);

    private void SpawnAt(int child)
    {
        var point = LevelPoint(child);
        if (point == null)
        {
            Runtime.Log.Error($"Level {currentLevel} has no {(child == StartPointChild ? "start point" : "door entry point")} (child {child} of its root); the player stays where he is.");
            return;
        }
        if (playerObject != null) playerObject.Transform.LocalPosition = point.LocalPosition;
        if (fpsCamera != null) fpsCamera.Transform.EulerAngles = point.EulerAngles;
        fpsCamera?.GetComponent<SmoothMouseLook>()?.LookAt(point.EulerAngles.X, point.EulerAngles.Y);
    }

    private Transform? LevelPoint(int child)
    {
        if (levelObject == null || currentLevel < 0 || currentLevel >= levelObject.Transform.ChildCount) return null;
        var root = levelObject.Transform.GetChild(currentLevel);
        return child < root.ChildCount ? root.GetChild(child) : null;
    }

    public void setLevel()
    {
        if (levelObject == null) return;
        totalLevels = levelObject.Transform.ChildCount;
        for (int i = 0; i < totalLevels; i++)
            levelObject.Transform.GetChild(i).SceneObject.SetActive(i == currentLevel);
    }

    /// <summary>Seconds as minutes and seconds: 125 gives "2 : 05", 59.9 gives "0 : 59".</summary>
    public string ToMinuteSeconds(float time)
    {
        Span<char> face = stackalloc char[MinuteSecondsLength];
        return new string(face[..WriteMinuteSeconds(face, time)]);
    }

    /// <summary>Two 32-bit counts and the separator: the longest a clock face can be.</summary>
    public const int MinuteSecondsLength = 27;

    /// <summary>The clock face of <paramref name="time"/> seconds, "2 : 05", into <paramref name="into"/>; its length.</summary>
    public static int WriteMinuteSeconds(Span<char> into, float time)
    {
        int minutes = (int)(time / 60f);
        int seconds = (int)(time % 60f);
        var c = System.Globalization.CultureInfo.InvariantCulture;
        minutes.TryFormat(into, out int at, provider: c);
        var separator = seconds >= 10 ? " : " : " : 0";
        separator.CopyTo(into[at..]);
        at += separator.Length;
        seconds.TryFormat(into[at..], out int more, provider: c);
        return at + more;
    }

    /// <summary>A failure: true when the player died, false when a hostage was shot. Only the first counts.</summary>
    public void levelFailHandler(bool check)
    {
        // A level won by its deciding kill is not lost afterwards, as a hostage shot then changes nothing either.
        if (once || completionTaken) return;
        once = true;
        if (check) CallLater(nameof(levelFailed), levelFailed, 2);
        else CallLater(nameof(hostageShot), hostageShot, 4);
    }

    public void levelFailed() => uiHandlerScript?.showLevelFailDialogue();

    public void hostageShot() => uiHandlerScript?.showHostageKilledDialogue();

    /// <summary>
    /// After each criminal's death, once the kill has been counted. The kill that first brings the count to the
    /// total wins the level and its dialog comes 4 s later, once: a second kill in the same burst, or an ally
    /// falling after the deciding kill, neither pays again nor spoils the win. A lost level is not won after.
    /// </summary>
    public void levelCompleteHandler()
    {
        if (isLevelFailed || once || completionTaken) return;
        if (!LevelGoal.Reached(totalCriminals, currentLevel, killCount)) return;
        completionTaken = true;
        isLevelComplete = true;
        CallLater(nameof(levelComplete), levelComplete, 4);
    }

    /// <summary>The deciding kill's check: the dialog, once, unless the level was lost in the meantime.</summary>
    public void levelComplete()
    {
        if (completionShown || isLevelFailed || once || !LevelGoal.Reached(totalCriminals, currentLevel, killCount)) return;
        completionShown = true;
        uiHandlerScript?.hideControls();
        uiHandlerScript?.showLevelCompleteDialogue();
    }

    public void playStopSound() => PlayVoice(Voice.HeyStop);

    public void levelfifteenSound() => StartSequence(nameof(levelfifteenSound), LevelFifteenVoices());

    private IEnumerator<Wait> LevelFifteenVoices()
    {
        PlayVoice(Voice.HelpMe1);
        yield return Wait.Seconds(1);
        if (!isLevelComplete && !isLevelFailed) PlayVoice(Voice.IWillKillHimGunDown);
        yield return Wait.Seconds(2);
        if (!isLevelComplete && !isLevelFailed) PlayVoice(Voice.IWillKillHim);
        yield return Wait.Seconds(2);
        if (!isLevelComplete && !isLevelFailed) PlayVoice(Voice.GunDown);
    }

    /// <summary>Bound to a control of some levels; deliberately does nothing.</summary>
    public void skipIt() { }

    public enum Voice { HeyStop, HelpMe1, IWillKillHimGunDown, IWillKillHim, GunDown }

    /// <summary>The sound manager speaks the line.</summary>
    private void PlayVoice(Voice voice)
    {
        var sound = soundHandler;
        if (sound == null) return;
        switch (voice)
        {
            case Voice.HeyStop: sound.playHeyStop(); break;
            case Voice.HelpMe1: sound.playHelpMe1(); break;
            case Voice.IWillKillHimGunDown: sound.playIWillKillHimGunDown(); break;
            case Voice.IWillKillHim: sound.playIWillKillHim(); break;
            case Voice.GunDown: sound.playGunDown(); break;
        }
    }

    bool ILevelOutcome.isLevelFailed => isLevelFailed;
    bool ILevelOutcome.isLevelComplete => isLevelComplete;
}
