using System.Numerics;
using Game.enemies;
using Game.framework;
using Game.mission;
using Platform.Animation;
using Platform.Physics;

namespace Game.weapons;

/// <summary>One hit of a shot or a melee sweep: the rules name the receiver and the effects, the weapon delivers them.</summary>
public partial class WeaponBehavior
{
    /// <summary>Resolves one hit of a shot or a melee sweep.</summary>
    public void HitObject(CastHit hit, Vector3 direction)
    {
        if (hit.Body is { UseGravity: true } body)
            body.AddForceAtPosition(HitResolution.Push(force, direction, Time.PhysicsStepLength), hit.Point);

        var target = hit.SceneObject;
        tally.Hit(target.Layer);
        if (!IsMelee) MissionRecord.Of(gameHandlerScript)?.Struck(CriminalHit.Is(target));
        var handler = gameHandlerScript;
        switch (HitResolution.ReceiverOf(target.Layer))
        {
            case HitReceiver.Breakable:
                ShotDamage.ToProp<BreakableObject>(target, damage);
                break;
            case HitReceiver.FallingProp:
                ShotDamage.ToProp<AppleFall>(target, damage);
                break;
            case HitReceiver.CharacterBody:
                if (target.GetComponent<CharacterDamage>() is { } character) StruckCharacter(character, direction);
                break;
            case HitReceiver.Explosive:
                if (!ShotDamage.ToProp<BreakableObject>(target, damage) && !ShotDamage.ToProp<ExplosiveObject>(target, damage))
                    ShotDamage.ToProp<MineExplosion>(target, damage);
                break;
            case HitReceiver.Hostage:
                if (handler != null && HitResolution.FailsLevel(target.CompareTag(GameTags.Hostage), once, handler.isLevelComplete, handler.isLevelFailed))
                    ShotHostage(hit, handler);
                break;
            case HitReceiver.CharacterLimb:
                if (ShotDamage.CharacterOf(target) is { } limbOwner) Hurt(limbOwner, direction);
                break;
        }

        var effects = HitResolution.Effects(target.CompareTag(GameTags.Flesh), hitCount);
        hitCount = effects.HitCount;
        if (effects.Impact) WeaponEffectsComponent?.ImpactEffects(hit, false);
        if (effects.Mark) WeaponEffectsComponent?.BulletMarks(hit);
    }

    /// <summary>A character's body struck: it flinches and hunts the player, and is hurt unless the level is already lost.</summary>
    private void StruckCharacter(CharacterDamage character, Vector3 direction)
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
        if (HitResolution.HurtsStruckBody(gameHandlerScript is { isLevelFailed: true })) Hurt(character, direction);
    }

    private void Hurt(CharacterDamage character, Vector3 direction) =>
        ShotDamage.ToCharacter(character, damage, direction, mainCamTransform?.Position ?? Transform.Position, Transform);

    private void ShotHostage(CastHit hit, GameHandler handler)
    {
        handler.isLevelFailed = true;
        once = true;
        var animator = hit.SceneObject.GetComponentInParent<Animator>();
        if (animator != null) animator.Enabled = false;
        hit.SceneObject.GetComponentInParent<ClipPlayer>()?.PlayQueued("Headshot_3");
        // Whatever the level, the scene's hostage rules (where it keeps them) make the criminal open fire.
        Scene.FindObjectOfType<IHostageLevel>()?.HostageDied();
        handler.levelFailHandler(false);
    }
}
