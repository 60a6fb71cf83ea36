using Game.content;
using Game.frontend;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.Frontend;

/// <summary>The street behind the main menu: built of the level pieces, its patrol car flashing, its view drifting.</summary>
public class MenuStreetTests
{
    [Fact]
    public void The_menu_stands_in_the_street_outside_the_precinct_with_its_sign_car_and_lamps_and_nothing_to_walk_on()
    {
        var menu = new MenuRun();
        var street = menu.Scene.Find("Menu Street")!.Transform;
        foreach (var part in new[] { "Street", "Precinct", "Precinct Sign", "Patrol Car", "Light Bar", "Lamp West", "Lamp East", "Lamp Near" })
            Assert.True(street.Find(part) != null, $"no '{part}' in the menu's street");
        // The precinct is a building piece with its front door, its windows lit or dark, in the levels' own materials.
        var precinct = street.Find("Precinct")!.SceneObject.GetComponentsInChildren<ShapeRenderer>();
        Assert.Contains(precinct, s => s.Material == LevelMaterials.Concrete && s.Static);
        Assert.Contains(precinct, s => s.Name.Contains("Window") && s.Unlit);
        Assert.Contains(precinct, s => s.Name.Contains("Window") && !s.Unlit);
        // Scenery only: nothing collides and no walkable surface is baked while the menu opens.
        Assert.Empty(menu.Scene.FindObjectsOfType<Collider>(includeInactive: true));
        Assert.Null(menu.Scene.FindSystem<NavigationSurface>());
    }

    [Fact]
    public void The_light_bar_takes_turns_red_then_blue_lighting_the_street_and_the_menu_keeps_to_four_lights()
    {
        var menu = new MenuRun();
        var bar = menu.Scene.FindObjectOfType<LightBar>()!;
        var seen = new List<bool>();
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            menu.Frames(1);
            seen.Add(bar.RedLit);
            var lit = bar.RedLit ? bar.redLamp! : bar.blueLamp!;
            var dark = bar.RedLit ? bar.blueLamp! : bar.redLamp!;
            Assert.True(lit.Color.R + lit.Color.G + lit.Color.B > 3 * (dark.Color.R + dark.Color.G + dark.Color.B), $"frame {frame}: the lit half is no brighter");
            Assert.True(bar.redLight!.Enabled != bar.blueLight!.Enabled, $"frame {frame}: both or neither of the bar's lights shine");
            Assert.Equal(bar.RedLit, bar.redLight.Enabled);
            Assert.True(menu.Scene.FindObjectsOfType<PointLight>().Count(l => l.Enabled) <= 4, $"frame {frame}: more than four lights on");
        }
        // In four seconds at a round of 0.9 s: each colour comes at least four times, each spell a few frames long.
        int turns = seen.Zip(seen.Skip(1)).Count(p => p.First != p.Second);
        Assert.InRange(turns, 8, 9);
        Assert.Contains(true, seen);
        Assert.Contains(false, seen);
    }

    [Fact]
    public void The_view_drifts_slowly_along_the_street_and_back_without_leaving_its_place()
    {
        var menu = new MenuRun();
        var cam = menu.Scene.FindWithTag("MainCamera")!.Transform;
        var place = cam.Position;
        var yaws = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            menu.Seconds(1);
            yaws.Add(Platform.Scenes.Angles.Wrap180(cam.LocalEulerAngles.Y - MenuStreet.CameraAngles.Y));
            Assert.Equal(place, cam.Position);
        }
        Assert.True(yaws.Max() > MenuStreet.DriftDegrees * 0.9f && yaws.Min() < -MenuStreet.DriftDegrees * 0.9f, $"the view swung only {yaws.Min()} to {yaws.Max()} degrees");
        Assert.All(yaws, y => Assert.InRange(y, -MenuStreet.DriftDegrees - 0.01f, MenuStreet.DriftDegrees + 0.01f));
        // Slowly: no second turns the view by more than a degree.
        Assert.All(yaws.Zip(yaws.Skip(1)), p => Assert.True(MathF.Abs(p.First - p.Second) < 1f));
    }
}
