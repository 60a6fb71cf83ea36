using Platform.Scenes;

namespace Game.frontend;

/// <summary>
/// Hides its object once the scene has started it: for a dialog whose components must start with the scene
/// (the settings load the stored control mode at their start) but which opens only when asked.
/// Add it after those components, so their start steps run first.
/// </summary>
public sealed class StartsHidden : Component
{
    protected override void OnStart() => SceneObject.SetActive(false);
}
