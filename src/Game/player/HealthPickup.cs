using Game.audio;
using Platform.Audio;
using Platform.Physics;
using Platform.Scenes;

namespace Game.player;

/// <summary>A health pack in a level: heals the player who touches it, unless he is already at full health.</summary>
public class HealthPickup : Component, ITriggerEntry
{
    public float healthToAdd = 25f;
    public bool removeOnUse = true;
    public AudioClip? pickupSound, fullSound;
    public string healthPickupReticle = "";
    public FPSPlayer? FPSPlayerComponent;
    public Transform? myTransform;

    protected override void OnStart()
    {
        myTransform = Transform;
        FPSPlayerComponent ??= Scene.FindObjectOfType<FPSPlayer>();
    }

    public void OnTriggerEntry(Collider other) => BodyEntered(other.SceneObject);

    /// <summary>A body entered the pack's volume; only the player's body uses it.</summary>
    public void BodyEntered(SceneObject body)
    {
        if (body.CompareTag("Player")) PickUpItem();
    }

    public void PickUpItem()
    {
        var player = FPSPlayerComponent;
        if (player == null) return;
        if (player.hitPoints < player.maximumHitPoints)
        {
            player.HealPlayer(healthToAdd);
            if (pickupSound != null) PlayAudioAtPos.instance?.PlayClipAt(pickupSound, Transform.Position, 0.75f, 1f, 1f);
            if (removeOnUse) Runtime.Destroy(SceneObject);
        }
        else if (fullSound != null) PlayAudioAtPos.instance?.PlayClipAt(fullSound, Transform.Position, 0.75f, 1f, 1f);
    }
}
