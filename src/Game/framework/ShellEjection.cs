using System.Numerics;
using Game.player;
using Platform.Physics;
using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// A spent shell thrown from the weapon. While <see cref="lerpShell"/> is set it first keeps pace with the
/// player (so a running player does not outrun his own brass), then flies on its own and is gone after its time.
/// </summary>
public class ShellEjection : Component, IStepUpdate
{
    public SceneObject? playerObj;
    public RigidBody? PlayerRigidbodyComponent;
    public RigidBody? RigidbodyComponent;
    public FPSPlayer? FPSPlayerComponent;
    public bool lerpShell = true;
    public SceneObject? gunObj;

    /// <summary>Seconds the shell keeps pace with the player, and seconds it lies before it goes.</summary>
    public float followTime = 0.1f, lifetime = 3f;

    private double born;
    private Vector3 lastPlayerPos;

    protected override void OnStart()
    {
        born = Time.Time;
        RigidbodyComponent ??= GetComponent<RigidBody>();
        if (playerObj != null) lastPlayerPos = playerObj.Transform.Position;
        Runtime.Destroy(SceneObject, lifetime);
    }

    public void OnStep()
    {
        if (!lerpShell || playerObj == null) return;
        if (Time.Time - born > followTime) { lerpShell = false; return; }
        var now = playerObj.Transform.Position;
        Transform.Position += now - lastPlayerPos;
        lastPlayerPos = now;
    }
}
