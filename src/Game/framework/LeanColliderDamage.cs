using Game.player;
using Platform.Scenes;

namespace Game.framework;

/// <summary>On the player's lean collider: hits on the leaning body count as hits on the player.</summary>
public class LeanColliderDamage : Component, IApplyDamage
{
    public FPSPlayer? FPSPlayerComponent;

    public void ApplyDamage(float damage)
    {
        FPSPlayerComponent ??= Scene.FindObjectOfType<FPSPlayer>();
        FPSPlayerComponent?.ApplyDamage(damage);
    }
}
