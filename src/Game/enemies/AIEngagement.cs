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

    // One physics step of the fight, in the order the NPC does it: drop a target gone or out of range, note
    // where the target was seen, close in or face it, then shoot once it is lined up or search once it is lost.
    // The waits stay here, in the loop, so the steps below are plain calls that never wait.
    private IEnumerator<Wait> AttackTarget()
    {
        shotsThisFight = 0;
        while (true)
        {
            ForgetVanishedTarget();
            if (huntPlayer) RunAtTarget();
            else if (target == null)
            {
                CalmDown();
                yield return Wait.Frame;
                ForgetVanishedTarget();
                if (target == null) yield break;
            }
            if (target == null) { yield return Wait.PhysicsStep; continue; }

            float distance = Vector3.Distance(Transform.Position, target.Position);
            if (OutOfReach(distance))
            {
                DropTarget();
                yield return Wait.Frame;
                ForgetVanishedTarget();
                if (target == null && !pursueTarget) yield break;
            }

            NoteWhereTargetWasSeen();
            RunTowardsShotHeard(distance);

            // The sight test may itself tell the NPC to open fire, so it comes before the order is read.
            if (CanSeeTarget() || startShooting)
            {
                FaceTarget(distance);
                if (LinedUp(distance))
                {
                    startShooting = true;
                    if (attackFinished)
                    {
                        yield return Wait.For(StartSequence(nameof(Shoot), Shoot()));
                        yield return Wait.PhysicsStep;
                        continue;
                    }
                    HoldFireWhileTurning();
                }
            }
            else if (!huntPlayer && attackFinished)
            {
                if (SearchIsOver())
                {
                    GiveUpSearch();
                    yield return Wait.Frame;
                }
                else KeepSearching();
            }
            yield return Wait.PhysicsStep;
        }
    }

    /// <summary>A hunting NPC runs at its target whatever else it does.</summary>
    private void RunAtTarget()
    {
        speedAmt = runSpeed;
        if (target != null) MoveTowards(target.Position);
    }

    /// <summary>Nothing to fight: the search and the shot heard are over.</summary>
    private void CalmDown()
    {
        timeout = 0f;
        heardPlayer = false;
    }

    /// <summary>Out of range, unless the NPC hunts or was told to open fire.</summary>
    private bool OutOfReach(float distance) => distance > attackRangeAmt && !huntPlayer && !startShooting;

    private void DropTarget()
    {
        target = null;
        speedAmt = walkSpeed;
    }

    /// <summary>Where it was last seen: the player's leaning point while the NPC pursues him.</summary>
    private void NoteWhereTargetWasSeen()
    {
        if (pursueTarget && LeanTransform != null) lastVisibleTargetPosition = LeanTransform.Position;
        else if (target != null) lastVisibleTargetPosition = TargetPoint;
    }

    /// <summary>A shot heard from beyond shooting distance: run towards it.</summary>
    private void RunTowardsShotHeard(float distance)
    {
        if (!huntPlayer && heardPlayer && TargetIsPlayer && distance > shootRange)
        {
            speedAmt = runSpeed;
            SearchTarget(lastVisibleTargetPosition);
        }
    }

    /// <summary>Seen: keep searching 6 s more; beyond shooting distance close in, within it stop and turn.</summary>
    private void FaceTarget(float distance)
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
    }

    private bool LinedUp(float distance)
    {
        float angle = EngagementRules.FlatAngle(Transform.Forward, EyePoint, lastVisibleTargetPosition);
        return EngagementRules.Shoots(distance, shootRange, angle, shootAngle, startShooting);
    }

    /// <summary>Lined up while the last shot is still under way: stand and keep turning until it ends.</summary>
    private void HoldFireWhileTurning()
    {
        speedAmt = 0f;
        SetSpeed(0f);
        agent?.Stop();
    }

    /// <summary>Unseen for 6 s since it was last seen.</summary>
    private bool SearchIsOver() => timeout <= Now;

    private void GiveUpSearch()
    {
        heardPlayer = false;
        speedAmt = 0f;
        SetSpeed(0f);
        agent?.Stop();
        target = null;
        targetCol = null;
    }

    private void KeepSearching()
    {
        speedAmt = runSpeed;
        SetSpeed(runSpeed);
        SearchTarget(lastVisibleTargetPosition);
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

    private void StartRotateTowards(Vector3 position) =>
        RunSequence(nameof(RotateTowards), NewTurn().Begin(this, position));

    /// <summary>
    /// One frame of a turn towards the target (or <paramref name="position"/>) begun at <paramref name="turnTime"/>;
    /// false once its 4 s are over.
    /// </summary>
    private bool TurnOn(ref Vector3 position, double turnTime)
    {
        if (turnTime + 4 <= Now)
        {
            turning = false;
            return false;
        }
        turning = true;
        Vector3 look;
        if (pursueTarget && LeanTransform != null)
        {
            position = LeanTransform.Position;
            look = lastVisibleTargetPosition;
        }
        else if (target != null && !target.SceneObject.IsDestroyed) look = lastVisibleTargetPosition = TargetPoint;
        else look = lastVisibleTargetPosition = position;

        TurnTowards(look);
        return true;
    }

    /// <summary>One frame's share of the turn towards a point, about the upright axis only.</summary>
    private void TurnTowards(Vector3 look)
    {
        var way = look - Transform.Position;
        way.Y = 0f;
        if (way.LengthSquared() > 1e-8f)
        {
            var want = Platform.Scenes.Angles.LookRotation(way);
            var turned = Quaternion.Slerp(Transform.Rotation, want, EngagementRules.TurnFraction(rotationSpeed, Time.FrameDelta));
            Transform.Rotation = EngagementRules.HeadingOnly(turned);
        }
    }
}
