using System.Numerics;
using Game.framework;
using Game.mission;
using Platform.Scenes;

namespace Game.player;

// Damage, healing and death of the player.
public partial class FPSPlayer
{
    /// <summary>The only way damage reaches the player: NPC shots, the crush volume, falls, explosions.</summary>
    public void ApplyDamage(float damage)
    {
        if (!PlayerHealth.TakesDamage(hitPoints, godMode)) return;
        float now = (float)Time.Time;
        timeLastDamaged = now;
        MissionRecord.Of(gameHandlerScript)?.Wounded();

        hitPoints -= damage;
        healthLeft = hitPoints / totalHitPoints;

        if (painFadeObj != null)
        {
            painFadeColor = new Color(PainColor.R, PainColor.G, PainColor.B, damage / 5f);
            PainFadeCopy()?.FadeIn(painFadeColor, painTexture, 0.1f);
        }

        PlayPainSound(damage, now);
        JoltCamera(damage);

        if (!PlayerHealth.IsAlive(hitPoints)) SceneObject.Send<IDie>(static d => d.Die());
    }

    // The pain flashes faded away, kept for the next hits: a fight hits the player every few frames.
    private readonly Stack<PainFade> painFades = new();

    private PainFade? PainFadeCopy()
    {
        while (painFades.TryPop(out var kept))
        {
            if (kept.IsDestroyed) continue;
            kept.SceneObject.SetActive(true);
            return kept;
        }
        var made = Scene.Instantiate(painFadeObj!, painFadeParent).GetComponent<PainFade>();
        if (made != null) made.keptIn = painFades;
        return made;
    }

    /// <summary>Throws the view off by the drawn jolt, then blends a little of the way there.</summary>
    private void JoltCamera(float damage)
    {
        if (mainCamTransform == null) return;
        var (a, b) = CameraJolt.Draw(Runtime.Random);
        var euler = mainCamTransform.LocalEulerAngles;
        var target = Angles.FromEuler(euler - new Vector3(a, b, 0f));
        float factor = CameraJolt.JoltFactor(damage, painScreenKickAmt, zoomed);
        mainCamTransform.LocalRotation = Quaternion.Slerp(mainCamTransform.LocalRotation, target, factor);
    }

    public void HealPlayer(float healAmt)
    {
        // Healing cannot bring a dead player back.
        if (!PlayerHealth.IsAlive(hitPoints)) return;
        hitPoints = PlayerHealth.Healed(hitPoints, healAmt, maximumHitPoints);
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
        // The last argument is false here, where OnStart passes true for the fade at level start.
        if (levelLoadFadeObj != null)
            Scene.Instantiate(levelLoadFadeObj).GetComponent<LevelLoadFade>()?.FadeAndLoadLevel(Color.Black, 2f, false);
        gameHandlerScript?.levelFailHandler(true);
    }
}
