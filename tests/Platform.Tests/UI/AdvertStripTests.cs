/*
 * Checks that advert banners and the interface share the screen without covering each other. Ads
 * brings an AdvertisingService into a chosen state, AdPlacards turns that state into reserved
 * strips and placard rectangles, and CanvasLayout sizes the canvas from the window and the strips.
 * The first tests compare those results directly; the later ones build widgets in an InterfaceRig
 * and look at the router's layout, its draw list and its answer to fingers. With a rig, the canvas
 * is set from the strips and the router invalidated before anything is measured.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>The banners keep strips of the screen, and the interface is laid out beside them and dims them under a dialog.</summary>
public class AdvertStripTests
{
    /// <summary>
    /// A null side means no large banner. The small and the large banner are independent, so
    /// either, both or neither may be shown.
    /// </summary>
    private static AdvertisingService Ads(bool banner, BannerSide? large)
    {
        var ads = new AdvertisingService(new DebugLog { WriteToStandardError = false });
        ads.Initialize(consent: true);
        if (banner) ads.ShowBanner();
        if (large is { } side) ads.ShowLargeBanner(side);
        return ads;
    }

    /// <summary>
    /// Puts the tested canvas into the rig's finger frame, so that the position is taken in that
    /// canvas's units. One frame with down true and one with down false make a press.
    /// </summary>
    private static Platform.Input.InputFrame At(Vector2 canvas, Vector2 at, bool down = true)
    {
        var f = InterfaceRig.Finger(at, down);
        f.Canvas = canvas;
        return f;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: an area
    /// ending at 100 and a banner starting at 100 are fine.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// Allows 0.01 of a unit for float rounding: an edge at 800.005 still counts as inside 800.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.Right <= outer.Right + 0.01f && inner.Bottom <= outer.Bottom + 0.01f;

    /// <summary>
    /// Four window sizes times five banner states give 20 cases. The state with no banner is left
    /// out because it has a test of its own below.
    /// </summary>
    public static TheoryData<int, int, bool, BannerSide?> Windows()
    {
        var data = new TheoryData<int, int, bool, BannerSide?>();
        foreach (var (w, h) in new[] { (800, 600), (1280, 720), (2400, 1080), (1024, 768) })
            foreach (var (banner, side) in new (bool, BannerSide?)[] { (true, null), (false, BannerSide.Left), (false, BannerSide.Right), (true, BannerSide.Left), (true, BannerSide.Right) })
                data.Add(w, h, banner, side);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_whole_reference_canvas_fits_beside_the_banners_and_they_lie_outside_it(int w, int h, bool banner, BannerSide? side)
    {
        var ads = Ads(banner, side);
        var strips = AdPlacards.Reserved(ads);
        var layout = CanvasLayout.ForWindow(w, h, strips);
        var canvas = new RectF(0, 0, layout.Canvas.X, layout.Canvas.Y);
        var area = strips.Area(layout.Canvas);
        // The area is what the strips leave of the canvas. It must hold the full reference size,
        // so the canvas has to grow to make room for adverts.
        Assert.True(area.W >= Widget.ReferenceWidth - 0.01f && area.H >= Widget.ReferenceHeight - 0.01f, $"the interface has only {area.W} x {area.H}");
        // The canvas's right edge must map back to the window's right edge, to one decimal place.
        Assert.Equal(w, layout.ToPixels(layout.Canvas).X, 1);
        var placards = new List<RectF>();
        AdPlacards.Areas(ads, layout.Canvas, placards);
        // With a banner and a side this expects 1 + 1 = 2. Without the count, an empty list would
        // pass the loop below unchecked.
        Assert.Equal((banner ? 1 : 0) + (side != null ? 1 : 0), placards.Count);
        foreach (var p in placards)
        {
            Assert.True(Inside(p, canvas), $"{p} leaves the screen {canvas}");
            Assert.False(Overlap(p, area), $"{p} lies over the interface's {area}");
        }
    }

    [Fact]
    public void Without_banners_nothing_is_kept_and_the_canvas_is_as_before()
    {
        var ads = Ads(false, null);
        Assert.Equal(ReservedStrips.None, AdPlacards.Reserved(ads));
        // Passing empty strips must give the same layout as leaving the argument out.
        Assert.Equal(CanvasLayout.ForWindow(1280, 720), CanvasLayout.ForWindow(1280, 720, AdPlacards.Reserved(ads)));
        Assert.Equal(ReservedStrips.None, AdPlacards.Reserved(null));
        // The same calls that show banners elsewhere are made here, so it is the switch that keeps
        // the strips empty.
        var off = new AdvertisingService(new DebugLog { WriteToStandardError = false }, adsEnabled: false);
        off.Initialize(consent: true);
        off.ShowBanner();
        off.ShowLargeBanner(BannerSide.Left);
        Assert.Equal(ReservedStrips.None, AdPlacards.Reserved(off));      // --no-ads: the screen is the interface's alone
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void Widgets_anchored_to_the_bottom_or_filling_the_screen_stay_above_the_banner(int w, int h)
    {
        var ads = Ads(true, BannerSide.Left);
        Button low = null!, tall = null!;
        using var rig = new InterfaceRig((r, s) =>
        {
            // Low sits 20 units from the bottom edge, where a banner would cover it if the layout
            // used the whole canvas.
            low = r.Add<Button>("Low", r.Canvas, new Vector2(0, -20), new Vector2(400, 40), Anchor.Bottom);
            low.Position = new Vector2(0, -20);
            var dialog = r.Add<Panel>("Dialog", r.Canvas, Vector2.Zero, Vector2.Zero, Anchor.Stretch);
            dialog.Color = new Color(0, 0, 0, 0.6f);
            // Tall is placed through its stretched parent, so it shows whether a dialog's children
            // keep clear of the adverts too.
            tall = r.Add<Button>("Tall", dialog.Transform, Vector2.Zero, new Vector2(1000, 700));
        }, ads);
        // The strips come from the rig's adverts, so the canvas can only be worked out once the
        // rig exists. Invalidate then makes the router drop any layout made for the earlier
        // canvas.
        rig.Router.Canvas = CanvasLayout.ForWindow(w, h, rig.Router.AdvertStrips).Canvas;
        rig.Router.Invalidate();
        var banner = AdPlacards.BannerRect(rig.Router.Canvas);
        var large = AdPlacards.LargeBannerRect(rig.Router.Canvas, BannerSide.Left, AdPlacards.Reserved(ads));
        foreach (var b in new[] { low, tall })
        {
            // Single also fails if the button is missing from the layout, so an unplaced widget
            // cannot pass.
            var placed = rig.Router.Layout.Widgets.Single(w => w.Widget == b);
            Assert.False(Overlap(placed.Rect, banner) || Overlap(placed.Rect, large), $"{b.SceneObject.Name} at {placed.Rect} lies under an advert");
        }
    }

    [Fact]
    public void A_dialog_dims_the_banners_and_keeps_the_fingers_from_their_close_marks()
    {
        var ads = Ads(true, BannerSide.Right);
        Panel dialog = null!;
        using var rig = new InterfaceRig((r, s) =>
        {
            dialog = r.Add<Panel>("Dialog", r.Canvas, Vector2.Zero, Vector2.Zero, Anchor.Stretch);
            dialog.Color = new Color(0, 0, 0, 0.6f);
            r.Add<Button>("OK", dialog.Transform, Vector2.Zero, new Vector2(200, 60));
        }, ads);
        rig.Router.Canvas = CanvasLayout.ForWindow(1280, 720, rig.Router.AdvertStrips).Canvas;
        rig.Router.Invalidate();
        var canvas = rig.Router.Canvas;
        var list = new InterfaceDrawList();
        rig.Router.BuildDrawList(list);
        var commands = list.Commands.ToList();
        // Commands are painted in list order, so a higher index lies on top. FindIndex gives -1
        // for a missing command, hence the check for >= 0: any backdrop would come after -1.
        int bannerText = commands.FindIndex(c => c.Kind == DrawKind.Text && c.Text == ads.Copy.Banner);
        // The rectangle is compared too, since the dialog's colour is also used for the pieces
        // over the strips.
        int backdrop = commands.FindIndex(c => c.Kind == DrawKind.Rect && c.Color == dialog.Color && c.Rect == rig.Router.Layout.Area);
        Assert.True(bannerText >= 0 && backdrop > bannerText, "the banner is drawn over the dialog's backdrop");
        // The backdrop reaches over the strips too: every placard lies under a rectangle of the dialog's dim.
        var dims = commands.Skip(bannerText).Where(c => c.Kind == DrawKind.Rect && c.Color == dialog.Color).Select(c => c.Rect).ToList();
        foreach (var p in new[] { AdPlacards.BannerRect(canvas), AdPlacards.LargeBannerRect(canvas, BannerSide.Right, AdPlacards.Reserved(ads)) })
            Assert.Contains(dims, d => Inside(p, d));

        var marks = new List<PlacardButton>();
        AdPlacards.Buttons(ads, canvas, marks);
        // Each close mark gets a full press and release while the dialog is open. An empty list
        // would skip this loop, but marks[0] further down would then throw.
        foreach (var mark in marks)
        {
            rig.Step(At(canvas, mark.Rect.Centre));
            rig.Step(At(canvas, mark.Rect.Centre, down: false));
        }
        Assert.True(ads.BannerShown && ads.LargeBanner == BannerSide.Right, "a close mark under the dialog was pressed");

        dialog.SceneObject.SetActive(false);
        // A frame without a finger lets the router take in the closed dialog before the list is
        // built again.
        rig.Step(new Platform.Input.InputFrame { Canvas = canvas });
        // Without the clear, commands from the open dialog could still be found in the list.
        list.Clear();
        rig.Router.BuildDrawList(list);
        commands = list.Commands.ToList();
        bannerText = commands.FindIndex(c => c.Kind == DrawKind.Text && c.Text == ads.Copy.Banner);
        Assert.True(bannerText >= 0 && !commands.Skip(bannerText).Any(c => c.Color == dialog.Color), "the closed dialog still dims the banner");
        var mark0 = marks[0];
        // The same press that did nothing under the dialog now closes the banner, which shows that
        // the dialog alone was holding it back.
        rig.Step(At(canvas, mark0.Rect.Centre));
        rig.Step(At(canvas, mark0.Rect.Centre, down: false));
        Assert.False(ads.BannerShown);
    }
}
