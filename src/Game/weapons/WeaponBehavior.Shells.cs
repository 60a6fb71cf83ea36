using System.Numerics;
using Game.framework;
using Platform.Physics;
using Platform.Scenes;
using Platform.Timing;

namespace Game.weapons;

/// <summary>
/// The timed ejection of one spent shell: after the gun's delay a physical shell and its visible mesh are
/// made at the ejection port (the sights' port while aiming), thrown out to the side and up, and handed to
/// their <see cref="ShellEjection"/>, which flies, spins, sounds and removes them.
/// </summary>
public partial class WeaponBehavior
{
    /// <summary>This gun's shells still in the world, oldest first.</summary>
    private Queue<(SceneObject Body, SceneObject Mesh)>? thrownShells;

    /// <summary>The timed ejection of one spent shell.</summary>
    public IEnumerator<Wait> SpawnShell()
    {
        if (shellEjectDelay > 0f) yield return Wait.Seconds(shellEjectDelay);
        if (shellPrefabRB == null || shellPrefabMesh == null) yield break;
        shellEjectPos = shellEjectPositionZoom != null && Zoomed ? shellEjectPositionZoom : shellEjectPosition;
        var port = shellEjectPos ?? Transform;
        shell = Scene.Instantiate(shellPrefabRB, port.Position, port.Rotation);
        shell2 = Scene.Instantiate(shellPrefabMesh, port.Position, port.Rotation);
        shell2.Transform.LocalScale = shellScale;
        var mine = thrownShells ??= new Queue<(SceneObject, SceneObject)>();
        mine.Enqueue((shell, shell2));
        for (int n = ShellEjector.OldestToClear(mine.Count); n > 0; n--)
        {
            var (oldBody, oldMesh) = mine.Dequeue();
            if (!oldBody.IsDestroyed) Runtime.Destroy(oldBody);
            if (!oldMesh.IsDestroyed) Runtime.Destroy(oldMesh);
        }

        var random = Runtime.Random;
        float r1 = (float)random.NextDouble(), r2 = (float)random.NextDouble(), r3 = (float)random.NextDouble();
        shellEjectDirection = ShellEjector.Throw(shellSide, shellUp, shellForward, r1, r2, r3);
        var body = shell.GetComponent<RigidBody>();
        body?.AddForce(Vector3.Transform(shellEjectDirection, Transform.Rotation) * shellForce, ForceMode.Impulse);

        if (shell.GetComponent<ShellEjection>() is { } ejection)
        {
            ejection.playerObj = playerObj;
            ejection.PlayerRigidbodyComponent = playerObj?.GetComponent<RigidBody>();
            ejection.RigidbodyComponent = body;
            ejection.FPSPlayerComponent = FPSPlayerComponent;
            ejection.lerpShell = shell2.Transform;
            ejection.gunObj = SceneObject;
        }
        var parent = shellEjectPosition?.Parent;
        shell.Transform.SetParent(parent, true);
        shell2.Transform.SetParent(parent, true);
    }
}
