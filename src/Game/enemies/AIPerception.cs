using System.Numerics;
using Platform.Physics;

namespace Game.enemies;

// What the NPC perceives: the player's shots within earshot, the player leaning out of cover, and its target
// in sight. The test also sets the flag that opens fire, whether or not the target is hidden.
public partial class AI
{
    /// <summary>True when the NPC hears the player's shot now or sees its target.</summary>
    public bool CanSeeTarget()
    {
        ForgetVanishedTarget();
        if (factionNum != Factions.Ally || playerAttacked)
        {
            if (SensePlayer()) return true;
        }
        if (target == null) return false;

        var eye = EyePoint;
        var point = TargetPoint;
        targetDistance = Vector3.Distance(eye, point);
        targetDirection = targetDistance > 1e-6f ? (point - eye) / targetDistance : Transform.Forward;
        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            return false;
        }

        LookAlongSight(eye);
        if (playerDistance < listenRange) startShooting = true;
        if (sightBlocked || !onceAgain) return false;
        pursueTarget = TargetIsLean;
        return true;
    }

    /// <summary>The player's part of the test: hearing his shot, hunting him, and following his lean. True when a shot was heard.</summary>
    private bool SensePlayer()
    {
        if (playerTransform == null) return false;
        playerDistance = Vector3.Distance(EyePoint, PlayerPoint);
        if (HearsPlayersShot()) return true;
        if (huntPlayer) TargetPlayer();
        FollowLean();
        return false;
    }

    /// <summary>A shot of the player's within earshot, while the NPC has no other target: it takes him as target.</summary>
    private bool HearsPlayersShot()
    {
        bool targetFree = target == null || target == playerTransform;
        if (!heardPlayer && !huntPlayer && playerDistance < listenRange && targetFree && PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent is { } weapon)
        {
            WeaponBehaviorComponent = weapon;
            if (Hearing.HearsShot(Now, weapon.shootStartTime, weapon.silentShots))
            {
                TargetPlayer();
                timeout = (float)(Now + 6);
                heardPlayer = true;
                return true;
            }
        }
        return false;
    }

    /// <summary>The player leaning out of cover is aimed at where he leans; upright again, or close, at himself.</summary>
    private void FollowLean()
    {
        var lean = LeanTransform;
        if (playerDistance < attackRangeAmt && lean != null)
        {
            float leanAmt = MathF.Abs(FPSWalker!.leanAmt);
            if (leanAmt > 0.1f && playerDistance > 2f && TargetIsPlayer)
            {
                targetEyeHeight = 0f;
                target = lean;
            }
            if ((leanAmt < 0.1f || playerDistance < 2f) && TargetIsLean) TargetPlayer();
        }
    }

    private void LookAlongSight(Vector3 eye)
    {
        var world = Scene.System<PhysicsWorld>();
        float ownRadius = capsule?.Radius ?? 0.4f;
        float radius = SightRule.CastRadius(TargetIsPlayer, TargetIsLean, ownRadius);
        if (radius > 0f) world.SphereCastAll(eye, radius, targetDirection, hits, targetDistance, searchMask);
        else world.RaycastAll(eye, targetDirection, hits, targetDistance, searchMask);
        sightBlocked = false;
        targetCol = target!.SceneObject.GetComponent<Collider>();
        bool playerInTheWay = factionNum == Factions.Ally && !playerAttacked;
        if (SightRule.Hidden(hits, targetCol, capsule, playerInTheWay, FPSWalker?.capsule, FPSWalker?.leanCol)) sightBlocked = true;
    }
}
