using Platform.Scenes;

namespace Game.framework;

/// <summary>A patrol route: the waypoints in the order an NPC walks them.</summary>
public class WaypointGroup : Component
{
    public List<Transform> wayPoints = new();

    /// <summary>Takes the route from the children of this object when the scene gave none.</summary>
    protected override void OnCreate()
    {
        if (wayPoints.Count > 0) return;
        foreach (var child in Transform.Children) wayPoints.Add(child);
    }
}
