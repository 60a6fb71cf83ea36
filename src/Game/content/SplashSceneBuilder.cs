using System.Numerics;
using Game.frontend;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The first scene the game opens: it moves straight on to "MainMenu", and its title card on a dark screen is what
/// stands in the window while the menu is built.
/// </summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        // Looking down past the horizon, where the sky holds no clouds: the card stands on plain dark.
        var cam = SceneKit.MainCamera(scene, Vector3.Zero, new Vector3(35, 0, 0));
        cam.Background = InterfaceColors.Splash;
        var canvas = WidgetKit.Canvas(scene);
        WidgetKit.Picture(scene, canvas.Transform, "Badge", "circle", Anchor.Center, new Vector2(0, -130), new Vector2(110, 110), InterfaceColors.MainButton);
        WidgetKit.Label(scene, canvas.Transform, "Badge Star", "0", Anchor.Center, new Vector2(0, -130), new Vector2(110, 110), 64, TextAlign.Center).Bold = true;
        WidgetKit.Label(scene, canvas.Transform, "Title", GameInfo.Title.ToUpperInvariant(), Anchor.Center, Vector2.Zero, new Vector2(900, 100), 72, TextAlign.Center).Bold = true;
        WidgetKit.Label(scene, canvas.Transform, "Tag Line", "ONE CITY. ONE BADGE. NO BACKUP.", Anchor.Center, new Vector2(0, 70), new Vector2(900, 40), 24, TextAlign.Center).Color = InterfaceColors.TagLine;

        var splash = scene.CreateObject("Splash").AddComponent<SplashVideo>();
        splash.sceneToLoad = "MainMenu";
    }
}
