using System.Numerics;
using Platform.Audio;
using Platform.Physics;
using Platform.Timing;

namespace Game.enemies;

// The NPC's life outside a fight: the spawn, standing watch at its post, walking its route, moving, the
// locomotion clip and the footsteps. Each loop thinks once a second; only an engaged NPC works every step.
public partial class AI
{
    private IEnumerator<Wait> SpawnNPC()
    {
        yield return Wait.Seconds(1);
        if (agent == null || !agent.IsOnSurface)
        {
            StrandedNpcs.Report(this);
            IsStranded = true;
            yield break;
        }
        StartSequence(nameof(PlayFootSteps), PlayFootSteps());
        if (huntPlayer) StartHunt();
        else if (waypointGroup != null && WaypointRoute.At(waypointGroup.wayPoints, firstWaypoint - 1) is { } first) StartPatrol(first);
        else TakePost();
    }

    /// <summary>A hunter is the player's enemy from the start and runs at him at once.</summary>
    private void StartHunt()
    {
        factionNum = 2;
        TargetPlayer();
        lastVisibleTargetPosition = TargetPoint;
        attackRange = 10f;
        StartSequence(nameof(AttackTarget), AttackTarget());
        RunAtTarget();
    }

    /// <summary>A patrol runs to its first waypoint, which is also the post it would come back to.</summary>
    private void StartPatrol(Platform.Scenes.Transform first)
    {
        curWayPoint = first;
        speedAmt = runSpeed;
        startPosition = first.Position;
        MoveTowards(first.Position);
        StartSequence(nameof(Patrol), Patrol());
    }

    private void TakePost()
    {
        MoveTowards(startPosition);
        StartSequence(nameof(StandWatch), StandWatch());
    }

    /// <summary>Wider senses for 6 s after a wound; a hunting NPC keeps what it has.</summary>
    private void RefreshRange()
    {
        if (huntPlayer) return;
        attackRangeAmt = (double)attackedTime + 6 > Now ? attackRange * 3f : attackRange;
    }

    /// <summary>Seen or heard: the sight test runs only with a target, and may itself set <see cref="startShooting"/>.</summary>
    private bool Perceived()
    {
        ForgetVanishedTarget();
        return (target != null && CanSeeTarget()) || heardPlayer || startShooting;
    }

    private void SearchForTarget() => NPCRegistryComponent?.FindClosestTarget(SceneObject, attackRangeAmt, factionNum);

    // A guard at its post looks round once a second: the first thing it perceives only alerts it, the next
    // starts the fight; between fights it walks back to its post.
    private IEnumerator<Wait> StandWatch()
    {
        while (true)
        {
            RefreshRange();
            if (Perceived())
            {
                if (once) yield return Wait.For(StartSequence(nameof(AttackTarget), AttackTarget()));
                once = true;
            }
            else SearchForTarget();

            if (attackTime < Now) ReturnToPost();
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>Walks back to the post, or stands idle at it.</summary>
    private void ReturnToPost()
    {
        if (Vector3.Distance(Transform.Position, startPosition) > pickNextWaypointDistance)
        {
            speedAmt = walkSpeed;
            MoveTowards(startPosition);
        }
        else
        {
            speedAmt = 0f;
            SetSpeed(0f);
            IdlePose();
        }
    }

    // A patrol looks round once a second as it walks: at a waypoint it takes the next, or at the end of its
    // route it becomes a guard there; what it perceives starts the fight, after which it walks on.
    private IEnumerator<Wait> Patrol()
    {
        while (true)
        {
            var points = waypointGroup?.wayPoints;
            if (curWayPoint == null || points == null)
            {
                StartSequence(nameof(StandWatch), StandWatch());
                yield break;
            }
            var wp = curWayPoint.Position;
            int i = points.IndexOf(curWayPoint);
            if (Vector3.Distance(wp, Transform.Position) < pickNextWaypointDistance)
            {
                if (WaypointRoute.EndsAt(i, points.Count, patrolOnce))
                {
                    GuardRouteEnd(wp);
                    StartSequence(nameof(StandWatch), StandWatch());
                    yield break;
                }
                TakeNextWaypoint(i);
            }

            RefreshRange();
            if (Perceived())
            {
                yield return Wait.For(StartSequence(nameof(AttackTarget), AttackTarget()));
                yield return Wait.Seconds(1);
                continue;
            }
            SearchForTarget();
            // Still sent to the waypoint just reached in the cycle that picks the next one.
            if (attackTime < Now) WalkOnTo(wp);
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>The route's last point becomes the post it guards.</summary>
    private void GuardRouteEnd(Vector3 waypoint)
    {
        speedAmt = 0f;
        startPosition = waypoint;
    }

    private void TakeNextWaypoint(int reached)
    {
        curWayPoint = PickNextWaypoint(curWayPoint, reached);
        if (spawned) walkOnPatrol = true;
    }

    private void WalkOnTo(Vector3 waypoint)
    {
        speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
        MoveTowards(waypoint);
    }

    /// <summary>The next waypoint of a route walked back and forth; <paramref name="currentWaypoint"/> is not used.</summary>
    public Platform.Scenes.Transform? PickNextWaypoint(Platform.Scenes.Transform? currentWaypoint, int curWaypointNumber)
    {
        var points = waypointGroup?.wayPoints;
        if (points == null) return null;
        int next = WaypointRoute.Next(curWaypointNumber, points.Count, ref countBackwards);
        return WaypointRoute.At(points, next);
    }

    /// <summary>Sends the NPC towards a point at <see cref="speedAmt"/>; nothing while it is shooting.</summary>
    public void MoveTowards(Vector3 position)
    {
        if (!attackFinished || agent == null) return;
        // Asking again for the point it is already bound for would only plan the same path again.
        if (!WalkRules.SameDestination(agent.Destination, position, agent.HasPath || agent.PathPending)) agent.SetDestination(position);
        agent.Resume();
        agent.Speed = speedAmt;
        SetSpeed(speedAmt);
    }

    /// <summary>Chooses the locomotion clip and the footstep interval for a speed; does not move the NPC.</summary>
    public void SetSpeed(float speed)
    {
        if (useAnimator)
        {
            var a = AnimatorComponent;
            if (speed > walkSpeed)
            {
                a?.SetBool("Run", true); a?.SetBool("Walk", false); a?.SetBool("Idle", false);
                stepInterval = runStepTime;
            }
            else if (speed <= 0f)
            {
                a?.SetBool("Idle", attackFinished && attackTime < Now); a?.SetBool("Walk", false); a?.SetBool("Run", false);
                stepInterval = -1f;
            }
            else
            {
                a?.SetBool("Walk", true); a?.SetBool("Idle", false); a?.SetBool("Run", false);
                stepInterval = walkStepTime;
            }
            return;
        }
        if (speed <= 0f)
        {
            AnimationComponent?.CrossFade("Idle");
            stepInterval = -1f;
            return;
        }
        // The clip player shows "Walk" at any speed; a dead NPC's clips are left to its death.
        if (!IsDead) AnimationComponent?.CrossFade("Walk");
        stepInterval = walkStepTime;
    }

    /// <summary>The footsteps of the ground the NPC stands on.</summary>
    private AudioClip[] StepsHere()
    {
        if (footStepsByGround == null) return footSteps;
        var set = footStepsByGround.On(Game.framework.GroundSurface.Below(Scene.System<PhysicsWorld>(), Transform.Position));
        return set.Length > 0 ? set : footSteps;
    }

    private IEnumerator<Wait> PlayFootSteps()
    {
        while (true)
        {
            if (stepInterval > 0f && Now > (double)stepTime + stepInterval && footSteps.Length > 0 && footStepsFx != null)
            {
                var set = StepsHere();
                footStepsFx.Clip = set[Runtime.Random.Next(set.Length)];
                footStepsFx.Volume = fxVoulme;
                footStepsFx.PlayOneShot(footStepsFx.Clip);
                stepTime = (float)Now;
            }
            yield return Wait.Frame;
        }
    }
}
