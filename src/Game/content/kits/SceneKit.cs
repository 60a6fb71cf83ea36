using System.Numerics;
using Game.frontend;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// Small helpers the scene builders share: shapes, the sun, the camera, and the two screens every scene has
/// (the frame-time overlay and the loading screen), made of the widget kit's parts.
/// </summary>
public static class SceneKit
{
    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, Color color, Transform? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<ShapeRenderer>();
        r.Shape = Platform.Rendering.Shape.Box;
        r.Size = size;
        r.Color = color;
        return o;
    }

    public static SceneObject Shape(Scene scene, string name, Platform.Rendering.Shape shape, Vector3 position, Vector3 size, Color color, Transform? parent = null)
    {
        var o = Box(scene, name, position, size, color, parent);
        o.GetComponent<ShapeRenderer>()!.Shape = shape;
        return o;
    }

    public static DirectionalLight Sun(Scene scene, float pitch = 50f, float yaw = -30f)
    {
        var o = scene.CreateObject("Sun");
        o.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0);
        return o.AddComponent<DirectionalLight>();
    }

    public static Camera MainCamera(Scene scene, Vector3 position, Vector3 euler, float far = 120f)
    {
        var o = scene.CreateObject("Main Camera");
        o.Tag = "MainCamera";
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = euler;
        var cam = o.AddComponent<Camera>();
        cam.FarClip = far;
        o.AddComponent<Platform.Audio.AudioListener>();
        return cam;
    }

    /// <summary>The frame-time overlay in the top-left corner, hidden unless the settings or F3 show it.</summary>
    public static FPSDisplay FrameTimeOverlay(Scene scene, Transform canvas)
    {
        var t = WidgetKit.Label(scene, canvas, "FPS Display", "", Anchor.TopLeft, new Vector2(130, 22), new Vector2(240, 28), 20);
        t.Color = InterfaceColors.FrameTime;
        var display = t.SceneObject.AddComponent<FPSDisplay>();
        t.SceneObject.AddComponent<FrameTimeSwitch>();
        return display;
    }

    /// <summary>The loading screen panel, hidden until a handler shows it.</summary>
    public static SceneObject LoadingPanel(Scene scene, Transform canvas)
    {
        var o = scene.CreateObject("Loading", canvas);
        var p = o.AddComponent<Panel>();
        p.Color = InterfaceColors.Loading;
        WidgetKit.Label(scene, o.Transform, "Loading Text", "LOADING...", Anchor.Center, Vector2.Zero, new Vector2(600, 80), 54, TextAlign.Center);
        var figure = WidgetKit.Label(scene, o.Transform, "Loading Progress", "0 %", Anchor.Center, new Vector2(0, 60), new Vector2(600, 40), 28, TextAlign.Center);
        figure.Color = InterfaceColors.LoadingFigure;
        o.AddComponent<LaunchScene>().progressText = figure;
        o.SetActive(false);
        return o;
    }
}
