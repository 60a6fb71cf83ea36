using Game.frontend;
using Game.mission;
using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>"MainMenu", for now a lit test room with the title; Enter goes to "GamePlay" through the loading screen.</summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene, GameContent content)
    {
        SceneKit.Sun(scene);
        SceneKit.MainCamera(scene, new Vector3(0, 8f, -21), new Vector3(22, 0, 0), far: 70f);
        TestRoom.Build(scene, new Color(0.42f, 0.44f, 0.4f), new Color(0.62f, 0.6f, 0.56f), new Color(0.2f, 0.45f, 0.85f));

        var canvas = WidgetKit.Canvas(scene);
        var title = WidgetKit.Label(scene, "Title", canvas.Transform, GameInfo.Title.ToUpperInvariant(), Anchor.Top, new Vector2(0, 70), new Vector2(900, 90), 64, TextAlign.Center);
        title.Bold = true;
        var hint = WidgetKit.Label(scene, "Hint", canvas.Transform, "Press Enter to start", Anchor.Bottom, new Vector2(0, -60), new Vector2(1200, 40), 30, TextAlign.Center);
        SceneKit.FrameTimeOverlay(scene, canvas.Transform);
        var loading = SceneKit.LoadingPanel(scene, canvas.Transform);

        var sound = Game.audio.SoundManagerKit.Build(scene, Game.audio.SoundLibrary.Of(scene.Runtime));
        scene.CreateObject("Menu Music").AddComponent<PlaceholderMenuMusic>().sound = sound;

        var menu = scene.CreateObject("Menu Handler");
        var go = menu.AddComponent<PlaceholderSceneSwitch>();
        go.key = Platform.Input.Key.Enter;
        go.sceneToLoad = GameScenes.GamePlay;
        go.loadingPanel = loading;
        go.message = hint;
        go.prepareLevel = level => GameStart.ConfigureLevel(level, content.Levels, scene.Runtime.Log);
    }
}
