using System.Numerics;
using Game.framework;
using Game.mission;
using Game.weapons;
using Platform.Animation;
using Platform.Audio;
using Platform.Navigation;
using Platform.Physics;
using Platform.Scenes;

namespace Game.enemies;

/// <summary>
/// The behaviour controller of a non-player character: it joins the scene's registry, chooses between hunting
/// the player, patrolling its route and standing watch at its post, moves and turns the NPC, keeps its
/// locomotion clip and footsteps in step with its speed, and hands over to the engagement when it perceives a
/// target. All of it runs as timed sequences (AIWatch.cs, AIEngagement.cs); there is no per-frame method.
/// Its rules live in small classes beside it: <see cref="WaypointRoute"/>, <see cref="Factions"/>,
/// <see cref="Hearing"/>, <see cref="SightRule"/>, <see cref="EngagementRules"/>.
/// </summary>
public partial class AI : Component
{
    // ---- Links to other components ----
    public float fxVoulme;
    public bool spawned;
    public SceneObject? playerObj;
    public Transform? playerTransform;
    public SceneObject? NPCMgrObj;
    public FPSRigidBodyWalker? FPSWalker;
    public NPCAttack? NPCAttackComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public WeaponBehavior? WeaponBehaviorComponent;
    public NPCSpawner? NPCSpawnerComponent;
    public NPCRegistry? NPCRegistryComponent;
    public AI? TargetAIComponent;
    public PathAgent? agent;
    public CapsuleCollider? capsule;
    public ClipPlayer? AnimationComponent;
    public Animator? AnimatorComponent;
    public Transform? objectWithAnims;
    public Transform? myTransform;
    public AudioSource? footStepsFx;
    public AudioClip[] footSteps = Array.Empty<AudioClip>();

    /// <summary>The footsteps of each ground; without them every ground sounds of <see cref="footSteps"/>.</summary>
    public Game.audio.FootstepSets? footStepsByGround;

    // ---- Settings ----
    public bool useAnimator;
    public float randomSpawnChance = 1f;
    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    public float walkAnimSpeed = 1f;
    public float runAnimSpeed = 1f;
    public float rotationSpeed = 5f;
    public int factionNum = 1;
    public bool ignoreFriendlyFire;
    public bool huntPlayer;
    public bool patrolOnce;
    public bool walkOnPatrol = true;
    public WaypointGroup? waypointGroup;
    public int firstWaypoint = 1;
    public float walkStepTime = 1f;
    public float runStepTime = 1f;
    public float shootRange = 5f;
    public float attackRange = 10f;
    public float listenRange = 10f;
    public float shotDuration;
    public float shootAnimSpeed = 1f;
    public float sneakRangeMod = 0.4f;
    public float shootAngle = 3f;
    public float delayShootTime = 0.35f;
    public float eyeHeight = 0.4f;
    public bool drawDebugGizmos;

    // ---- Movement and patrol state ----
    public float speedAmt = 1f;
    public Transform? curWayPoint;
    public bool countBackwards;
    public float pickNextWaypointDistance = 2f;
    public Vector3 startPosition;
    public float stepInterval;
    public float stepTime;

    // ---- Perception and engagement state ----
    public bool playerAttacked;
    /// <summary>Far in the past until the first wound, so an NPC never hurt does not see three times as far while the level is young.</summary>
    public float attackedTime = -16f;
    public float attackRangeAmt = 30f;
    public Transform? target;
    public Collider? targetCol;
    public float attackTime = -16f;
    public bool attackFinished = true;
    public bool turning;
    public float targetDistance;
    public Vector3 targetDirection;
    public List<CastHit> hits = new();
    public bool sightBlocked;
    public float targetEyeHeight;
    public bool pursueTarget;
    public Vector3 lastVisibleTargetPosition;
    public float timeout;
    public bool heardPlayer;
    public bool damaged;
    public bool once;
    public bool onceAgain;
    public int searchMask;
    public bool startShooting;
    public float playerDistance;

    private CharacterDamage? ownDamage;
    private bool spawnStarted;

    /// <summary>The game clock, "now" of every rule below.</summary>
    private double Now => Time.Time;

    protected override void OnCreate() =>
        fxVoulme = StoredValues.FXValue(Runtime.Profile);

    protected override void OnEnable()
    {
        myTransform = Transform;
        startPosition = myTransform.Position;
        timeout = 0f;
        capsule = GetComponent<CapsuleCollider>();
        footStepsFx ??= MakeFootStepSource();
        searchMask = GameLayers.NpcSearchMask;
        objectWithAnims ??= Transform;
        SetUpAnimation();
        FindPlayer();
        NPCAttackComponent = GetComponent<NPCAttack>();
        ownDamage = GetComponent<CharacterDamage>();

        agent = GetComponent<PathAgent>();
        if (agent != null)
        {
            agent.Speed = runSpeed;
            agent.Acceleration = 60f;
            agent.Radius = capsule?.Radius ?? agent.Radius;
        }
        pickNextWaypointDistance = (capsule?.Height ?? 1.6f) * 1.25f;
        attackRangeAmt = attackRange;
        IdlePose();

        // Started once: a criminal switched off and on again (holding a hostage) carries on where it was.
        if (!spawned && !spawnStarted) BeginSpawn();
    }

    protected override void OnStart()
    {
        NPCMgrObj = Scene.System<SceneLandmarks>().NpcManager;
        NPCRegistryComponent = NPCMgrObj?.GetComponent<NPCRegistry>();
        if (Runtime.Random.NextDouble() > randomSpawnChance)
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        NPCRegistryComponent?.Npcs.Add(this);
        HookMarkers();
    }

    /// <summary>Switched off (a criminal holding a hostage): its sequences wait, and its feet stop with them.</summary>
    protected override void OnDisable() => agent?.Stop();

    /// <summary>Starts the spawn sequence; the spawner calls this once it has set the NPC up.</summary>
    public void BeginSpawn()
    {
        spawnStarted = true;
        StartSequence(nameof(SpawnNPC), SpawnNPC());
    }

    private AudioSource MakeFootStepSource()
    {
        var source = SceneObject.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.Volume = 1f;
        source.Pitch = 1f;
        source.MaxDistance = 10f;
        source.Rolloff = AudioRolloff.Linear;
        return source;
    }

    private void SetUpAnimation()
    {
        if (useAnimator)
        {
            AnimatorComponent = objectWithAnims!.SceneObject.GetComponent<Animator>();
            return;
        }
        var player = AnimationComponent = objectWithAnims!.SceneObject.GetComponent<ClipPlayer>();
        if (player == null) return;
        player.DefaultWrapMode = WrapMode.Loop;
        if (player.Find("Fire") is { } fire) { fire.WrapMode = WrapMode.Once; fire.Speed = shootAnimSpeed; }
        foreach (var name in new[] { "Idle", "Walk", "Run" })
            if (player.Find(name) is { } s) s.Layer = -1;
        if (player.Find("Walk") is { } walk) walk.Speed = walkAnimSpeed;
        if (player.Find("Run") is { } run) run.Speed = runAnimSpeed;
        player.Stop();
    }

    private void FindPlayer()
    {
        var kick = Scene.System<SceneLandmarks>().CameraKick;
        playerObj = kick?.playerObj;
        playerTransform = playerObj?.Transform;
        var weaponObj = kick?.weaponObj;
        PlayerWeaponsComponent = weaponObj?.GetComponent<PlayerWeapons>() ?? weaponObj?.GetComponentInChildren<PlayerWeapons>(true);
        FPSWalker = playerObj?.GetComponent<FPSRigidBodyWalker>();
    }

    /// <summary>Standing still: the "Idle" bool, or a cross-fade to the "Idle" clip.</summary>
    private void IdlePose()
    {
        if (useAnimator)
        {
            if (AnimatorComponent == null) return;
            AnimatorComponent.SetBool("Idle", true);
            AnimatorComponent.SetBool("Walk", false);
            AnimatorComponent.SetBool("Run", false);
        }
        else AnimationComponent?.CrossFade("Idle", 0.3f);
    }

    // ---- Points and targets ----

    /// <summary>The NPC's eyes and muzzle: its position raised along its up axis.</summary>
    public Vector3 EyePoint => Transform.Position + Transform.Up * eyeHeight;

    /// <summary>Height above the player's feet that NPCs look and aim at: a quarter of his capsule.</summary>
    public float PlayerPointHeight => (FPSWalker?.capsule?.Height ?? FPSWalker?.standingHeight ?? 1.9f) * 0.25f;

    public Vector3 PlayerPoint => playerTransform == null ? Vector3.Zero : playerTransform.Position + playerTransform.Up * PlayerPointHeight;

    public Vector3 TargetPoint => target == null ? Vector3.Zero : target.Position + target.Up * targetEyeHeight;

    public bool TargetIsPlayer => target != null && target == playerTransform;

    public Transform? LeanTransform => FPSWalker?.leanObj?.Transform;

    public bool TargetIsLean => target != null && target == LeanTransform;

    /// <summary>Makes the player the target, looked at a quarter of his height above his feet.</summary>
    public void TargetPlayer()
    {
        target = playerTransform;
        targetEyeHeight = PlayerPointHeight;
    }

    /// <summary>A target whose object has gone counts as no target.</summary>
    private void ForgetVanishedTarget()
    {
        if (target != null && target.SceneObject.IsDestroyed)
        {
            target = null;
            TargetAIComponent = null;
        }
    }

    public bool IsDead => ownDamage is { hitPoints: <= 0f };

    /// <summary>It found no walkable surface when it spawned, and stays where it is, idle.</summary>
    public bool IsStranded { get; private set; }
}
