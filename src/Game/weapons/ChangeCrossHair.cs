using Game.player;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.weapons;

/// <summary>
/// On a camera of the player's rig: every frame looks straight out of the screen's centre and tells the
/// player's vitals whether a criminal is under the crosshair, so it can show the enemy reticle.
/// </summary>
public class ChangeCrossHair : Component, IFrameUpdate
{
    public FPSPlayer? fpsPlayer;
    public float DetectorLength = 20000f;
    public bool isEnemyDetected;
    public Camera? myCamera;

    // Room from the start for all a ray through a crowded street meets, so the list never grows in play.
    private readonly List<CastHit> hits = new(256);

    protected override void OnCreate() => myCamera = GetComponent<Camera>();

    public void OnFrame()
    {
        // The screen's centre at depth 0 is the camera's own position: the ray starts there.
        var origin = Transform.Position;
        hits.Clear();
        Scene.System<PhysicsWorld>().RaycastAll(origin, Transform.Forward, hits, DetectorLength, ~GameLayers.Bit(GameLayers.IgnoreCasts));
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        isEnemyDetected = CrosshairTarget.Decide(hits, isEnemyDetected);
        fpsPlayer?.ChangeCrossHair(isEnemyDetected);
    }
}

/// <summary>
/// Which look the crosshair takes from what lies along its ray, nearest first: a hostage, a wall or a
/// breakable object hides whatever is behind it; a criminal's body shows the enemy look; anything else is
/// looked through. With no decisive hit the look stays as it was, and with no hit at all it is normal.
/// </summary>
public static class CrosshairTarget
{
    public static bool Decide(IReadOnlyList<CastHit> nearestFirst, bool previous)
    {
        if (nearestFirst.Count == 0) return false;
        // By index: the list's enumerator, seen through its interface, would be boxed every frame.
        for (int i = 0; i < nearestFirst.Count; i++)
            if (Decisive(nearestFirst[i].SceneObject.Layer, nearestFirst[i].SceneObject.Name) is { } enemy) return enemy;
        return previous;
    }

    /// <summary>The same walk over the layers and names of the hit objects, nearest first.</summary>
    public static bool Decide(IReadOnlyList<(int Layer, string Name)> nearestFirst, bool previous)
    {
        if (nearestFirst.Count == 0) return false;
        foreach (var (layer, name) in nearestFirst)
            if (Decisive(layer, name) is { } enemy) return enemy;
        return previous;
    }

    /// <summary>True for a criminal, false for something that ends the search normally, null to look further.</summary>
    public static bool? Decisive(int layer, string name) => layer switch
    {
        GameLayers.Hostages => false,
        GameLayers.NpcBody or GameLayers.NpcDamage when name.Contains("Criminal", StringComparison.Ordinal) => true,
        GameLayers.Obstacles or GameLayers.Explosives => false,
        _ => null,
    };
}
