using System.Numerics;
using Game.audio;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// Impact effects of shots, on the weapon rig: a spray of particles and a sound chosen by the tag of the
/// surface hit (its row in <see cref="Surfaces"/>), and a fading mark left on solid
/// surfaces. The sprays and marks go into the scene's effects pool, so however fast the guns fire their counts
/// stay bounded, the oldest making way. They change nothing in the game's state.
/// </summary>
public class WeaponEffects : Component
{
    /// <summary>The effects volume, read once when the component starts; a change counts from the next scene load.</summary>
    private float fxVolume = soundManagerGamePlay.DefaultSoundValue;

    protected override void OnStart() =>
        fxVolume = Game.mission.StoredValues.FXValue(Runtime.Profile);

    /// <summary>The spray of a shot at the hit point and its sound; an NPC's shot throws a lighter spray.</summary>
    public void ImpactEffects(CastHit hit, bool NpcAttack)
    {
        var surface = Surfaces.Of(hit.SceneObject.Tag);
        EffectKit.Impact(Scene, hit.Point, hit.Normal, surface, light: NpcAttack);
        PlayImpactSound(surface, hit.Point);
    }

    /// <summary>The impact sounds by surface; a surface without one makes no sound.</summary>
    public AudioClip? fleshImpactSound, waterImpactSound, woodImpactSound, metalImpactSound, stoneImpactSound, dirtImpactSound, glassImpactSound;

    public float impactVolume = 0.7f;

    private void PlayImpactSound(Surface surface, Vector3 at)
    {
        var clip = surface.Tag switch
        {
            GameTags.Flesh => fleshImpactSound,
            GameTags.Water => waterImpactSound,
            GameTags.Wood => woodImpactSound,
            GameTags.Metal => metalImpactSound,
            GameTags.Dirt => dirtImpactSound,
            GameTags.Glass => glassImpactSound,
            _ => stoneImpactSound,
        };
        if (clip == null) return;
        float pitch = 0.94f + (float)Runtime.Random.NextDouble() * 0.12f;
        float volume = impactVolume * fxVolume;
        PlayAudioAtPos.instance?.PlayClipAt(clip, at, volume, 1f, pitch);
    }

    /// <summary>
    /// A fading mark where the shot struck; flesh, water and trigger volumes keep none, and neither does anything
    /// with a body (a swinging door, a loose crate): a mark lies still where it was put and would hang in the air.
    /// </summary>
    public void BulletMarks(CastHit hit)
    {
        if (hit.Collider.IsTrigger || hit.Body != null) return;
        EffectKit.BulletMark(Scene, hit.Point, hit.Normal, Surfaces.Of(hit.SceneObject.Tag));
    }
}
