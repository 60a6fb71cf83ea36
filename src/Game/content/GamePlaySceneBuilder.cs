using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>"GamePlay", for now a second test room; Escape goes back to "MainMenu" through the loading screen.</summary>
public static class GamePlaySceneBuilder
{
    public static void Build(Scene scene)
    {
        SceneKit.Sun(scene, 40f, 60f);
        SceneKit.MainCamera(scene, new Vector3(-6, 2.5f, -8), new Vector3(10, 30, 0), far: 80f);
        TestRoom.Build(scene, new Color(0.35f, 0.3f, 0.25f), new Color(0.55f, 0.5f, 0.45f), new Color(0.85f, 0.35f, 0.2f));

        var canvas = SceneKit.Canvas(scene);
        SceneKit.Label(scene, "Hint", canvas.Transform, "Press Escape for the menu", Anchor.Bottom, new Vector2(0, -60), new Vector2(700, 40), 30, TextAlign.Center);
        SceneKit.FrameTimeOverlay(scene, canvas.Transform);
        var loading = SceneKit.LoadingPanel(scene, canvas.Transform);

        var back = scene.CreateObject("Back Handler");
        var go = back.AddComponent<PlaceholderSceneSwitch>();
        go.key = Platform.Input.Key.Escape;
        go.sceneToLoad = GameScenes.MainMenu;
        go.loadingPanel = loading;
    }
}
