using Game.framework;
using Platform.Animation;
using Platform.Physics;
using Platform.Scenes;

namespace Game.mission;

/// <summary>
/// A door of one or two leaves: open at start when set so, and opened when the player first walks into its
/// volume (also after it opened at start: the start does not use up the volume).
/// </summary>
public class DoorAnimation : Component, ITriggerEntry
{
    public SceneObject? door1, door2;
    public bool openDoors;
    public bool once;

    protected override void OnStart()
    {
        if (openDoors) OpenTheDoors();
    }

    public void OnTriggerEntry(Collider other) => BodyEntered(other.SceneObject);

    public void BodyEntered(SceneObject body)
    {
        if (!body.CompareTag(GameTags.Player) || once) return;
        once = true;
        OpenTheDoors();
    }

    public void OpenTheDoors()
    {
        door1?.GetComponent<ClipPlayer>()?.Play();
        door2?.GetComponent<ClipPlayer>()?.Play();
    }
}
