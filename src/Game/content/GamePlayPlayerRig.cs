using System.Numerics;
using Game.framework;
using Game.player;
using Game.weapons;
using Game.audio;
using Game.weapons.rig;
using Platform.Audio;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The player as the gameplay scene holds him: a root object with the body (vitals, touch controls,
/// movement) and the camera rig (look and bob) → main camera (kick) → weapon camera (aiming) → weapon rig
/// (inventory) → the weapons, 0 the empty hand and 1 to 4 the guns.
/// </summary>
public sealed class GamePlayPlayerRig
{
    public required SceneObject Root, Player, CameraRig, MainCamera, WeaponCamera, WeaponRig;
    public required FPSPlayer Vitals;
    public required InputControl Input;
    public required FPSRigidBodyWalker Walker;
    public required SmoothMouseLook Look;
    public required CameraKick Kick;
    public required Ironsights Sights;
    public required PlayerWeapons Weapons;

    /// <summary>The weapon table the weapons were made from.</summary>
    public required WeaponTable Table;

    public static GamePlayPlayerRig Build(Scene scene, GameContent content, SoundLibrary sounds)
    {
        var table = content.WeaponsOrShared(scene.Runtime.Log);
        bool separateWeaponCamera = content.SeparateWeaponCamera;
        var root = scene.CreateObject("Player Root");

        var player = scene.CreateObject("Player", root.Transform);
        player.Tag = GameTags.Player;
        player.Layer = GameLayers.Player;
        var walker = player.AddComponent<FPSRigidBodyWalker>();
        var input = player.AddComponent<InputControl>();
        var vitals = player.AddComponent<FPSPlayer>();
        vitals.painLittle = sounds.Get(SoundNames.PainLittle);
        vitals.painBig = sounds.Get(SoundNames.PainBig);
        vitals.painDrown = sounds.Get(SoundNames.PainDrown);
        vitals.die = sounds.Get(SoundNames.Die);
        vitals.dieDrown = sounds.Get(SoundNames.DieDrown);
        // The player's own voice: pain and death, flat in the ears rather than placed in the world.
        player.AddComponent<AudioSource>().SpatialBlend = 0f;
        // His footsteps, on an object of their own so they never cut his voice short.
        var feet = scene.CreateObject("Footsteps", player.Transform);
        var steps = feet.AddComponent<PlayerFootsteps>();
        steps.source = feet.AddComponent<AudioSource>();
        steps.source.SpatialBlend = 0f;
        (steps.walker, steps.sets) = (walker, new FootstepSets(sounds));

        var rig = scene.CreateObject("FPS Camera", root.Transform);
        var look = rig.AddComponent<SmoothMouseLook>();
        look.InputComponent = input;
        // The player's own look settings from the settings dialog.
        var prefs = Game.frontend.PlayerPreferences.Read(scene.Runtime.Profile);
        look.sensitivity *= prefs.Sensitivity;
        look.invertVertical = prefs.InvertVertical;
        PlayedAt(vitals, Difficulty.InPlay(scene.Runtime));
        var vbob = rig.AddComponent<VerticalBob>();
        var hbob = rig.AddComponent<HorizontalBob>();

        var camObj = scene.CreateObject("Main Camera", rig.Transform);
        camObj.Tag = "MainCamera";
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = prefs.FieldOfView;
        cam.FarClip = 160f;
        if (separateWeaponCamera) cam.CullingMask = ~(1 << GameLayers.HeldWeapon);
        camObj.AddComponent<AudioListener>();
        var cameraClips = camObj.AddComponent<Platform.Animation.ClipPlayer>();
        var kick = camObj.AddComponent<CameraKick>();
        CameraClips.AddTo(cameraClips, v => kick.CameraYawAmt = v, v => kick.CameraPitchAmt = v, v => kick.CameraRollAmt = v);
        kick.playerObj = player;
        camObj.AddComponent<ChangeCrossHair>().fpsPlayer = vitals;

        var weaponCamObj = scene.CreateObject("Weapon Camera", camObj.Transform);
        var weaponCam = weaponCamObj.AddComponent<Camera>();
        weaponCam.IsMain = false;
        weaponCam.Depth = 1;
        weaponCam.FieldOfView = 50f;
        weaponCam.NearClip = 0.01f;
        weaponCam.CullingMask = 1 << GameLayers.HeldWeapon;
        weaponCam.Enabled = separateWeaponCamera;
        var sights = weaponCamObj.AddComponent<Ironsights>();

        var weaponRig = scene.CreateObject("Weapon", weaponCamObj.Transform);
        weaponRig.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.55f);
        var weapons = weaponRig.AddComponent<PlayerWeapons>();
        ImpactSounds(weaponRig.AddComponent<WeaponEffects>(), sounds);
        // The weapons' two voices, flat in the ears: the shot, then the clicks, reloads and ready sounds.
        weaponRig.AddComponent<AudioSource>().SpatialBlend = 0f;
        weaponRig.AddComponent<AudioSource>().SpatialBlend = 0f;
        weapons.InputComponent = input;
        // A gun the table refused leaves its slot empty: the inventory cannot bring it up, the others work.
        weapons.weaponOrder = new SceneObject?[table.SlotCount];
        foreach (var entry in table.Entries) weapons.weaponOrder[entry.Number] = WeaponFitting.Weapon(scene, weaponRig.Transform, entry, sounds);

        kick.weaponObj = weaponRig;
        walker.InputComponent = input;
        walker.FPSPlayerComponent = vitals;
        walker.viewTransform = rig.Transform;
        walker.mainObj = player;
        vitals.weaponObj = weaponRig;
        vbob.CameraKickComponent = kick;
        vbob.FPSWalkerComponent = walker;
        hbob.CameraKickComponent = kick;
        hbob.FPSWalkerComponent = walker;
        hbob.VerticalBobComponent = vbob;
        sights.mainCamera = cam;
        sights.weaponCamera = weaponCam;
        sights.weaponObj = weaponRig;
        sights.FPSPlayerComponent = vitals;
        sights.PlayerWeaponsComponent = weapons;
        sights.FPSWalkerComponent = walker;
        sights.MouseLookComponent = look;
        sights.VerticalBobComponent = vbob;

        return new GamePlayPlayerRig
        {
            Root = root, Player = player, CameraRig = rig, MainCamera = camObj, WeaponCamera = weaponCamObj, WeaponRig = weaponRig,
            Vitals = vitals, Input = input, Walker = walker, Look = look, Kick = kick, Sights = sights, Weapons = weapons, Table = table,
        };
    }

    /// <summary>The player's vitals at the difficulty of this level: his hit points and whether they grow back.</summary>
    private static void PlayedAt(FPSPlayer vitals, int difficulty)
    {
        var tuning = DifficultyTuning.Of(difficulty);
        vitals.difficulty = difficulty;
        vitals.startingHitPoints = tuning.HitPoints;
        vitals.regenerateHealth = tuning.Regenerates;
        if (!tuning.Regenerates) return;
        vitals.healthRegenRate = tuning.RegenRate;
        vitals.healthRegenDelay = tuning.RegenDelay;
    }

    /// <summary>What a bullet sounds like where it strikes, by surface.</summary>
    private static void ImpactSounds(WeaponEffects effects, SoundLibrary sounds)
    {
        effects.fleshImpactSound = sounds.Get(SoundNames.ImpactFlesh);
        effects.waterImpactSound = sounds.Get(SoundNames.ImpactWater);
        effects.woodImpactSound = sounds.Get(SoundNames.ImpactWood);
        effects.metalImpactSound = sounds.Get(SoundNames.ImpactMetal);
        effects.stoneImpactSound = sounds.Get(SoundNames.ImpactStone);
        effects.dirtImpactSound = sounds.Get(SoundNames.ImpactDirt);
        effects.glassImpactSound = sounds.Get(SoundNames.ImpactGlass);
    }
}
