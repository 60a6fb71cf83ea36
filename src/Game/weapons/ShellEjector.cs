using System.Numerics;
using System.Runtime.CompilerServices;
using Game.framework;
using Platform.Physics;
using Platform.Scenes;
using Platform.Timing;

namespace Game.weapons;

/// <summary>
/// The timed ejection of one spent shell: after the gun's delay a physical shell and its visible mesh are
/// made at the ejection port (the sights' port while aiming), thrown out to the side and up, and handed to
/// their <see cref="ShellEjection"/>, which flies, spins, sounds and removes them. A gun keeps at most
/// <see cref="MaxShells"/> of its shells in the world: a long burst clears away its oldest brass.
/// </summary>
public static class ShellEjector
{
    public const int MaxShells = 40;

    private static readonly ConditionalWeakTable<WeaponBehavior, Queue<(SceneObject, SceneObject)>> thrown = new();

    public static IEnumerator<Wait> Run(WeaponBehavior w, Random random)
    {
        if (w.shellEjectDelay > 0f) yield return Wait.Seconds(w.shellEjectDelay);
        if (w.shellPrefabRB == null || w.shellPrefabMesh == null) yield break;
        w.shellEjectPos = w.shellEjectPositionZoom != null && w.Zoomed ? w.shellEjectPositionZoom : w.shellEjectPosition;
        var port = w.shellEjectPos ?? w.Transform;
        var scene = w.Scene;
        w.shell = scene.Instantiate(w.shellPrefabRB, port.Position, port.Rotation);
        w.shell2 = scene.Instantiate(w.shellPrefabMesh, port.Position, port.Rotation);
        w.shell2.Transform.LocalScale = w.shellScale;
        var mine = thrown.GetOrCreateValue(w);
        mine.Enqueue((w.shell, w.shell2));
        while (mine.Count > MaxShells)
        {
            var (oldBody, oldMesh) = mine.Dequeue();
            if (!oldBody.IsDestroyed) w.Runtime.Destroy(oldBody);
            if (!oldMesh.IsDestroyed) w.Runtime.Destroy(oldMesh);
        }

        w.shellEjectDirection = Throw(w, random);
        var body = w.shell.GetComponent<RigidBody>();
        body?.AddForce(Vector3.Transform(w.shellEjectDirection, w.Transform.Rotation) * w.shellForce, ForceMode.Impulse);

        if (w.shell.GetComponent<ShellEjection>() is { } ejection)
        {
            ejection.playerObj = w.playerObj;
            ejection.PlayerRigidbodyComponent = w.playerObj?.GetComponent<RigidBody>();
            ejection.RigidbodyComponent = body;
            ejection.FPSPlayerComponent = w.FPSPlayerComponent;
            ejection.lerpShell = w.shell2.Transform;
            ejection.gunObj = w.SceneObject;
        }
        var parent = w.shellEjectPosition?.Parent;
        w.shell.Transform.SetParent(parent, true);
        w.shell2.Transform.SetParent(parent, true);
    }

    /// <summary>The local throw: mostly sideways and up, a little forward, each part drawn in that order.</summary>
    public static Vector3 Throw(WeaponBehavior w, Random random)
    {
        float r1 = (float)random.NextDouble(), r2 = (float)random.NextDouble(), r3 = (float)random.NextDouble();
        return new Vector3(w.shellSide * (0.7f + 0.4f * r1), w.shellUp * (0.6f + 0.5f * r2), w.shellForward * (0.4f + 0.2f * r3));
    }
}
