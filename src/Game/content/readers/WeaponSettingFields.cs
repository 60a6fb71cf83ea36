/*
 * Holds the lookup tables that decide which keys a weapon's settings may use, how each value is
 * read and which WeaponBehavior member it ends up in. WeaponTableReader.ReadSettings tries Ints,
 * Floats, Bools, PositiveVectors, Vectors, Masks and Sounds in that order and refuses a key found
 * in none, so a key belongs in one table. The setters do not run while the file is read; the
 * reader wraps them with the checked value for later use on a weapon. A key left out of the file
 * queues no setter, so that member keeps the value the WeaponBehavior already had.
 */
using System.Numerics;
using Game.audio;
using Game.weapons;

namespace Game.content;

/// <summary>
/// The weapon settings a weapon-table entry may give, by the name of the <see cref="WeaponBehavior"/> field
/// they set, with the values each accepts. Sizes, counts and times are never negative; a fire rate, a range
/// or a reload step of 0 would fire or reload without end, so those start above 0.
/// </summary>
internal static class WeaponSettingFields
{
    /// <summary>
    /// Keeps the limits and the setter of a whole-number setting together, so one row is enough to
    /// add a setting. With "ammo": 30 in the file, ReadSettings finds this row, has
    /// CheckedEntry.Int check 30 against 0 and 100000, and queues a call of Set with 30. Set itself
    /// checks nothing, so a caller must test the value against Min and Max first.
    /// </summary>
    public sealed record IntField(int Min, int Max, Action<WeaponBehavior, int> Set);
    /// <summary>
    /// The same pairing for settings that may have a fraction; the value goes through
    /// CheckedEntry.Number with these limits before Set is queued.
    /// </summary>
    public sealed record FloatField(float Min, float Max, Action<WeaponBehavior, float> Set);

    /// <summary>
    /// Keys are matched with their exact case and nothing ties the text to the member in the
    /// lambda, so a typo in a key compiles but makes the reader refuse the right name. The limits
    /// differ in where they start: projectileCount and burstShots begin at 1, while ammo, damage or
    /// shotsBeforeRecoil may be 0. weaponNumber has the same limits, 0 and 9, as the entry's own
    /// number in ReadWeapon.
    /// </summary>
    public static readonly Dictionary<string, IntField> Ints = new()
    {
        ["ammo"] = new(0, 100000, (w, v) => w.ammo = v),
        ["maxAmmo"] = new(0, 100000, (w, v) => w.maxAmmo = v),
        ["bulletsPerClip"] = new(0, 1000, (w, v) => w.bulletsPerClip = v),
        ["bulletsToReload"] = new(0, 1000, (w, v) => w.bulletsToReload = v),
        ["bulletsLeft"] = new(0, 1000, (w, v) => w.bulletsLeft = v),
        ["weaponNumber"] = new(0, 9, (w, v) => w.weaponNumber = v),
        ["damage"] = new(0, 100000, (w, v) => w.damage = v),
        ["force"] = new(0, 100000, (w, v) => w.force = v),
        ["projectileCount"] = new(1, 64, (w, v) => w.projectileCount = v),
        ["burstShots"] = new(1, 100, (w, v) => w.burstShots = v),
        ["shotsBeforeRecoil"] = new(0, 1000, (w, v) => w.shotsBeforeRecoil = v),
        ["shellDuration"] = new(0, 60, (w, v) => w.shellDuration = v),
    };

    /// <summary>
    /// The lower limit carries most of the rules. Weapon positions, kickBackAmtUnzoom,
    /// kickBackAmtZoom, viewClimbRight, shellUp, shellSide and shellForward may be negative,
    /// because their sign gives a direction; the other rows start at 0 or above. Animation speeds,
    /// reloadTime, zoomFOV and zoomSensitivity start above 0, while readyTime and reloadLastTime
    /// may be 0. A fireRate of 0 lies below 0.01, so it is a fault that leaves the whole gun out of
    /// the table, not a value that is clamped.
    /// </summary>
    public static readonly Dictionary<string, FloatField> Floats = new()
    {
        ["range"] = new(0.1f, 10000f, (w, v) => w.range = v),
        ["fireRate"] = new(0.01f, 10f, (w, v) => w.fireRate = v),
        ["meleeSwingDelay"] = new(0f, 5f, (w, v) => w.meleeSwingDelay = v),
        ["fireAnimSpeed"] = new(0.01f, 10f, (w, v) => w.fireAnimSpeed = v),
        ["readyTime"] = new(0f, 10f, (w, v) => w.readyTime = v),
        ["reloadTime"] = new(0.05f, 20f, (w, v) => w.reloadTime = v),
        ["reloadAnimSpeed"] = new(0.01f, 10f, (w, v) => w.reloadAnimSpeed = v),
        ["shellRldAnimSpeed"] = new(0.01f, 10f, (w, v) => w.shellRldAnimSpeed = v),
        ["readyAnimSpeed"] = new(0.01f, 10f, (w, v) => w.readyAnimSpeed = v),
        ["reloadLastTime"] = new(0f, 10f, (w, v) => w.reloadLastTime = v),
        ["weaponUnzoomXPosition"] = new(-1f, 1f, (w, v) => w.weaponUnzoomXPosition = v),
        ["weaponUnzoomYPosition"] = new(-1f, 1f, (w, v) => w.weaponUnzoomYPosition = v),
        ["weaponUnzoomZPosition"] = new(-1f, 1f, (w, v) => w.weaponUnzoomZPosition = v),
        ["weaponZoomXPosition"] = new(-1f, 1f, (w, v) => w.weaponZoomXPosition = v),
        ["weaponZoomYPosition"] = new(-1f, 1f, (w, v) => w.weaponZoomYPosition = v),
        ["weaponZoomZPosition"] = new(-1f, 1f, (w, v) => w.weaponZoomZPosition = v),
        ["weaponSprintXPosition"] = new(-1f, 1f, (w, v) => w.weaponSprintXPosition = v),
        ["weaponSprintYPosition"] = new(-1f, 1f, (w, v) => w.weaponSprintYPosition = v),
        ["weaponSprintZPosition"] = new(-1f, 1f, (w, v) => w.weaponSprintZPosition = v),
        ["zoomFOV"] = new(5f, 120f, (w, v) => w.zoomFOV = v),
        ["zoomSensitivity"] = new(0.01f, 5f, (w, v) => w.zoomSensitivity = v),
        ["swayAmountUnzoomed"] = new(0f, 10f, (w, v) => w.swayAmountUnzoomed = v),
        ["swayAmountZoomed"] = new(0f, 10f, (w, v) => w.swayAmountZoomed = v),
        ["sprintBobAmountX"] = new(0f, 10f, (w, v) => w.sprintBobAmountX = v),
        ["sprintBobAmountY"] = new(0f, 10f, (w, v) => w.sprintBobAmountY = v),
        ["walkBobAmountX"] = new(0f, 10f, (w, v) => w.walkBobAmountX = v),
        ["walkBobAmountY"] = new(0f, 10f, (w, v) => w.walkBobAmountY = v),
        ["proneBobAmountX"] = new(0f, 10f, (w, v) => w.proneBobAmountX = v),
        ["proneBobAmountY"] = new(0f, 10f, (w, v) => w.proneBobAmountY = v),
        ["kickBackAmtUnzoom"] = new(-1f, 1f, (w, v) => w.kickBackAmtUnzoom = v),
        ["kickBackAmtZoom"] = new(-1f, 1f, (w, v) => w.kickBackAmtZoom = v),
        ["muzzleLightDelay"] = new(0f, 5f, (w, v) => w.muzzleLightDelay = v),
        ["muzzleLightReduction"] = new(0f, 10000f, (w, v) => w.muzzleLightReduction = v),
        ["shotSpread"] = new(0f, 1f, (w, v) => w.shotSpread = v),
        ["kickUp"] = new(0f, 90f, (w, v) => w.kickUp = v),
        ["kickSide"] = new(0f, 90f, (w, v) => w.kickSide = v),
        ["viewClimbUp"] = new(0f, 20f, (w, v) => w.viewClimbUp = v),
        ["viewClimbSide"] = new(0f, 20f, (w, v) => w.viewClimbSide = v),
        ["viewClimbRight"] = new(-20f, 20f, (w, v) => w.viewClimbRight = v),
        ["viewKickIncrease"] = new(0.01f, 100f, (w, v) => w.viewKickIncrease = v),
        ["aimDirRecoilIncrease"] = new(0.01f, 100f, (w, v) => w.aimDirRecoilIncrease = v),
        ["shellEjectDelay"] = new(0f, 5f, (w, v) => w.shellEjectDelay = v),
        ["shellForce"] = new(0f, 10f, (w, v) => w.shellForce = v),
        ["shellUp"] = new(-10f, 10f, (w, v) => w.shellUp = v),
        ["shellSide"] = new(-10f, 10f, (w, v) => w.shellSide = v),
        ["shellForward"] = new(-10f, 10f, (w, v) => w.shellForward = v),
        ["shellRotateUp"] = new(0f, 10f, (w, v) => w.shellRotateUp = v),
        ["shellRotateSide"] = new(0f, 10f, (w, v) => w.shellRotateSide = v),
    };

    /// <summary>
    /// A switch has no limits to carry, so a row is just the setter and the reader insists on true
    /// or false. The case of a key counts here too: PistolSprintAnim starts with a capital, unlike
    /// its neighbours, and "pistolSprintAnim" would be refused as an unknown setting.
    /// </summary>
    public static readonly Dictionary<string, Action<WeaponBehavior, bool>> Bools = new()
    {
        ["haveWeapon"] = (w, v) => w.haveWeapon = v,
        ["showAimingCrosshair"] = (w, v) => w.showAimingCrosshair = v,
        ["droppable"] = (w, v) => w.droppable = v,
        ["addsToTotalWeaps"] = (w, v) => w.addsToTotalWeaps = v,
        ["dropWillDupe"] = (w, v) => w.dropWillDupe = v,
        ["fireModeSelectable"] = (w, v) => w.fireModeSelectable = v,
        ["semiAuto"] = (w, v) => w.semiAuto = v,
        ["burstFire"] = (w, v) => w.burstFire = v,
        ["burstAndAuto"] = (w, v) => w.burstAndAuto = v,
        ["silentShots"] = (w, v) => w.silentShots = v,
        ["fireableUnderwater"] = (w, v) => w.fireableUnderwater = v,
        ["PistolSprintAnim"] = (w, v) => w.PistolSprintAnim = v,
        ["canZoom"] = (w, v) => w.canZoom = v,
        ["useViewClimb"] = (w, v) => w.useViewClimb = v,
        ["useRecoilIncrease"] = (w, v) => w.useRecoilIncrease = v,
        ["useBarrelSmoke"] = (w, v) => w.useBarrelSmoke = v,
        ["useTracers"] = (w, v) => w.useTracers = v,
    };

    /// <summary>Vectors whose three parts must all be above 0.</summary>
    public static readonly Dictionary<string, Action<WeaponBehavior, Vector3>> PositiveVectors = new()
    {
        ["shellScale"] = (w, v) => w.shellScale = v,
    };

    /// <summary>
    /// Read with CheckedEntry.Vector, not PositiveVector, so zero and negative parts are allowed. A
    /// vector that must stay above 0, such as a scale, belongs in PositiveVectors instead.
    /// </summary>
    public static readonly Dictionary<string, Action<WeaponBehavior, Vector3>> Vectors = new()
    {
        ["gunAnglesTarget"] = (w, v) => w.gunAnglesTarget = v,
    };

    /// <summary>The sound fields, set from the sound library by name.</summary>
    public static readonly string[] Sounds = ["fireSnd", "reloadSnd", "reloadLastSnd", "noammoSnd", "readySnd"];

    /// <summary>The sounds a weapon may name.</summary>
    public static readonly string[] WeaponSoundNames =
    [
        SoundNames.PistolShot, SoundNames.ShotgunShot, SoundNames.SubmachineGunShot, SoundNames.RifleShot, SoundNames.DryClick,
        SoundNames.Reload, SoundNames.ShellInsert, SoundNames.ReloadLast, SoundNames.WeaponReady,
    ];

    /// <summary>The layer masks, written as lists of layer names.</summary>
    public static readonly Dictionary<string, Action<WeaponBehavior, int>> Masks = new()
    {
        ["bulletMask"] = (w, v) => w.bulletMask = v,
    };

    /// <summary>The layers a mask may name, by their names in <see cref="GameLayers"/>: all but the triggers', the held
    /// gun's and the player's helpers', which no shot or sight should ever see.</summary>
    public static readonly Dictionary<string, int> LayerNames = GameLayers.ByName
        .Where(l => l.Number is not (GameLayers.IgnoreCasts or GameLayers.HeldWeapon or GameLayers.PlayerHelpers))
        .ToDictionary(l => l.Name, l => l.Number);
}
