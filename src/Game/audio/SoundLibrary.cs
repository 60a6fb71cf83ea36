using System.Collections.Concurrent;
using Game.audio.design;
using Game.audio.synth;
using Platform;
using Platform.Audio;
using Platform.Services;

namespace Game.audio;

/// <summary>
/// Every sound of the game by name (<see cref="SoundNames"/>, and the <see cref="VoiceLines"/>). Synthesized
/// sounds are made on first use and kept for the whole run, shared by every scene: they come out the same
/// every time; only the long ones (<see cref="HeldWhilePlayed"/>) are let go once no scene holds them. Spoken lines are read from the shipped WAV files; one that cannot be read is reported once and
/// replaced by silence of about the line's length, so its caption still shows.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Dictionary<string, Func<SoundBuffer>> Recipes = new()
    {
        [SoundNames.PistolShot] = WeaponSounds.PistolShot,
        [SoundNames.ShotgunShot] = WeaponSounds.ShotgunShot,
        [SoundNames.SubmachineGunShot] = WeaponSounds.SubmachineGunShot,
        [SoundNames.RifleShot] = WeaponSounds.RifleShot,
        [SoundNames.DryClick] = WeaponSounds.DryClick,
        [SoundNames.Reload] = WeaponSounds.Reload,
        [SoundNames.ShellInsert] = WeaponSounds.ShellInsert,
        [SoundNames.ReloadLast] = WeaponSounds.ReloadLast,
        [SoundNames.WeaponReady] = WeaponSounds.WeaponReady,
        [SoundNames.ShellBrass] = WeaponSounds.ShellBrass,
        [SoundNames.ShellShotgun] = WeaponSounds.ShellShotgun,
        [SoundNames.Footstep1] = () => BodySounds.Footstep(1),
        [SoundNames.Footstep2] = () => BodySounds.Footstep(2),
        [SoundNames.Footstep3] = () => BodySounds.Footstep(3),
        [SoundNames.Footstep4] = () => BodySounds.Footstep(4),
        ["FootstepMetal1"] = () => FootstepSounds.Metal(1),
        ["FootstepMetal2"] = () => FootstepSounds.Metal(2),
        ["FootstepMetal3"] = () => FootstepSounds.Metal(3),
        ["FootstepMetal4"] = () => FootstepSounds.Metal(4),
        ["FootstepWood1"] = () => FootstepSounds.Wood(1),
        ["FootstepWood2"] = () => FootstepSounds.Wood(2),
        ["FootstepWood3"] = () => FootstepSounds.Wood(3),
        ["FootstepWood4"] = () => FootstepSounds.Wood(4),
        ["FootstepDirt1"] = () => FootstepSounds.Dirt(1),
        ["FootstepDirt2"] = () => FootstepSounds.Dirt(2),
        ["FootstepDirt3"] = () => FootstepSounds.Dirt(3),
        ["FootstepDirt4"] = () => FootstepSounds.Dirt(4),
        ["FootstepWater1"] = () => FootstepSounds.Water(1),
        ["FootstepWater2"] = () => FootstepSounds.Water(2),
        ["FootstepWater3"] = () => FootstepSounds.Water(3),
        ["FootstepWater4"] = () => FootstepSounds.Water(4),
        [SoundNames.Landing] = BodySounds.Landing,
        [SoundNames.PainLittle] = BodySounds.PainLittle,
        [SoundNames.PainBig] = BodySounds.PainBig,
        [SoundNames.PainDrown] = BodySounds.PainDrown,
        [SoundNames.Die] = BodySounds.Die,
        [SoundNames.DieDrown] = BodySounds.DieDrown,
        [SoundNames.NpcDeath1] = () => BodySounds.NpcDeath(1),
        [SoundNames.NpcDeath2] = () => BodySounds.NpcDeath(2),
        [SoundNames.NpcDeath3] = () => BodySounds.NpcDeath(3),
        [SoundNames.ImpactFlesh] = ImpactSounds.Flesh,
        [SoundNames.ImpactWater] = ImpactSounds.Water,
        [SoundNames.ImpactWood] = ImpactSounds.Wood,
        [SoundNames.ImpactMetal] = ImpactSounds.Metal,
        [SoundNames.ImpactStone] = ImpactSounds.Stone,
        [SoundNames.ImpactDirt] = ImpactSounds.Dirt,
        [SoundNames.ImpactGlass] = ImpactSounds.Glass,
        [SoundNames.HealthPickup] = ImpactSounds.HealthPickup,
        [SoundNames.HealthFull] = ImpactSounds.HealthFull,
        [SoundNames.ItemPickup] = ImpactSounds.ItemPickup,
        [SoundNames.Squish] = ImpactSounds.Squish,
        [SoundNames.ButtonClick] = InterfaceSounds.ButtonClick,
        [SoundNames.DialogBox] = InterfaceSounds.DialogBox,
        [SoundNames.LetterTyping] = InterfaceSounds.LetterTyping,
        [SoundNames.Coin] = InterfaceSounds.Coin,
        [SoundNames.LevelComplete] = InterfaceSounds.LevelComplete,
        [SoundNames.LevelFailed] = InterfaceSounds.LevelFailed,
        [SoundNames.CutScene1] = LevelSounds.CutScene1,
        [SoundNames.KickDoor] = LevelSounds.KickDoor,
        [SoundNames.ActiveAlarm] = LevelSounds.ActiveAlarm,
        [SoundNames.LockerOpen] = LevelSounds.LockerOpen,
        [SoundNames.NeckGrab] = LevelSounds.NeckGrab,
        [SoundNames.AmbienceStreet] = Ambience.Street,
        [SoundNames.AmbienceRoofs] = Ambience.Roofs,
        [SoundNames.AmbienceTrain] = Ambience.Train,
        [SoundNames.MusicMainMenu] = Music.MainMenu,
        [SoundNames.MusicSelectionScreen] = Music.SelectionScreen,
        [SoundNames.MusicGamePlay] = Music.GamePlay,
    };

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Synthesized = new();
    private static readonly ConcurrentDictionary<string, HeldWhilePlayed> Loops = new();
    private static int longToKeep;
    private static SoundCache? cache;
    private static Task? preparing;

    /// <summary>
    /// Starts making the synthesized sounds on worker threads (read from <paramref name="store"/> where it
    /// holds them, and kept there when made), so that no scene waits for them on a frame. The longest come
    /// first. A sound asked for before its worker is done is waited for, or made there and then; it comes
    /// out the same either way. The music and the long level sounds are only made sure of in the store, read
    /// back by the scene that plays them; the ambience loops are left to the level that plays one. Only the first call starts the work.
    /// </summary>
    public static void Prepare(SoundCache? store)
    {
        lock (Recipes)
        {
            if (preparing != null) return;
            cache = store;
            var held = Recipes.Keys.Where(n => n.StartsWith("Music", StringComparison.Ordinal)).Concat(LongLevelSounds).ToArray();
            longToKeep = held.Length;
            preparing = Task.Run(() =>
            {
                store?.RemoveOtherBuilds();
                var longestFirst = held.Concat(Recipes.Keys.Where(n => !HeldByScenes(n))).ToArray();
                Parallel.ForEach(longestFirst, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) }, n =>
                {
                    if (!HeldByScenes(n)) { Synthesize(n); return; }
                    if (store?.Holds(n) != true) Synthesize(n);
                    Interlocked.Decrement(ref longToKeep);
                });
            });
        }
    }

    /// <summary>
    /// The music tracks, the ambience loops and the few effects of a second and more that only a level plays:
    /// a scene holds only the ones it plays, and the run lets them go with the scene.
    /// </summary>
    private static bool HeldByScenes(string name) =>
        name.StartsWith("Music", StringComparison.Ordinal) || name.StartsWith("Ambience", StringComparison.Ordinal) || LongLevelSounds.Contains(name);

    private static readonly HashSet<string> LongLevelSounds = [SoundNames.CutScene1, SoundNames.LevelComplete, SoundNames.LevelFailed];

    /// <summary>
    /// No sound is still being made on the workers: loading a scene need not wait for any. Without
    /// <see cref="Prepare"/> sounds are made when first asked for, and nothing is waited for.
    /// </summary>
    public static bool AllMade => preparing is null or { IsCompleted: true } ||
        (Volatile.Read(ref longToKeep) == 0 && Recipes.Keys.All(n => HeldByScenes(n) || (Synthesized.TryGetValue(n, out var made) && made.IsValueCreated)));

    private static AudioClip Synthesize(string name) => HeldByScenes(name)
        ? Loops.GetOrAdd(name, _ => new HeldWhilePlayed()).Get(() => Make(name))
        : Synthesized.GetOrAdd(name, n => new Lazy<AudioClip>(() => Make(n))).Value;

    private static AudioClip Make(string name)
    {
        var store = cache;
        // The long sounds play from their files in the store, read as they play rather than held.
        bool streamed = HeldByScenes(name);
        if (store != null && (streamed ? store.LoadStreamed(name) : store.Load(name)) is { } kept) return kept;
        var clip = Recipes[name]().ToClip(name);
        store?.Store(clip);
        return streamed ? store?.LoadStreamed(name) ?? clip : clip;
    }

    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> voices = new();
    private readonly DebugLog? log;

    /// <param name="voiceFolder">Where the spoken lines' WAV files are.</param>
    /// <param name="log">Where an unreadable voice file is reported.</param>
    public SoundLibrary(string voiceFolder, DebugLog? log = null)
    {
        VoiceFolder = voiceFolder;
        this.log = log;
    }

    /// <summary>The folder the game ships its spoken lines in, beside the program.</summary>
    public static string DefaultVoiceFolder => Path.Combine(AppContext.BaseDirectory, "data", "voice");

    /// <summary>The run's library, made and registered as a run-wide service on first use.</summary>
    public static SoundLibrary Of(Runtime runtime)
    {
        var library = runtime.FindService<SoundLibrary>();
        if (library != null) return library;
        library = new SoundLibrary(DefaultVoiceFolder, runtime.Log);
        runtime.RegisterService(library);
        return library;
    }

    public string VoiceFolder { get; }

    /// <summary>Every synthesized sound's name.</summary>
    public static IReadOnlyCollection<string> SynthesizedNames => Recipes.Keys;

    public static bool Knows(string name) => Recipes.ContainsKey(name) || VoiceLines.Find(name) != null;

    /// <summary>The clip of a sound or spoken line; an unknown name is a fault in the calling code.</summary>
    public AudioClip Get(string name)
    {
        if (Recipes.ContainsKey(name)) return Synthesize(name);
        var line = VoiceLines.Find(name) ?? throw new ArgumentException($"there is no sound named '{name}'", nameof(name));
        return voices.GetOrAdd(name, _ => new Lazy<AudioClip>(() => LoadVoice(line))).Value;
    }

    private AudioClip LoadVoice(VoiceLine line)
    {
        string path = Path.Combine(VoiceFolder, line.FileName);
        try
        {
            var raw = AudioClip.FromWavFile(path, line.Name);
            return VoiceTreatment.Apply(raw, line);
        }
        catch (AudioFormatException e)
        {
            log?.Error($"The spoken line \"{line.Caption}\" cannot be played: {e.Message}. Its caption is shown without sound.");
            // Roughly the time it takes to say it, so the caption stays up long enough to read.
            float seconds = 0.6f + 0.07f * line.Caption.Length;
            return new AudioClip(line.Name, new float[(int)(seconds * AudioMixer.OutputRate)], 1, AudioMixer.OutputRate) { Caption = line.Caption };
        }
    }
}
