using Game.audio;

namespace Game.framework;

/// <summary>The particles a shot throws from a surface it strikes.</summary>
public enum ImpactSpray { Blood, Splash, Splinters, Sparks, Chips, Dust, Shards }

/// <summary>The mark a shot leaves on a surface: none on what bleeds or ripples, a pale star on glass, a dark hole elsewhere.</summary>
public enum BulletMarkKind { None, Dark, Pale }

/// <summary>One surface a level can be made of, by its tag, with everything the game reads from it.</summary>
/// <param name="OwnFootsteps">Whether walking on it has a footstep set of its own; any other ground takes the hard-floor set.</param>
public sealed record Surface(string Tag, ImpactSpray Spray, BulletMarkKind Mark, string ImpactSound, bool OwnFootsteps)
{
    /// <summary>The four footstep variants heard on this ground.</summary>
    public string[] Footsteps => OwnFootsteps ? [.. Enumerable.Range(1, 4).Select(n => $"Footstep{Tag}{n}")] : SoundNames.Footsteps;
}

/// <summary>
/// The surfaces, one row each: the impact spray, the bullet mark, the impact sound and the footsteps of every
/// surface tag. A tag that is none of them (an untagged wall) is stone.
/// </summary>
public static class Surfaces
{
    public static readonly Surface Flesh = new(GameTags.Flesh, ImpactSpray.Blood, BulletMarkKind.None, SoundNames.ImpactFlesh, false);
    public static readonly Surface Water = new(GameTags.Water, ImpactSpray.Splash, BulletMarkKind.None, SoundNames.ImpactWater, true);
    public static readonly Surface Wood = new(GameTags.Wood, ImpactSpray.Splinters, BulletMarkKind.Dark, SoundNames.ImpactWood, true);
    public static readonly Surface Metal = new(GameTags.Metal, ImpactSpray.Sparks, BulletMarkKind.Dark, SoundNames.ImpactMetal, true);
    public static readonly Surface Stone = new(GameTags.Stone, ImpactSpray.Chips, BulletMarkKind.Dark, SoundNames.ImpactStone, false);
    public static readonly Surface Dirt = new(GameTags.Dirt, ImpactSpray.Dust, BulletMarkKind.Dark, SoundNames.ImpactDirt, true);
    public static readonly Surface Glass = new(GameTags.Glass, ImpactSpray.Shards, BulletMarkKind.Pale, SoundNames.ImpactGlass, false);

    /// <summary>Every surface, in the order a level file's error lists them.</summary>
    public static readonly Surface[] All = [Flesh, Water, Wood, Metal, Stone, Dirt, Glass];

    /// <summary>The tags a level file may give a surface.</summary>
    public static readonly string[] Tags = [.. All.Select(s => s.Tag)];

    /// <summary>The surface a tag stands for; stone for any tag that is no surface.</summary>
    public static Surface Of(string tag) => Array.Find(All, s => s.Tag == tag) ?? Stone;
}
