using Platform.Rendering;
using Platform.Scenes;

namespace Game.mission;

/// <summary>On the camera: the train level (index 8) draws nothing beyond 40 m; other levels keep the camera's own reach.</summary>
public class FarNearSettings : Component
{
    public const int ShortSightLevel = 8;
    public const float ShortFarClip = 40f;

    /// <summary>The level controller, whose level in play decides the reach.</summary>
    public GameHandler? gameHandlerScript;

    protected override void OnStart()
    {
        if (gameHandlerScript?.currentLevel == ShortSightLevel && GetComponent<Camera>() is { } camera) camera.FarClip = ShortFarClip;
    }
}
