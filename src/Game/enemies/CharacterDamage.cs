using System.Numerics;
using Game.audio;
using Game.framework;
using Game.mission;
using Platform.Animation;
using Platform.Audio;
using Platform.Scenes;
using Platform.Timing;

namespace Game.enemies;

/// <summary>
/// An NPC's hit points and death. The player's shots land through the five-argument <see cref="ApplyDamage"/>;
/// a badly wounded NPC turns once on whoever hurt it. At 0 it dies: a moment of slow motion (a longer one for
/// the level's last criminal), the kill counted and reported to the level controller, its cry, its name off
/// the registry, all its behaviour stopped, one of three death clips, and the body gone 3 s later.
/// </summary>
public class CharacterDamage : Component, IDie
{
    public float fxVoulme;
    public AI? AIComponent;
    public float hitPoints = 100f;
    public float initialHitPoints;
    public Transform? deadReplacement;
    public AudioClip? dieSound;
    public bool notParent;
    public Transform? myTransform;
    public GameHandler? gameHandlerScript;

    protected override void OnEnable()
    {
        fxVoulme = StoredValues.FXValue(Runtime.Profile);
        myTransform = Transform;
        AIComponent = GetComponent<AI>();
        initialHitPoints = hitPoints;
    }

    /// <summary>A hit. <paramref name="attackDir"/> and <paramref name="attackerPos"/> are taken and not used.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer)
    {
        if (hitPoints <= 0f) return;
        var ai = AIComponent;
        if (ai != null && WoundRules.TurnsOnAttacker(ai.damaged, hitPoints, initialHitPoints, attacker != null))
        {
            TurnOn(ai, attacker!, isPlayer);
            ai.damaged = true;
        }
        hitPoints = WoundRules.After(hitPoints, damage);
        if (ai != null) ai.attackedTime = (float)Time.Time;
        if (hitPoints <= 0f) SceneObject.Send<IDie>(static d => d.Die());
    }

    private static void TurnOn(AI ai, Transform attacker, bool isPlayer)
    {
        if (!isPlayer)
        {
            ai.target = attacker;
            ai.TargetAIComponent = attacker.SceneObject.GetComponent<AI>();
            ai.targetEyeHeight = ai.TargetAIComponent?.eyeHeight ?? 0f;
        }
        else if (!ai.ignoreFriendlyFire)
        {
            ai.TargetPlayer();
            ai.playerAttacked = true;
            ai.TargetAIComponent = null;
        }
    }

    public void Die()
    {
        StartSequence(nameof(timeScaleHandlerOnSingleDeath), timeScaleHandlerOnSingleDeath());
        var handler = gameHandlerScript;
        if (handler != null)
        {
            handler.killCount++;
            // Only the kill that first reaches the total is the level's last: one beyond it is an ordinary death.
            if (!handler.isLevelComplete && LevelGoal.Reached(handler.totalCriminals, handler.currentLevel, handler.killCount))
            {
                StartSequence(nameof(timeScaleHandlerFinalDeath), timeScaleHandlerFinalDeath());
                handler.isLevelComplete = true;
            }
            // The criminal holding the hostage, on any level whose scene keeps hostage rules: the hostage goes free.
            if (Name.Contains("Hostage", StringComparison.Ordinal)) Scene.FindObjectOfType<HostageLevel>()?.CriminalDied();
            handler.levelCompleteHandler();
        }
        if (dieSound != null) PlayAudioAtPos.instance?.PlayClipAt(dieSound, Transform.Position, fxVoulme, 1f, 1f);

        var ai = AIComponent;
        if (ai != null)
        {
            ai.NPCRegistryComponent?.UnregisterNPC(ai);
            if (ai.spawned && ai.NPCSpawnerComponent != null) ai.NPCSpawnerComponent.UnregisterSpawnedNPC(ai);
            ai.agent?.Stop();
            ai.StopAllSequences();
        }
        PlayDeathClip(ai);
        StartSequence(nameof(removeBodyFromGame), removeBodyFromGame());
    }

    private void PlayDeathClip(AI? ai)
    {
        var clips = deadReplacement?.SceneObject.GetComponent<ClipPlayer>();
        clips?.Stop();
        int n = Runtime.Random.Next(1, 4);
        if (ai?.AnimationComponent != null) ai.AnimationComponent.DefaultWrapMode = WrapMode.Once;
        clips?.PlayQueued(WoundRules.DeathClip(n));
    }

    private IEnumerator<Wait> timeScaleHandlerOnSingleDeath()
    {
        Time.TimeScale = TimeScales.SingleDeath;
        yield return Wait.Seconds(1);
        Time.TimeScale = TimeScales.Normal;
    }

    private IEnumerator<Wait> timeScaleHandlerFinalDeath()
    {
        Time.TimeScale = TimeScales.LastDeath;
        yield return Wait.Seconds(3);
        Time.TimeScale = TimeScales.Normal;
    }

    private IEnumerator<Wait> removeBodyFromGame()
    {
        yield return Wait.Seconds(3);
        var body = notParent && Transform.Parent != null ? Transform.Parent.SceneObject : SceneObject;
        Runtime.Destroy(body);
    }
}
