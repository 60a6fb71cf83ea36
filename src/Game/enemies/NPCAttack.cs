using System.Numerics;
using Game.framework;
using Game.mission;
using Game.player;
using Game.weapons;
using Platform.Animation;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;

namespace Game.enemies;

/// <summary>
/// An NPC's gun. Each call of <see cref="Fire"/> casts one ray at the point where the NPC last saw its
/// target, pushes what it hits, hurts the player and the breakable, explosive and mine objects, sounds and
/// flickers its muzzle flash; a burst adds shots on the following frames. Once the player is dead the gun
/// never fires again. No magazine, no reload.
/// </summary>
public class NPCAttack : Component, IFrameUpdate, ILateUpdate
{
    public float fxVoulme;
    public AI? AIComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public FPSRigidBodyWalker? FPSWalker;
    public SceneObject? playerObj;
    public Transform? myTransform;
    public Vector3 targetPos;
    public float range = 10f;
    public float inaccuracy = 0.5f;
    public float fireRate = 0.097f;
    public int burstShots;
    public int randomShots;
    public float force = 20f;
    public float damage = 10f;
    public float damageAmt;
    public bool doneShooting = true;
    public int shotsFired;
    public bool randBurstState;
    public int randShotsAmt;
    public bool mFlashState;
    public Vector3 rayOrigin;
    public Vector3 targetDir;
    public ShapeRenderer? muzzleFlash;
    public AudioClip? firesnd;
    public float fireFxRandPitch = 0.86f;
    public float shootStartTime;
    public int counter;
    public bool once;

    /// <summary>The difficulty the level is played at, from the player when the gun wakes: its shots' spread and the first shot's pause.</summary>
    public DifficultyTuning tuning = DifficultyTuning.Standard;

    private AudioSource? gunSource;
    private FPSPlayer? playerVitals;

    /// <summary>
    /// Read once at creation; nothing here rereads the stored volume later.
    /// </summary>
    protected override void OnCreate() =>
        fxVoulme = StoredValues.FXValue(Runtime.Profile);

    protected override void OnEnable()
    {
        myTransform = Transform;
        AIComponent = GetComponent<AI>();
        gunSource = GetComponent<AudioSource>();
        // Taken from the main camera directly, so the order in which the NPC's parts wake does not matter.
        playerObj = Scene.System<SceneLandmarks>().CameraKick?.playerObj;
        playerVitals = playerObj?.GetComponent<FPSPlayer>();
        WeaponEffectsComponent = playerVitals?.weaponObj?.GetComponent<WeaponEffects>();
        FPSWalker = playerObj?.GetComponent<FPSRigidBodyWalker>();
        tuning = DifficultyTuning.Of(playerVitals?.difficulty ?? Difficulty.Standard);
        shootStartTime = -2f * fireRate;
    }

    public void OnFrame()
    {
        // Below 1 counts as dead, so 0.5 hit points is enough; the latch makes the idle clip start
        // just once.
        if (!once && playerVitals is { hitPoints: < 1f })
        {
            once = true;
            var clips = GetComponent<ClipPlayer>();
            clips?.Stop();
            clips?.PlayQueued("Idle");
        }
        if (AttackRules.BurstGoesOn(doneShooting, shotsFired, burstShots, randShotsAmt))
        {
            Fire();
            if (!randBurstState)
            {
                // Rolled after the shot and once per burst, so it counts from the next check on.
                // Next excludes its bound: randomShots of 4 gives 0 to 3.
                randShotsAmt = randomShots > 0 ? Runtime.Random.Next(randomShots) : 0;
                randBurstState = true;
            }
        }
        else
        {
            shotsFired = 0;
            doneShooting = true;
            randBurstState = false;
        }
    }

    /// <summary>One shot; nothing once the player is dead.</summary>
    public void Fire()
    {
        if (once) return;
        FireOneShot();
        shootStartTime = (float)Time.Time;
        doneShooting = false;
    }

    public void FireOneShot()
    {
        var ai = AIComponent;
        if (ai == null) return;
        var random = Runtime.Random;
        var spread = new Vector3(Uniform(random), Uniform(random), Uniform(random));
        bool low = FPSWalker is { crouched: true } or { prone: true };
        var up = playerObj?.Transform.Up ?? Vector3.UnitY;
        float playerSpread = AttackRules.PlayerSpread(inaccuracy, Vector3.Distance(Transform.Position, ai.lastVisibleTargetPosition),
            FPSWalker is { moving: true }, low, tuning.PlayerSpread);
        targetPos = AttackRules.AimPoint(ai.lastVisibleTargetPosition, ai.TargetAIComponent != null, Transform.Position, inaccuracy, low, up, ai.targetEyeHeight, spread, playerSpread);

        rayOrigin = Transform.Position + new Vector3(0, ai.eyeHeight, 0);
        var way = targetPos - rayOrigin;
        targetDir = way.LengthSquared() > 1e-12f ? Vector3.Normalize(way) : Transform.Forward;
        if (Scene.System<PhysicsWorld>().Raycast(rayOrigin, targetDir, out var hit, range, ai.searchMask)) Strike(hit);

        if (gunSource != null && firesnd != null)
        {
            gunSource.Clip = firesnd;
            gunSource.Pitch = fireFxRandPitch + (float)random.NextDouble() * (1f - fireFxRandPitch);
            gunSource.PlayOneShot(firesnd, fxVoulme);
        }
        if (muzzleFlash != null) EffectKit.GunLight(Scene, muzzleFlash.Transform.Position);
        shotsFired++;
        mFlashState = true;
        Enabled = true;
    }

    private static float Uniform(Random random) => (float)(random.NextDouble() * 2 - 1);

    private void Strike(CastHit hit)
    {
        // Dividing by the step length keeps force times step constant: 20 / 100 = 0.2 at any
        // physics rate.
        if (hit.Collider.AttachedBody is { } body)
            body.AddForceAtPosition(force * targetDir / (Time.PhysicsStepLength * 100f), hit.Point, ForceMode.Force);
        int layer = hit.SceneObject.Layer;
        if (layer != GameLayers.Player && layer != GameLayers.LeanCollider) WeaponEffectsComponent?.ImpactEffects(hit, true);

        damageAmt = AttackRules.HitDamage(damage, Runtime.Random.NextDouble());
        var o = hit.SceneObject;
        // Damage depends on the layer first, then on the component; a hit on any other layer
        // pushes and marks but hurts nothing.
        if (layer is GameLayers.Player or GameLayers.LeanCollider)
        {
            o.GetComponent<FPSPlayer>()?.ApplyDamage(damageAmt);
            o.GetComponent<LeanColliderDamage>()?.ApplyDamage(damageAmt);
        }
        else if (layer == GameLayers.Explosives)
        {
            // The first component found takes the damage, in this order, even if the object
            // carries several.
            IApplyDamage? prop = o.GetComponent<BreakableObject>() ?? (IApplyDamage?)o.GetComponent<ExplosiveObject>() ?? o.GetComponent<MineExplosion>();
            prop?.ApplyDamage(damageAmt);
        }
    }

    // ---- Muzzle flash: blinks on and off every other frame, about three times a shot ----

    public void OnLateFrame()
    {
        if (muzzleFlash == null) return;
        // At 0.097 the window is about 0.032 s. Once it closes, the flash is forced off only after
        // the blinking has cleared mFlashState.
        if (Time.Time - shootStartTime < fireRate / 3f)
        {
            if (mFlashState) enableMuzzle();
        }
        else if (!mFlashState) muzzleFlash.Enabled = false;
    }

    public void enableMuzzle()
    {
        if (counter <= 2)
        {
            if (muzzleFlash != null) muzzleFlash.Enabled = true;
            RunSequence("muzzlecontroller", (blinks.Count > 0 ? blinks.Pop() : new MuzzleBlink(this)).Begin());
        }
        else
        {
            mFlashState = false;
            counter = 0;
        }
    }

    private readonly Stack<MuzzleBlink> blinks = new();

    /// <summary>
    /// The muzzle controller: a frame lit, a frame dark, then the next blink of the shot. Several may run at
    /// once and one begins every other frame while the gun fires, so a finished blink is kept for the next.
    /// </summary>
    private sealed class MuzzleBlink(NPCAttack owner) : IEnumerator<Wait>
    {
        private int state;

        public MuzzleBlink Begin()
        {
            state = 0;
            return this;
        }

        public Wait Current => Wait.Frame;
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            switch (state)
            {
                case 0:
                    state = 1;
                    return true;
                case 1:
                    if (owner.muzzleFlash != null) owner.muzzleFlash.Enabled = false;
                    state = 2;
                    return true;
                case 2:
                    state = 3;
                    owner.counter++;
                    owner.enableMuzzle();
                    return false;
                default:
                    return false;
            }
        }

        /// <summary>Its sequence has ended: the blink is free for the next.</summary>
        public void Dispose()
        {
            if (state == 4) return;
            state = 4;
            owner.blinks.Push(this);
        }

        public void Reset() => throw new NotSupportedException();
    }
}
