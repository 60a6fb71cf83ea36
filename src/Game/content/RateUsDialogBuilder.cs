/*
 * Builds the rate-us prompt and returns its handler. The handler is made first because the three
 * buttons take its methods as click callbacks, and it gets the dialog and the button objects back
 * through its fields. A caller needs only the returned handler to reach them.
 */
using System.Numerics;
using Game.audio;
using Game.frontend;
using Platform.Scenes;
using Platform.UI;

namespace Game.content;

/// <summary>The rate-us prompt: its handler on a holder that starts with the scene, the dialog hidden under it.</summary>
public static class RateUsDialogBuilder
{
    public static RateUsHandler Build(Scene scene, Transform canvas, soundManagerGamePlay sound)
    {
        var holder = WidgetKit.Group(scene, canvas, "Rate Us");
        var rate = holder.AddComponent<RateUsHandler>();
        rate.soundManager = sound;
        rate.storePageLink = FrontEndLinks.GameStorePage;
        var (dialog, box) = WidgetKit.Dialog(scene, holder.Transform, "Rate Us Dialogue", "ENJOYING THE BEAT?", new Vector2(660, 360), "rateUsDownAnim");
        WidgetKit.Label(scene, box, "Ask", "A quick rating helps a small studio keep the city safe. It takes ten seconds.", Anchor.Center, new Vector2(0, -30), new Vector2(560, 80), 24, TextAlign.Center);
        // The three buttons are 180 wide and centred 200 apart, which leaves gaps of 20 and keeps
        // the outer edges at 290 either side, inside the box's half width of 330.
        rate.rateNowButton = WidgetKit.MenuButton(scene, box, "Rate Now", "RATE NOW", Anchor.Bottom, new Vector2(-200, -60), new Vector2(180, 64), rate.RateUsClicked, InterfaceColors.GoodButton).SceneObject;
        rate.laterButton = WidgetKit.MenuButton(scene, box, "Not Now", "NOT NOW", Anchor.Bottom, new Vector2(0, -60), new Vector2(180, 64), rate.NotNowClicked).SceneObject;
        rate.neverButton = WidgetKit.MenuButton(scene, box, "Never", "NEVER", Anchor.Bottom, new Vector2(200, -60), new Vector2(180, 64), rate.NeverClicked).SceneObject;
        rate.RateUsDialogue = dialog;
        return rate;
    }
}
