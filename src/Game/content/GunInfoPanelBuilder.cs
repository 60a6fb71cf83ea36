/*
 * Builds one information panel per gun under the given box and returns them indexed by gun number
 * minus one. Build first turns entries 1 to 4 of the weapon table into facts, then takes the
 * greatest damage, rate and magazine among them, and only then lays out the panels, because every
 * bar is a share of one of those maxima. Row draws one labelled value with its bar. The panels are
 * left inactive, so the caller has to switch on the one it wants seen.
 */
using System.Numerics;
using Game.frontend;
using Game.weapons;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>The four guns' information panels: name, fire mode, and damage, rate and magazine with bars, from the weapon table.</summary>
public static class GunInfoPanelBuilder
{
    public static SceneObject?[] Build(Scene scene, Transform box, WeaponTable table)
    {
        // A number the table lacks stays in the array as null, so index i is still gun i + 1.
        var facts = Enumerable.Range(1, 4).Select(n => table.Find(n) is { } e ? GunFacts.Of(e) : null).ToArray();
        // Damage counts the whole shot, pellets included, and the bar below must use the same
        // product to stay in proportion.
        float hardest = facts.Max(f => f == null ? 0f : f.Damage * f.Pellets);
        float fastest = facts.Max(f => f?.RoundsPerMinute ?? 0f);
        float biggest = facts.Max(f => f?.Magazine ?? 0);
        var panels = new SceneObject?[4];
        for (int i = 0; i < 4; i++)
        {
            // A gun without facts leaves null at its index, which callers must expect.
            if (facts[i] is not { } f) continue;
            var p = WidgetKit.Group(scene, box, $"Gun {i + 1} Data");
            var name = WidgetKit.Label(scene, p.Transform, "Name", f.Name, Anchor.Top, new Vector2(0, 50), new Vector2(380, 60), 46, TextAlign.Center);
            name.Bold = true;
            WidgetKit.Label(scene, p.Transform, "Mode", f.FireMode, Anchor.Top, new Vector2(0, 100), new Vector2(380, 30), 22, TextAlign.Center).Color = InterfaceColors.Gold;
            Row(scene, p.Transform, 0, "DAMAGE", f.DamageLine, GunFacts.Share(f.Damage * f.Pellets, hardest));
            Row(scene, p.Transform, 1, "FIRE RATE", f.RateLine, GunFacts.Share(f.RoundsPerMinute, fastest));
            Row(scene, p.Transform, 2, "MAGAZINE", f.MagazineLine, GunFacts.Share(f.Magazine, biggest));
            p.SetActive(false);
            panels[i] = p;
        }
        return panels;
    }

    private static void Row(Scene scene, Transform panel, int row, string label, string value, float share)
    {
        // Rows are 72 units apart, at 170, 242 and 314, each with its bar 30 units further down.
        float y = 170 + row * 72;
        WidgetKit.Label(scene, panel, label, label, Anchor.Top, new Vector2(-60, y), new Vector2(250, 30), 22);
        WidgetKit.Label(scene, panel, label + " Value", value, Anchor.Top, new Vector2(120, y), new Vector2(130, 30), 24, TextAlign.Right).Bold = true;
        WidgetKit.Picture(scene, panel, label + " Track", "", Anchor.Top, new Vector2(0, y + 30), new Vector2(360, 12), InterfaceColors.Rule, 0.5f);
        var bar = WidgetKit.Picture(scene, panel, label + " Bar", "", Anchor.Top, new Vector2(0, y + 30), new Vector2(360, 12), InterfaceColors.MainButton, 0.5f);
        // The bar has the place and size of its track and is made after it, so the unfilled
        // remainder shows the track.
        bar.FillAmount = share;
    }
}
