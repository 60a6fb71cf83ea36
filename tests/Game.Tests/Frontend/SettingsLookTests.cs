/*
 * Checks, on the rectangles laid out in a headless menu run, that the settings dialogue's close
 * button stays within its box and, focus ring included, off the coin read-out.
 */
using Platform.UI;

namespace Game.Tests.Frontend;

public class SettingsLookTests
{
    [Fact]
    public void The_settings_close_button_and_its_focus_ring_keep_clear_of_the_menus_coin_read_out()
    {
        var menu = new MenuRun();
        MenuRoad.Click(menu.Runtime, "Consent/Consent Dialogue/Box/Yes");
        menu.Seconds(1.5);
        MenuRoad.Click(menu.Runtime, "Main Menu/Menu Buttons/Settings");
        menu.Frames(2);
        var layout = menu.Step.Interface.Layout.Widgets;
        var canvas = menu.Scene.Find("Canvas")!.Transform;
        // Single throws unless exactly one laid-out widget belongs to the object, so a widget left
        // out of the layout fails here.
        RectF RectOf(string path) => layout.Single(w => w.Widget.SceneObject == canvas.Find(path)!.SceneObject).Rect;

        var close = RectOf("Settings Dialogue/Box/Close");
        float gap = InterfaceDrawList.FocusRingGap + InterfaceDrawList.FocusRingWidth;
        var ring = new RectF(close.X - gap, close.Y - gap, close.W + 2 * gap, close.H + 2 * gap);
        var coins = RectOf("Main Menu/Coins");
        var box = RectOf("Settings Dialogue/Box");
        // Rectangles overlap only when they do so on both axes; edges that merely touch pass.
        Assert.False(ring.X < coins.Right && coins.X < ring.Right && ring.Y < coins.Bottom && coins.Y < ring.Bottom, $"the close button {close} crowds the coins {coins}");
        Assert.True(close.X >= box.X && close.Right <= box.Right && close.Y >= box.Y, "the close button leaves its box");
    }
}
