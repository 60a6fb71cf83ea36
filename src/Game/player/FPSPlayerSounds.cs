using Platform.Audio;

namespace Game.player;

// The player's pain and death sounds, on the first audio source of the player object.
public partial class FPSPlayer
{
    public AudioClip? painLittle, painBig, painDrown, die, dieDrown;
    public AudioSource[] aSources = Array.Empty<AudioSource>();
    public AudioSource? otherfx;

    private void CollectAudioSources()
    {
        aSources = SceneObject.GetComponents<AudioSource>().ToArray();
        otherfx = aSources.Length > 0 ? aSources[0] : null;
    }

    private void SetPainSoundPitch(float pitch)
    {
        if (otherfx != null) otherfx.Pitch = pitch;
    }

    private void PlayPainSound(float damage, float now)
    {
        if (!PainCries.MayCry(now, gotHitTimer)) return;
        var clip = PainClip(PainCries.Choose(damage, hitPoints, FPSWalkerComponent is { holdingBreath: true }));
        if (clip == null) return;
        otherfx?.PlayOneShot(clip, fxVoulme);
        gotHitTimer = PainCries.QuietUntil(now, Runtime.Random.NextDouble());
    }

    /// <summary>The clip of a cry; the little and big cries come only as a pair.</summary>
    private AudioClip? PainClip(PainCry cry) => cry switch
    {
        PainCry.Drown => painDrown,
        PainCry.Little or PainCry.Big when painBig == null || painLittle == null => null,
        PainCry.Little => painLittle,
        PainCry.Big => painBig,
        _ => null,
    };

    private void PlayDeathSound()
    {
        var clip = FPSWalkerComponent is { drowning: true } ? dieDrown : die;
        if (clip != null) otherfx?.PlayOneShot(clip, fxVoulme);
    }
}
