using Platform.Audio;

namespace Game.player;

// The player's pain and death sounds, on the first audio source of the player object.
public partial class FPSPlayer
{
    public AudioClip? painLittle, painBig, painDrown, die, dieDrown;
    public AudioSource[] aSources = Array.Empty<AudioSource>();
    public AudioSource? otherfx;

    /// <summary>The pain sound chosen for the last hit, or null when none played (tests and the report read it).</summary>
    public AudioClip? lastPainSound;

    partial void CollectAudioSources()
    {
        aSources = SceneObject.GetComponents<AudioSource>().ToArray();
        otherfx = aSources.Length > 0 ? aSources[0] : null;
    }

    partial void SetPainSoundPitch(float pitch)
    {
        if (otherfx != null) otherfx.Pitch = pitch;
    }

    partial void PlayPainSound(float damage, float now)
    {
        lastPainSound = null;
        if (now <= gotHitTimer) return;
        AudioClip? clip;
        if (FPSWalkerComponent is { holdingBreath: true }) clip = painDrown;
        else if (painBig != null && painLittle != null) clip = damage > 30f || hitPoints < 40f ? painBig : painLittle;
        else clip = null;
        if (clip == null) return;
        otherfx?.PlayOneShot(clip, fxVoulme);
        lastPainSound = clip;
        gotHitTimer = now + 0.5f + (float)Runtime.Random.NextDouble() * 0.25f;
    }

    partial void PlayDeathSound()
    {
        var clip = FPSWalkerComponent is { drowning: true } ? dieDrown : die;
        if (clip != null) otherfx?.PlayOneShot(clip, fxVoulme);
    }
}
