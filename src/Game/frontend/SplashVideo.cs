using Platform.Scenes;

namespace Game.frontend;

/// <summary>
/// Sits in the first scene the game opens and moves on to the next scene at once: the splash's one frame stays
/// on screen while the menu is built, and the menu brings the title in over its first frames.
/// </summary>
public sealed class SplashVideo : Component
{
    /// <summary>Name of the scene to open after the splash.</summary>
    public string sceneToLoad = "MainMenu";

    protected override void OnStart() => Runtime.Scenes.Load(sceneToLoad);
}
