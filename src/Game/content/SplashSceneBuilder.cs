using System.Numerics;
using Game.frontend;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>The first scene the game opens: the title on a dark screen, moving on to "MainMenu" at once.</summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        var cam = SceneKit.MainCamera(scene, Vector3.Zero, Vector3.Zero);
        cam.Background = new Color(0.03f, 0.04f, 0.06f);
        var canvas = WidgetKit.Canvas(scene);
        WidgetKit.Label(scene, "Title", canvas.Transform, GameInfo.Title.ToUpperInvariant(), Anchor.Center, Vector2.Zero, new Vector2(900, 100), 72, TextAlign.Center).Bold = true;
        var splash = scene.CreateObject("Splash");
        splash.AddComponent<SplashVideo>().sceneToLoad = "MainMenu";
    }
}
