using Platform.Scenes;

namespace Game.player;

/// <summary>The volume under a lift that crushes the player once, whatever health he has left below the maximum.</summary>
public partial class ElevatorCrushCollider : Component
{
    /// <summary>The crush has happened; the volume crushes once per scene load.</summary>
    public bool fxPlayed;

    public void BodyEntered(SceneObject body)
    {
        if (!body.CompareTag("Player") || fxPlayed) return;
        var player = body.GetComponent<FPSPlayer>();
        if (player == null) return;
        player.ApplyDamage(player.maximumHitPoints + 1f);
        PlaySquish(body.Transform.Position);
        fxPlayed = true;
    }

    partial void PlaySquish(System.Numerics.Vector3 at);
}
