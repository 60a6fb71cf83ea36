using Game.weapons;
using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// The few objects every NPC looks up when it wakes (the main camera's kick, which knows the player, and
/// "NPC Manager"), found once per scene and kept while they are still there. A search walks the whole scene,
/// so a crowd that searched for itself one by one would cost the square of its size.
/// </summary>
public sealed class SceneLandmarks : SceneSystem
{
    private CameraKick? cameraKick;
    private SceneObject? npcManager;

    /// <summary>The first working camera kick, as the scene search would find it.</summary>
    public CameraKick? CameraKick
    {
        get
        {
            if (cameraKick is not { IsDestroyed: false, Enabled: true } k || !k.SceneObject.ActiveInHierarchy)
                cameraKick = Scene.FindObjectOfType<CameraKick>();
            return cameraKick;
        }
    }

    /// <summary>The active object named "NPC Manager".</summary>
    public SceneObject? NpcManager
    {
        get
        {
            if (npcManager is not { IsDestroyed: false } m || !m.ActiveInHierarchy || m.Name != NpcManagerName)
                npcManager = Scene.Find(NpcManagerName);
            return npcManager;
        }
    }

    public const string NpcManagerName = "NPC Manager";
}
