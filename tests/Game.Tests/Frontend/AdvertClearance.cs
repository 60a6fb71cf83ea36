using Platform;
using Platform.Services;
using Platform.UI;

namespace Game.Tests;

/// <summary>
/// Walks what a player could press on the screen as it stands (visible, pressable, not covered by anything
/// above it) and finds any of it under an advert, at the window sizes the game must serve: with the adverts
/// the game itself asked for, then with the banner and each large banner put up as well.
/// </summary>
internal static class AdvertClearance
{
    public static readonly (int W, int H)[] Windows = [(800, 600), (1280, 720), (2400, 1080)];

    public static void NothingPressableUnderAdverts(Runtime r, string screen)
    {
        var ads = r.FindService<AdvertisingService>()!;
        var router = r.FindService<InterfaceRouter>()!;
        bool banner = ads.BannerShown;
        var large = ads.LargeBanner;
        var canvas = router.Canvas;
        var faults = new List<string>();
        foreach (var (w, h) in Windows) Check(router, ads, w, h, $"{screen} as the game leaves it", faults, mustHaveAdvert: false);
        // Then as a player who closed the interstitial (if one came) sees the screen beneath it.
        ads.Close();
        foreach (var side in new BannerSide?[] { null, BannerSide.Left, BannerSide.Right })
        {
            ads.ShowBanner();
            if (side is { } s) ads.ShowLargeBanner(s); else ads.HideLargeBanner();
            foreach (var (w, h) in Windows) Check(router, ads, w, h, $"{screen} with the banner{(side is { } t ? " and the large banner at the " + t : "")}", faults, mustHaveAdvert: true);
        }
        if (!banner) ads.HideBanner();
        if (large is { } l) ads.ShowLargeBanner(l); else ads.HideLargeBanner();
        router.Canvas = canvas;
        router.Invalidate();
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    private static void Check(InterfaceRouter router, AdvertisingService ads, int w, int h, string what, List<string> faults, bool mustHaveAdvert)
    {
        router.Canvas = CanvasLayout.ForWindow(w, h, router.AdvertStrips).Canvas;
        router.Invalidate();
        var screen = new RectF(0, 0, router.Canvas.X, router.Canvas.Y);
        if (AdPlacards.Blocking(ads))
        {
            // An interstitial over everything: its own buttons are all a finger can reach, and they must be on screen.
            var own = new List<PlacardButton>();
            AdPlacards.Buttons(ads, router.Canvas, own);
            foreach (var b in own.Where(b => !Inside(b.Rect, screen))) faults.Add($"{what} at {w} x {h}: the advert's '{b.Label}' {b.Rect} leaves the screen");
            return;
        }
        var adverts = new List<RectF>();
        AdPlacards.Areas(ads, router.Canvas, adverts);
        if (mustHaveAdvert) Assert.NotEmpty(adverts);
        int pressable = 0;
        foreach (var placed in router.Layout.Widgets)
        {
            bool takes = placed.Widget is Button { Interactable: true } or Slider { Interactable: true } or Joystick;
            if (!takes || placed.Alpha < 0.01f || router.HitTest(placed.Rect.Centre, out _) != placed.Widget) continue;
            pressable++;
            string name = placed.Widget is Button { Label.Length: > 0 } b ? b.Label : placed.Widget.SceneObject.Name;
            foreach (var a in adverts)
                if (Overlap(placed.Rect, a)) faults.Add($"{what} at {w} x {h}: '{name}' {placed.Rect} lies under the advert at {a}");
            if (!Inside(placed.Rect, screen)) faults.Add($"{what} at {w} x {h}: '{name}' {placed.Rect} leaves the screen {screen}");
        }
        if (pressable == 0) faults.Add($"{what} at {w} x {h}: nothing to press at all");
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;
}
