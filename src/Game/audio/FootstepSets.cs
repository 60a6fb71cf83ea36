using Platform.Audio;

namespace Game.audio;

/// <summary>The footstep variants of every ground, taken from the sound library once; stone for any ground without its own.</summary>
public sealed class FootstepSets
{
    private readonly Dictionary<string, AudioClip[]> byGround = new();
    private readonly AudioClip[] hardFloor;

    public FootstepSets(SoundLibrary sounds)
    {
        hardFloor = SoundNames.Footsteps.Select(sounds.Get).ToArray();
        foreach (var ground in SoundNames.FootstepGrounds)
            byGround[ground] = SoundNames.FootstepsOn(ground).Select(sounds.Get).ToArray();
    }

    public AudioClip[] On(string surfaceTag) => byGround.TryGetValue(surfaceTag, out var set) ? set : hardFloor;
}
