using Platform.Scenes;

namespace Game.player;

/// <summary>A health pack in a level: heals the player who touches it, unless he is already at full health.</summary>
public partial class HealthPickup : Component
{
    public float healthToAdd = 25f;
    public bool removeOnUse = true;
    public string healthPickupReticle = "";
    public FPSPlayer? FPSPlayerComponent;
    public Transform? myTransform;

    protected override void OnStart()
    {
        myTransform = Transform;
        FPSPlayerComponent ??= Scene.FindObjectOfType<FPSPlayer>();
    }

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
            PlayPickupSound();
            if (removeOnUse) Runtime.Destroy(SceneObject);
        }
        else PlayFullSound();
    }

    partial void PlayPickupSound();
    partial void PlayFullSound();
}
