using System.Numerics;
using Game.frontend;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The main menu's backdrop: a street at dusk outside the precinct, seen from the pavement across the road.
/// The precinct's front with its sign stands between two neighbours, three street lamps are lit and a patrol car
/// waits at the kerb with its light bar turning. It is made of the levels' own pieces and materials, with no
/// colliders and no walkable surface (nothing walks here), and lit by four point lights at a time.
/// </summary>
public static class MenuStreet
{
    public static readonly Vector3 CameraAt = new(0, 1.7f, -10.5f), CameraAngles = new(-1f, 0, 0);
    public const float CameraFar = 90f;

    /// <summary>How far the view swings each way along the street, and in how many seconds it goes and comes back.</summary>
    public const float DriftDegrees = 4f, DriftPeriod = 40f;

    /// <summary>The haze at the horizon, which the sky deepens from and the street's far ends melt into.</summary>
    public static readonly Color Haze = new(0.64f, 0.42f, 0.37f);

    /// <summary>Where the patrol car stands (the middle of it, on the road) and which way its nose points.</summary>
    public static readonly Vector3 CarAt = new(10.5f, 0, 2.8f);
    public const float CarYaw = -90f;

    // Shallow blocks side by side and a street no longer than the view takes in: every part left out is one the
    // menu does not draw. The near pavement is wide enough to fill the view's foot.
    private const float Kerb = 0.15f, Pavement = 4.5f, FrontLine = 4f + Pavement, Depth = 7f;

    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject("Menu Street");
        Dusk(scene);
        foreach (var piece in Pieces()) MenuStreetPieces.Place(scene, root.Transform, piece);
        PrecinctDoor(scene, root.Transform);
        MenuStreetSign.Build(scene, root.Transform, new Vector3(0, Kerb + 3.05f, FrontLine - 0.161f));
        PatrolCar(scene, root.Transform);
        return root;
    }

    /// <summary>The sun low behind the viewer, warm and weak; the sky's blue gone dim.</summary>
    private static void Dusk(Scene scene)
    {
        var sun = SceneKit.Sun(scene, 12f, 25f);
        sun.Color = new Color(1f, 0.6f, 0.4f);
        sun.Intensity = 0.32f;
        sun.Ambient = new Color(0.2f, 0.22f, 0.34f);
        sun.GroundAmbient = new Color(0.12f, 0.1f, 0.11f);
    }

    private static IEnumerable<PieceFrame> Pieces()
    {
        var street = new PieceFrame("Street", Vector3.Zero, 90, PieceLooks.Pavement);
        StreetPiece.Lay(street, new StreetPiece.Settings(44f, 8f, Pavement, Kerb, true, 0f));
        yield return street;

        yield return Building("Precinct", new Vector3(0, Kerb, FrontLine + Depth / 2), PieceLook.Of(GameTags.Stone, LevelMaterials.Concrete, "#b3ab9b"), 20, Depth, 2, 3.4f, 4);
        yield return Building("Corner House", new Vector3(-18.5f, Kerb, FrontLine + Depth / 2), PieceLook.Of(GameTags.Stone, LevelMaterials.Brick, "#5e4a44"), 17, Depth, 4, 3f, 3);
        yield return Building("Shop Row", new Vector3(17.5f, Kerb, FrontLine + Depth / 2), PieceLook.Of(GameTags.Stone, LevelMaterials.Plaster, "#8f8272"), 15, Depth, 3, 3.1f, 3);

        // Lamps on the precinct's side reach out over the road; the one by the viewer reaches away from him.
        yield return Lamp("Lamp West", new Vector3(-13f, Kerb, 4.6f), 180);
        yield return Lamp("Lamp East", new Vector3(14f, Kerb, 4.6f), 180);
        yield return Lamp("Lamp Near", new Vector3(-8f, Kerb, -4.6f), 0);
    }

    private static PieceFrame Building(string name, Vector3 at, PieceLook look, float width, float depth, int storeys, float storeyHeight, int windows)
    {
        var f = new PieceFrame(name, at, 0, look);
        BuildingPiece.Lay(f, new BuildingPiece.Settings(width, depth, storeys, storeyHeight, windows, BuildingPiece.DoorSides.Front, 0, false, false, 0.8f));
        return f;
    }

    private static PieceFrame Lamp(string name, Vector3 foot, float yaw)
    {
        var f = new PieceFrame(name, foot, yaw, PieceLooks.Steel);
        LampPiece.Lay(f, LampPiece.Default with { Intensity = 1.4f, Range = 10f });
        return f;
    }

    /// <summary>The lobby lit behind the open door and a blue lamp on either side of it.</summary>
    private static void PrecinctDoor(Scene scene, Transform parent)
    {
        var lobby = SceneKit.Box(scene, "Lobby Light", new Vector3(0, Kerb + 1.2f, FrontLine + 0.5f), new Vector3(1.6f, 2.4f, 0.05f), new Color(1f, 0.88f, 0.62f), parent);
        lobby.GetComponent<ShapeRenderer>()!.Unlit = true;
        foreach (float x in new[] { -1.1f, 1.1f })
        {
            var lamp = SceneKit.Box(scene, "Door Lamp", new Vector3(x, Kerb + 2.05f, FrontLine - 0.12f), new Vector3(0.22f, 0.3f, 0.22f), new Color(0.35f, 0.55f, 1f), parent);
            lamp.GetComponent<ShapeRenderer>()!.Unlit = true;
        }
    }

    /// <summary>A dark-blue saloon with white doors and, on its roof, the light bar.</summary>
    private static void PatrolCar(Scene scene, Transform parent)
    {
        var car = new PieceFrame("Patrol Car", CarAt, CarYaw, PieceLook.Of(GameTags.Metal, LevelMaterials.Metal, "#1b2640"));
        CarPiece.Lay(car, new CarPiece.Settings(CarPiece.Style.Saloon));
        var white = PieceLook.Of(GameTags.Metal, LevelMaterials.Metal, "#e8e8e4");
        car.Span("Doors Left", new Vector3(-0.93f, 0.42f, -1.1f), new Vector3(-0.9f, 0.95f, 0.9f), white);
        car.Span("Doors Right", new Vector3(0.9f, 0.42f, -1.1f), new Vector3(0.93f, 0.95f, 0.9f), white);
        car.Span("Bar Base", new Vector3(-0.7f, 1.48f, -0.16f), new Vector3(0.7f, 1.55f, 0.16f), PieceLooks.Tyre);
        MenuStreetPieces.Place(scene, parent, car);

        var bar = scene.CreateObject("Light Bar", parent).AddComponent<LightBar>();
        var turn = Angles.FromEuler(0, CarYaw, 0);
        bar.redLamp = BarLamp(scene, parent, car.ToLevel(new Vector3(-0.35f, 1.63f, 0)), turn, "Red Lamp");
        bar.blueLamp = BarLamp(scene, parent, car.ToLevel(new Vector3(0.35f, 1.63f, 0)), turn, "Blue Lamp");
        bar.redLight = BarLight(scene, parent, car.ToLevel(new Vector3(-0.3f, 2f, 0)), "Red Light", bar.redOn);
        bar.blueLight = BarLight(scene, parent, car.ToLevel(new Vector3(0.3f, 2f, 0)), "Blue Light", bar.blueOn);
    }

    private static ShapeRenderer BarLamp(Scene scene, Transform parent, Vector3 at, Quaternion turn, string name)
    {
        var o = SceneKit.Box(scene, name, at, new Vector3(0.66f, 0.16f, 0.28f), Color.Black, parent);
        o.Transform.LocalRotation = turn;
        var shape = o.GetComponent<ShapeRenderer>()!;
        shape.Unlit = true;
        return shape;
    }

    private static PointLight BarLight(Scene scene, Transform parent, Vector3 at, string name, Color color)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        var light = o.AddComponent<PointLight>();
        light.Color = color;
        light.Range = 9f;
        light.Intensity = 3f;
        return light;
    }
}
