using System.Numerics;
using Game.enemies;
using Game.framework;
using Game.mission;
using Platform.Animation;
using Platform.Physics;

namespace Game.weapons;

/// <summary>Told when a hostage has been shot, on every level whose scene keeps hostage rules.</summary>
public interface IHostageLevel
{
    void HostageDied();
}

/// <summary>
/// What one hit of a shot means: a loose body is pushed, the receiver of the struck layer takes the damage
/// (props, characters, hostages failing the level once), and the impact shows its particles, sound and mark;
/// flesh bleeds once per shot and keeps no mark.
/// </summary>
public static class HitResolution
{
    public static void HitObject(WeaponBehavior w, CastHit hit, Vector3 direction)
    {
        if (hit.Body is { UseGravity: true } body)
            body.AddForceAtPosition(w.force * direction / (w.Time.PhysicsStepLength * 100f), hit.Point);

        var target = hit.SceneObject;
        w.tally.Hit(target.Layer);
        if (!w.IsMelee) MissionRecord.Of(w.gameHandlerScript)?.Struck(CriminalHit.Is(target));
        var handler = w.gameHandlerScript;
        switch (target.Layer)
        {
            case GameLayers.Breakable:
                ShotDamage.ToProp<BreakableObject>(target, w.damage);
                break;
            case GameLayers.FallingProps:
                ShotDamage.ToProp<AppleFall>(target, w.damage);
                break;
            case GameLayers.NpcBody:
                if (target.GetComponent<CharacterDamage>() is { } character) StruckCharacter(w, character, direction);
                break;
            case GameLayers.Explosives:
                if (!ShotDamage.ToProp<BreakableObject>(target, w.damage) && !ShotDamage.ToProp<ExplosiveObject>(target, w.damage))
                    ShotDamage.ToProp<MineExplosion>(target, w.damage);
                break;
            case GameLayers.Hostages:
                if (target.CompareTag(GameTags.Hostage) && !w.once && handler is { isLevelComplete: false, isLevelFailed: false })
                    ShotHostage(w, hit, handler);
                break;
            case GameLayers.NpcDamage:
                if (ShotDamage.CharacterOf(target) is { } limbOwner) ShotDamage.ToCharacter(limbOwner, w, direction);
                break;
        }

        var effects = w.WeaponEffectsComponent;
        if (target.CompareTag(GameTags.Flesh))
        {
            w.hitCount++;
            if (w.hitCount == 1) effects?.ImpactEffects(hit, false);
        }
        else
        {
            effects?.ImpactEffects(hit, false);
            effects?.BulletMarks(hit);
        }
    }

    /// <summary>A character's body struck: it flinches and hunts the player, and is hurt unless the level is already lost.</summary>
    private static void StruckCharacter(WeaponBehavior w, CharacterDamage character, Vector3 direction)
    {
        var clips = character.GetComponent<ClipPlayer>();
        if (clips != null)
        {
            if (character.hitPoints > 0f) clips.Stop();
            clips.PlayQueued("HitReaction");
            if (clips.Find("HitReaction") is { } reaction) reaction.Speed = 2f;
        }
        if (character.GetComponent<AI>() is { } ai)
        {
            ai.onceAgain = true;
            // Alerted: it hears and hunts the player from anywhere in the level.
            ai.attackRange = ai.listenRange = ai.attackRangeAmt = ai.shootRange = 1000f;
        }
        if (w.gameHandlerScript is not { isLevelFailed: true }) ShotDamage.ToCharacter(character, w, direction);
    }

    private static void ShotHostage(WeaponBehavior w, CastHit hit, GameHandler handler)
    {
        handler.isLevelFailed = true;
        w.once = true;
        var animator = hit.SceneObject.GetComponentInParent<Animator>();
        if (animator != null) animator.Enabled = false;
        hit.SceneObject.GetComponentInParent<ClipPlayer>()?.PlayQueued("Headshot_3");
        // Whatever the level, the scene's hostage rules (where it keeps them) make the criminal open fire.
        w.Scene.FindObjectOfType<IHostageLevel>()?.HostageDied();
        handler.levelFailHandler(false);
    }
}
