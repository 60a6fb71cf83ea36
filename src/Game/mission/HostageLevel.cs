using Game.enemies;
using Platform.Animation;
using Platform.Scenes;

namespace Game.mission;

/// <summary>
/// The rules of a level where a criminal holds a hostage: a second in, the criminal freezes in his holding
/// pose and the timer comes up; killing him releases the hostage and takes the timer away; shooting the
/// hostage makes him open fire.
/// </summary>
public class HostageLevel : Component, Game.weapons.IHostageLevel
{
    /// <summary>Seconds left to free the hostage; the timer counts it down once play has begun.</summary>
    public float currentLevelTime = DefaultTime;
    public SceneObject? hostage;
    public SceneObject? criminal;
    public GameHandler? gameHandler;
    public uiHandler? uiHandlerScript;
    public bool isCriminalDied;

    public const float DefaultTime = 140f;
    public const double HoldDelay = 1.0;

    protected override void OnStart()
    {
        // He has the hostage from the first frame, behind the objective dialog too, not only once he is frozen.
        HoldPose();
        CallLater(nameof(DisableAI), DisableAI, HoldDelay);
    }

    public void DisableAI()
    {
        // Shot before the rules could freeze him, he has already let the hostage go: no timer comes up.
        if (isCriminalDied) return;
        uiHandlerScript?.timerControls();
        if (criminal == null) return;
        if (criminal.GetComponent<AI>() is { } ai) ai.Enabled = false;
        HoldPose();
    }

    /// <summary>The criminal's default clip, his holding pose, over whatever his feet were doing.</summary>
    private void HoldPose()
    {
        if (Alive(criminal)?.GetComponent<ClipPlayer>() is not { } clips) return;
        clips.Stop();
        clips.Play();
    }

    /// <summary>The criminal is dead: the hostage is let go, the criminal falls, the timer goes.</summary>
    public void CriminalDied()
    {
        hostage?.GetComponent<Animator>()?.SetBool("flag", true);
        Alive(criminal)?.GetComponent<ClipPlayer>()?.PlayQueued("Death_3");
        isCriminalDied = true;
        uiHandlerScript?.timerOffControls();
    }

    /// <summary>The hostage is shot: the criminal, while he is still there, fires.</summary>
    public void HostageDied()
    {
        if (Alive(criminal)?.GetComponent<ClipPlayer>() is not { } clips) return;
        clips.Stop();
        clips.PlayQueued("Fire");
    }

    private static SceneObject? Alive(SceneObject? o) => o is { IsDestroyed: false } ? o : null;
}
