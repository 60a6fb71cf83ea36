using System.Numerics;
using Game.audio;
using Game.framework;
using Game.mission;
using Game.weapons;
using Platform.Scenes;
using Platform.UI;

namespace Game.player;

/// <summary>
/// The player's vitals, on the player object: hit points, damage with its pain flash, sound and camera
/// jolt, healing and regeneration, the health bar, death and the failed-level report. It also keeps the
/// zoom state and the crosshair, and collects the player's framework components for the weapons.
/// </summary>
public partial class FPSPlayer : Component, IFrameUpdate, IStepUpdate, IDie, IApplyDamage
{
    /// <summary>Hit points at start: large enough that no damage in the game changes the stored value.</summary>
    public const float StartingHitPoints = 1e19f;

    // Vitals
    public float hitPoints = StartingHitPoints;

    /// <summary>The hit points he starts each level with (see <see cref="DifficultyTuning"/>).</summary>
    public float startingHitPoints = StartingHitPoints;

    /// <summary>The difficulty this level is played at (<see cref="Difficulty"/>), fixed when the level is built; the criminals read it.</summary>
    public int difficulty = Difficulty.Standard;
    public float totalHitPoints;
    public float healthLeft;
    public float maximumHitPoints = 200f;
    public bool godMode;
    public bool regenerateHealth;
    public float maxRegenHealth = 100f;
    public float healthRegenDelay = 7f;
    public float healthRegenRate = 25f;
    public float timeLastDamaged;

    // Pain feedback
    public SceneObject? painFadeObj;

    /// <summary>Where the pain flash is put: under the HUD's buttons, so they stay clear while he is hurt.</summary>
    public Transform? painFadeParent;
    public string painTexture = "";
    public Color PainColor = new(0.221f, 0f, 0f, 0.44f);
    public Color painFadeColor;
    public float painScreenKickAmt = 0.016f;
    public float gotHitTimer = -1f;
    public float fxVoulme = soundManagerGamePlay.DefaultSoundValue;
    public bool allowBulletTime = true;

    // Zoom and crosshair
    public bool zoomed;
    public float zoomDelay = 0.4f;
    public float zoomStart = -2f, zoomEnd;
    public bool zoomStartState, zoomEndState;
    public bool zoomBtnState = true;
    public float zoomStopTime;
    public SceneObject? CrosshairGuiObj;
    public SceneObject? CrosshairGuiObjInstance;
    public bool crosshairEnabled = true;
    public bool crosshairVisibleState = true;
    public bool crosshairTextureState;
    public string aimingReticle = "", enemyAimingReticle = "";
    public string pickupReticle = "", swapReticle = "", noPickupReticle = "";
    public bool useSwapReticle = true;
    public string pickupTex = "";
    public Color reticleColor = Color.White;
    public Color pickupReticleColor = Color.White;
    /// <summary>What the usable-object ray sees: everything but the player's own body, lean collider and weapons.</summary>
    public int rayMask = GameLayers.PlayerUseRayMask;
    public float reachDistance = 2.1f;

    // References
    public Transform? mainCamTransform;
    public Ironsights? IronsightsComponent;
    public InputControl? InputComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public SmoothMouseLook? MouseLookComponent;
    public SceneObject? weaponObj;
    public SceneObject? levelLoadFadeObj;
    public Image? healthBarImage;
    public GameHandler? gameHandlerScript;

    /// <summary>Dissolve the object the player came in at start, leaving its parts at the top of the scene.</summary>
    public bool removePrefabRoot = true;

    /// <summary>Never raised in this game: no control asks for a restart.</summary>
    public bool restarting;

    /// <summary>The crosshair's screen texture, made from the template at start.</summary>
    public ScreenTexture? crosshairImage;

    protected override void OnStart()
    {
        fxVoulme = StoredValues.FXValue(Runtime.Profile);

        hitPoints = startingHitPoints;
        totalHitPoints = hitPoints;
        healthLeft = 1f;
        if (healthBarImage != null) healthBarImage.FillAmount = 1f;

        if (removePrefabRoot && Transform.Parent != null) DissolveParent();

        CollectReferences();
        CollectAudioSources();
        IgnoreLayerPairs();

        if (levelLoadFadeObj != null)
            Scene.Instantiate(levelLoadFadeObj).GetComponent<LevelLoadFade>()?.FadeAndLoadLevel(Color.Black, 2f, true);

        MakeCrosshair();
    }

    private void DissolveParent()
    {
        var root = Transform.Parent!;
        foreach (var child in root.Children.ToArray()) child.SetParent(null, true);
        Runtime.Destroy(root.SceneObject);
    }

    private void CollectReferences()
    {
        mainCamTransform ??= Scene.FindWithTag("MainCamera")?.Transform;
        InputComponent ??= GetComponent<InputControl>();
        FPSWalkerComponent ??= GetComponent<FPSRigidBodyWalker>();
        if (weaponObj != null)
        {
            PlayerWeaponsComponent ??= weaponObj.GetComponentInChildren<PlayerWeapons>(true);
            CollectWeaponEffects();
        }
        IronsightsComponent ??= Scene.FindObjectOfType<Ironsights>(true);
        MouseLookComponent ??= mainCamTransform?.Parent?.SceneObject.GetComponent<SmoothMouseLook>();
    }

    private void MakeCrosshair()
    {
        if (CrosshairGuiObj != null)
        {
            CrosshairGuiObjInstance = Scene.Instantiate(CrosshairGuiObj, Vector3.Zero, Transform.Rotation);
            crosshairImage = CrosshairGuiObjInstance.GetComponent<ScreenTexture>();
            if (crosshairImage != null)
            {
                crosshairImage.ViewportPosition = new Vector2(0.5f, 0.5f);
                crosshairImage.Picture = aimingReticle;
            }
        }
        pickupReticleColor = pickupReticleColor.WithAlpha(0.5f);
        if (crosshairEnabled) reticleColor = reticleColor.WithAlpha(0.25f);
        else
        {
            reticleColor = reticleColor.WithAlpha(0f);
            if (crosshairImage != null) crosshairImage.Color = reticleColor;
        }
    }

    public void OnFrame()
    {
        healthBarHandler();
        if (allowBulletTime) SetPainSoundPitch(Time.TimeScale);

        if (IronsightsComponent != null)
        {
            zoomDelay = IronsightsComponent.zoomMode switch
            {
                zoomType.hold => 0f,
                zoomType.toggle => 999f,
                zoomType.both => 0.4f,
                _ => zoomDelay,
            };
        }

        if (regenerateHealth && PlayerHealth.Regenerates(hitPoints, maxRegenHealth, (float)Time.Time, timeLastDamaged, healthRegenDelay))
        {
            hitPoints = PlayerHealth.Healed(hitPoints, healthRegenRate * Time.FrameDelta, maximumHitPoints);
            healthLeft = hitPoints / totalHitPoints;
            healthBarHandler();
        }
    }

    public void healthBarHandler()
    {
        if (healthBarImage != null) healthBarImage.FillAmount = Math.Clamp(healthLeft, 0f, 1f);
    }

    public void UpdateHunger(float amount) { }
    public void UpdateThirst(float amount) { }
}
