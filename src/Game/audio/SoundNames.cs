/*
 * Supplies the string keys that callers pass to SoundLibrary.Get, which looks them up in its
 * recipe table before it tries the spoken lines. A constant without an entry in that table, or a
 * matching voice line, makes Get throw an ArgumentException. The text itself matters too, since
 * the library decides by prefix how long some clips are kept. Footstep names for a particular
 * ground come from Surfaces through FootstepsOn rather than from constants here.
 */
using Game.framework;
namespace Game.audio;

/// <summary>The names of the game's sounds, as <see cref="SoundLibrary"/> knows them.</summary>
public static class SoundNames
{
    // Weapons
    public const string PistolShot = "PistolShot";
    public const string ShotgunShot = "ShotgunShot";
    public const string SubmachineGunShot = "SubmachineGunShot";
    public const string RifleShot = "RifleShot";
    public const string DryClick = "DryClick";
    public const string Reload = "Reload";
    public const string ShellInsert = "ShellInsert";
    public const string ReloadLast = "ReloadLast";
    public const string WeaponReady = "WeaponReady";
    public const string ShellBrass = "ShellBrass";
    public const string ShellShotgun = "ShellShotgun";

    // Bodies
    public const string Footstep1 = "Footstep1";
    /// <summary>
    /// The digit matches the variant given to BodySounds.Footstep, which seeds its noise with 40
    /// plus it: 42 here, so each step differs yet comes out the same every run.
    /// </summary>
    public const string Footstep2 = "Footstep2";
    public const string Footstep3 = "Footstep3";
    public const string Footstep4 = "Footstep4";
    public const string Landing = "Landing";
    public const string PainLittle = "PainLittle";
    public const string PainBig = "PainBig";
    public const string PainDrown = "PainDrown";
    public const string Die = "Die";
    public const string DieDrown = "DieDrown";
    public const string NpcDeath1 = "NpcDeath1";
    public const string NpcDeath2 = "NpcDeath2";
    public const string NpcDeath3 = "NpcDeath3";

    // Impacts, by surface tag
    public const string ImpactFlesh = "ImpactFlesh";
    public const string ImpactWater = "ImpactWater";
    public const string ImpactWood = "ImpactWood";
    public const string ImpactMetal = "ImpactMetal";
    public const string ImpactStone = "ImpactStone";
    public const string ImpactDirt = "ImpactDirt";
    public const string ImpactGlass = "ImpactGlass";

    // Pick-ups and hazards
    public const string HealthPickup = "HealthPickup";
    public const string HealthFull = "HealthFull";
    public const string ItemPickup = "ItemPickup";
    public const string Squish = "Squish";

    // Interface
    public const string ButtonClick = "ButtonClick";
    public const string DialogBox = "DialogBox";
    public const string LetterTyping = "LetterTyping";
    public const string Coin = "Coin";
    /// <summary>
    /// Listed in the library's LongLevelSounds along with LevelFailed and CutScene1, so it is let
    /// go with its scene; the sound manager reads it only on first play.
    /// </summary>
    public const string LevelComplete = "LevelComplete";
    public const string LevelFailed = "LevelFailed";

    // Level events
    public const string CutScene1 = "CutScene1";
    public const string KickDoor = "KickDoor";
    public const string ActiveAlarm = "ActiveAlarm";
    public const string LockerOpen = "LockerOpen";
    public const string NeckGrab = "NeckGrab";

    // Level ambience loops
    public const string AmbienceStreet = "AmbienceStreet";
    /// <summary>
    /// The "Ambience" prefix makes the library hold the clip per scene and leave it out of Prepare.
    /// </summary>
    public const string AmbienceRoofs = "AmbienceRoofs";
    public const string AmbienceTrain = "AmbienceTrain";

    // Music loops
    public const string MusicMainMenu = "MusicMainMenu";
    /// <summary>
    /// The "Music" prefix puts a track among the first that Prepare handles, and has it held per
    /// scene.
    /// </summary>
    public const string MusicSelectionScreen = "MusicSelectionScreen";
    public const string MusicGamePlay = "MusicGamePlay";

    public static readonly string[] Footsteps = [Footstep1, Footstep2, Footstep3, Footstep4];

    /// <summary>The grounds with footsteps of their own; any other ground (stone, glass) takes the hard-floor set.</summary>
    public static string[] FootstepGrounds => [.. Surfaces.All.Where(s => s.OwnFootsteps).Select(s => s.Tag)];

    /// <summary>The four footstep variants for a ground's surface tag.</summary>
    public static string[] FootstepsOn(string surfaceTag) => Surfaces.Of(surfaceTag).Footsteps;
    /// <summary>
    /// A name added here needs its own recipe in SoundLibrary, or asking for it throws.
    /// </summary>
    public static readonly string[] NpcDeaths = [NpcDeath1, NpcDeath2, NpcDeath3];
}
