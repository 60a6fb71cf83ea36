using System.Numerics;
using Platform.Timing;

namespace Game.enemies;

// The fight: once a physics step the NPC notes where its target is, closes in at a run, stops and turns
// within shooting distance, and fires one shot at a time; it gives up on a target out of range or unseen
// for 6 s. A hunting NPC never gives up on the player.
public partial class AI
{
    /// <summary>Shots fired since this fight began; the first comes after the difficulty's pause.</summary>
    private int shotsThisFight;

    private IEnumerator<Wait> AttackTarget()
    {
        shotsThisFight = 0;
        while (true)
        {
            ForgetVanishedTarget();
            // 1. Hunting: run at the player. Otherwise with nothing to fight, end unless a target turns up.
            if (huntPlayer)
            {
                speedAmt = runSpeed;
                if (target != null) MoveTowards(target.Position);
            }
            else if (target == null)
            {
                timeout = 0f;
                heardPlayer = false;
                yield return Wait.Frame;
                ForgetVanishedTarget();
                if (target == null) yield break;
            }
            if (target == null) { yield return Wait.PhysicsStep; continue; }

            // 2, 3. Out of range: the target is dropped unless the NPC hunts or was told to open fire.
            float distance = Vector3.Distance(Transform.Position, target.Position);
            if (distance > attackRangeAmt && !huntPlayer && !startShooting)
            {
                target = null;
                speedAmt = walkSpeed;
                yield return Wait.Frame;
                ForgetVanishedTarget();
                if (target == null && !pursueTarget) yield break;
            }

            // 4. Where it was last seen.
            if (pursueTarget && LeanTransform != null) lastVisibleTargetPosition = LeanTransform.Position;
            else if (target != null) lastVisibleTargetPosition = TargetPoint;

            // 5. A shot heard from afar: run towards it.
            if (!huntPlayer && heardPlayer && TargetIsPlayer && distance > shootRange)
            {
                speedAmt = runSpeed;
                SearchTarget(lastVisibleTargetPosition);
            }

            // 6. Seen, or told to open fire.
            if (CanSeeTarget() || startShooting)
            {
                timeout = (float)(Now + 6);
                if (distance > shootRange)
                {
                    if (startShooting) StartRotateTowards(lastVisibleTargetPosition);
                    if (!huntPlayer) SearchTarget(lastVisibleTargetPosition);
                }
                else
                {
                    if (!turning || startShooting) StartRotateTowards(lastVisibleTargetPosition);
                    StandStill();
                }
                speedAmt = runSpeed;

                float angle = EngagementRules.FlatAngle(Transform.Forward, EyePoint, lastVisibleTargetPosition);
                if (EngagementRules.Shoots(distance, shootRange, angle, shootAngle, startShooting))
                {
                    startShooting = true;
                    if (attackFinished)
                    {
                        yield return Wait.For(StartSequence(nameof(Shoot), Shoot()));
                        yield return Wait.PhysicsStep;
                        continue;
                    }
                    speedAmt = 0f;
                    SetSpeed(0f);
                    agent?.Stop();
                }
            }
            // 7. Lost: search for 6 s, then drop the target.
            else if (!huntPlayer && attackFinished)
            {
                if (timeout <= Now)
                {
                    heardPlayer = false;
                    speedAmt = 0f;
                    SetSpeed(0f);
                    agent?.Stop();
                    target = null;
                    targetCol = null;
                    yield return Wait.Frame;
                }
                else
                {
                    speedAmt = runSpeed;
                    SetSpeed(runSpeed);
                    SearchTarget(lastVisibleTargetPosition);
                }
            }
            // 8.
            yield return Wait.PhysicsStep;
        }
    }

    private void StandStill()
    {
        speedAmt = 0f;
        SetSpeed(0f);
        if (agent != null) agent.Speed = 0f;
    }

    /// <summary>Closes in on the target at a run; <paramref name="position"/> is not used. Nothing while shooting.</summary>
    public void SearchTarget(Vector3 position)
    {
        if (!attackFinished) return;
        if (target == null)
        {
            timeout = 0f;
            return;
        }
        if (huntPlayer) return;
        startShooting = false;
        speedAmt = runSpeed;
        MoveTowards(target.Position);
    }

    private IEnumerator<Wait> Shoot()
    {
        attackFinished = false;
        if (useAnimator) AnimatorComponent?.CrossFadeByFraction("Attack", 0.1f);
        else AnimationComponent?.CrossFade("Fire", 0.3f);
        speedAmt = 0f;
        SetSpeed(0f);
        agent?.Stop();
        float firstShotFactor = NPCAttackComponent?.tuning.FirstShotDelay ?? 1f;
        yield return Wait.Seconds(EngagementRules.PauseBeforeShot(delayShootTime, shotsThisFight++ == 0, firstShotFactor));

        NPCAttackComponent?.Fire();
        attackTime = (float)(Now + 2);
        float clip = AnimationComponent?.Find("Fire")?.Length ?? 0f;
        yield return Wait.Seconds(EngagementRules.RecoveryAfterShot(delayShootTime, clip, useAnimator, shotDuration, Runtime.Random.NextDouble()));
        attackFinished = true;
    }

    private void StartRotateTowards(Vector3 position) => StartSequence(nameof(RotateTowards), RotateTowards(position));

    /// <summary>Turns the NPC towards its target (or the point given) for 4 s; several may run at once.</summary>
    private IEnumerator<Wait> RotateTowards(Vector3 position)
    {
        double turnTime = Now;
        SetSpeed(0f);
        agent?.Stop();
        while (turnTime + 4 > Now)
        {
            turning = true;
            Vector3 look;
            if (pursueTarget && LeanTransform != null)
            {
                position = LeanTransform.Position;
                look = lastVisibleTargetPosition;
            }
            else if (target != null && !target.SceneObject.IsDestroyed) look = lastVisibleTargetPosition = TargetPoint;
            else look = lastVisibleTargetPosition = position;

            var way = look - Transform.Position;
            way.Y = 0f;
            if (way.LengthSquared() > 1e-8f)
            {
                var want = Platform.Scenes.Angles.LookRotation(way);
                var turned = Quaternion.Slerp(Transform.Rotation, want, EngagementRules.TurnFraction(rotationSpeed, Time.FrameDelta));
                Transform.Rotation = EngagementRules.HeadingOnly(turned);
            }
            yield return Wait.Frame;
        }
        turning = false;
    }
}
