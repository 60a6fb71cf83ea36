using Game.audio;
using Platform.Audio;
using Platform.Physics;
using Platform.Scenes;

namespace Game.player;

/// <summary>The volume under a lift that crushes the player once, whatever health he has left below the maximum.</summary>
public class ElevatorCrushCollider : Component, ITriggerEntry
{
    /// <summary>The crush has happened; the volume crushes once per scene load.</summary>
    public bool fxPlayed;

    public AudioClip? squishSnd;

    /// <summary>Placed on an object without a volume, it makes its own: a box trigger of the object's size.</summary>
    protected override void OnCreate()
    {
        if (GetComponent<Collider>() == null) SceneObject.AddComponent<BoxCollider>().IsTrigger = true;
    }

    public void OnTriggerEntry(Collider other) => BodyEntered(other.SceneObject);

    public void BodyEntered(SceneObject body)
    {
        if (!body.CompareTag("Player") || fxPlayed) return;
        var player = body.GetComponent<FPSPlayer>();
        if (player == null) return;
        player.ApplyDamage(player.maximumHitPoints + 1f);
        if (squishSnd != null) PlayAudioAtPos.instance?.PlayClipAt(squishSnd, body.Transform.Position, 0.75f, 1f, 1f);
        fxPlayed = true;
    }
}
