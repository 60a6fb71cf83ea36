using System.Numerics;
using Game.framework;
using Platform.Scenes;

namespace Game.player;

// Damage, healing and death of the player.
public partial class FPSPlayer
{
    /// <summary>The only way damage reaches the player: NPC shots, the crush volume, falls, explosions.</summary>
    public void ApplyDamage(float damage)
    {
        if (hitPoints < 1f || godMode) return;
        float now = (float)Time.Time;
        timeLastDamaged = now;

        hitPoints -= damage;
        healthLeft = hitPoints / totalHitPoints;

        if (painFadeObj != null)
        {
            painFadeColor = new Color(PainColor.R, PainColor.G, PainColor.B, damage / 5f);
            Scene.Instantiate(painFadeObj).GetComponent<PainFade>()?.FadeIn(painFadeColor, painTexture, 0.1f);
        }

        PlayPainSound(damage, now);
        JoltCamera(damage);

        if (hitPoints < 1f) SceneObject.Send<IDie>(static d => d.Die());
    }

    partial void PlayPainSound(float damage, float now);

    /// <summary>
    /// Throws the view off by at least 50 degrees on each axis it moves, then blends a little of the way
    /// there, so even a small hit is felt and a big one is never a full spin.
    /// </summary>
    private void JoltCamera(float damage)
    {
        if (mainCamTransform == null) return;
        var random = Runtime.Random;
        float a = AtLeastFifty(random.Next(-100, 101));
        float b = AtLeastFifty(random.Next(-100, 101));
        var euler = mainCamTransform.LocalEulerAngles;
        var target = Angles.FromEuler(euler - new Vector3(a, b, 0f));
        float factor = JoltFactor(damage, painScreenKickAmt, zoomed);
        mainCamTransform.LocalRotation = Quaternion.Slerp(mainCamTransform.LocalRotation, target, factor);
    }

    /// <summary>A drawn jolt of 1 to 49 degrees either way becomes 50; 0 stays 0.</summary>
    public static int AtLeastFifty(int value) => value switch
    {
        >= 1 and <= 49 => 50,
        <= -1 and >= -49 => -50,
        _ => value,
    };

    public static float JoltFactor(float damage, float kickAmount, bool isZoomed)
    {
        float f = damage / (kickAmount * 10f);
        if (isZoomed) f /= 3f;
        return Math.Clamp(f, 0f, 0.15f);
    }

    public void HealPlayer(float healAmt)
    {
        if (hitPoints < 1f) return;
        hitPoints = Math.Min(maximumHitPoints, hitPoints + healAmt);
        healthLeft = hitPoints / totalHitPoints;
        healthBarHandler();
    }

    public void Die()
    {
        PlayDeathSound();
        if (FPSWalkerComponent != null)
        {
            FPSWalkerComponent.inputX = 0f;
            FPSWalkerComponent.inputY = 0f;
            FPSWalkerComponent.cancelSprint = true;
        }
        if (levelLoadFadeObj != null)
            Scene.Instantiate(levelLoadFadeObj).GetComponent<LevelLoadFade>()?.FadeAndLoadLevel(Color.Black, 2f, false);
        gameHandlerScript?.levelFailHandler(true);
    }

    partial void PlayDeathSound();
}
