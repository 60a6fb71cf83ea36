using System.Numerics;
using Game.Tests.Weapons;
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tests.Frontend;

/// <summary>
/// The armory's turning gun as the player sees it on windows of three shapes, with its large banner up: every gun, at every turn of the
/// stand, stays between the paging buttons, and neither the gun nor its stand reaches the price. The gun's
/// shapes are projected through the menu camera onto the interface canvas by their bounding boxes' corners.
/// </summary>
public sealed class GunStandViewTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2400, 1080)]
    public void Every_gun_turns_clear_of_the_paging_buttons_and_the_price_at_every_angle(int width, int height)
    {
        var menu = new MenuRun(new Platform.Storage.ProfileStore(new Platform.Services.DebugLog { WriteToStandardError = false }));
        MenuRoad.OpenShopOnLevel(menu.Runtime, 0);
        var shop = MenuRoad.Shop(menu.Runtime);
        // The shop puts up its large banner and the menu's banner comes a few seconds in: the interface is laid
        // out beside the strips they keep, as on screen.
        menu.Ads.ShowBanner();
        var strips = AdPlacards.Reserved(menu.Ads);
        Assert.True(strips.Left + strips.Right > 0 && strips.Bottom > 0, $"the armory shows both banners ({strips})");
        var canvas = CanvasLayout.ForWindow(width, height, strips).Canvas;
        var area = strips.Area(canvas);
        menu.Step.Run(new InputFrame { Canvas = canvas }, GameRun.Frame60);
        var camera = menu.Scene.FindObjectOfType<Camera>()!;
        var previous = InArea(shop.PreviousButton!.GetComponent<Button>()!, area);
        var next = InArea(shop.NextButton!.GetComponent<Button>()!, area);
        var price = InArea(shop.costObj!.GetComponent<Widget>()!, area);

        var faults = new List<string>();
        float tightest = float.MaxValue;
        foreach (var (model, page) in new[] { shop.m1911, shop.shotGun, shop.mp5, shop.ak47 }.Select((m, i) => (m!, i + 1)))
        {
            while (shop.Select < page) MenuRoad.Click(menu.Runtime, "Gun Selection/Next");
            menu.Step.Run(new InputFrame { Canvas = canvas }, GameRun.Frame60);
            Assert.True(model.ActiveInHierarchy, $"gun {page} is not on show");
            var gun = model.Transform.Find("Gun Pose/SprintPivot/Model/Gun")!;
            var stand = new[] { "Plinth", "Plinth Ring" }.Select(n => menu.Scene.Find(n)!.GetComponent<ShapeRenderer>()!)
                .Concat(new[] { "Turntable", "Post" }.Select(n => model.Transform.Find(n)!.SceneObject.GetComponent<ShapeRenderer>()!));
            var standBox = Screen(stand.SelectMany(GunBounds.Corners), camera.Transform, camera.FieldOfView, canvas);
            if (Overlaps(standBox, price)) faults.Add($"the stand under gun {page} reaches the price ({standBox} against {price})");

            for (int angle = 0; angle < 360; angle += 5)
            {
                model.Transform.LocalEulerAngles = new Vector3(0, angle, 0);
                var box = Screen(GunBounds.Shapes(gun).Where(s => s.SceneObject.ActiveInHierarchy).SelectMany(GunBounds.Corners), camera.Transform, camera.FieldOfView, canvas);
                tightest = Math.Min(tightest, Math.Min(box.X - previous.Right, next.X - box.Right));
                if (box.X < previous.Right || box.Right > next.X)
                    faults.Add($"gun {page} at {angle} degrees spans {box.X:0}..{box.Right:0}, the buttons leave {previous.Right:0}..{next.X:0}");
                if (Overlaps(box, price)) faults.Add($"gun {page} at {angle} degrees reaches the price");
            }
        }
        Assert.True(faults.Count == 0, $"{width} x {height}: " + string.Join("; ", faults.Take(6)));
        // Large, too: the longest gun's circle nearly fills the space the buttons leave.
        Assert.True(tightest < 60, $"{width} x {height}: the guns keep {tightest:0} canvas units from the buttons at the closest");
    }

    /// <summary>The canvas rectangle round points seen through the camera (vertical view angle, canvas units).</summary>
    private static RectF Screen(IEnumerable<Vector3> world, Transform camera, float fieldOfView, Vector2 canvas)
    {
        float focal = canvas.Y / 2 / MathF.Tan(fieldOfView * MathF.PI / 360f);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var w in world)
        {
            var p = camera.InverseTransformPoint(w);
            var c = new Vector2(canvas.X / 2 + p.X / p.Z * focal, canvas.Y / 2 - p.Y / p.Z * focal);
            (min, max) = (Vector2.Min(min, c), Vector2.Max(max, c));
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>A widget's rectangle as the interface lays it out: its root in the area the adverts leave.</summary>
    private static RectF InArea(Widget w, RectF area) => w.PlaceIn(w.ParentWidget is { } parent ? InArea(parent, area) : area);

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
