using System.Globalization;
using System.Numerics;
using Platform.Scenes;
using Platform.Services;

namespace Platform.UI;

/// <summary>A button on a house placard: where it is, what it says, what it does.</summary>
public readonly record struct PlacardButton(RectF Rect, string Label, Action Action);

/// <summary>
/// Lays out the advertising stand-in's house placards: the banner in a strip along the bottom and the large
/// banner in a strip down the left or right, strips that <see cref="Reserved"/> keeps out of the interface's
/// layout, and the interstitial, rewarded-video and exit placards in the middle over a dimmed screen. Each has
/// a close button; the middle ones stop the fingers reaching the game until closed.
/// </summary>
public static class AdPlacards
{
    public const float BannerWidth = 728, BannerHeight = 64;
    public const float LargeWidth = 200, LargeHeight = 400;
    /// <summary>The gap kept between a banner and the canvas's edge, and between it and the interface.</summary>
    public const float Gap = 6;

    private static readonly Color Card = new(0.98f, 0.96f, 0.9f, 0.97f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.16f);
    private static readonly Color Accent = new(0.86f, 0.33f, 0.12f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>True while a placard that stops play is up.</summary>
    public static bool Blocking(AdvertisingService? ads) => ads != null && ads.Placard != AdPlacardKind.None;

    /// <summary>
    /// The strips the banners on screen keep for themselves. They stay kept while an interstitial covers the
    /// banners, so the screen does not jump beneath it.
    /// </summary>
    public static ReservedStrips Reserved(AdvertisingService? ads)
    {
        if (ads == null) return ReservedStrips.None;
        float side = LargeWidth + 2 * Gap;
        return new ReservedStrips(
            ads.BannerShown ? BannerHeight + 2 * Gap : 0,
            ads.LargeBanner == BannerSide.Left ? side : 0,
            ads.LargeBanner == BannerSide.Right ? side : 0);
    }

    /// <summary>The rectangles that catch fingers: the whole canvas under a blocking placard, else the banners.</summary>
    public static void Areas(AdvertisingService ads, Vector2 canvas, List<RectF> areas)
    {
        areas.Clear();
        if (Blocking(ads)) { areas.Add(new RectF(0, 0, canvas.X, canvas.Y)); return; }
        if (ads.BannerShown) areas.Add(BannerRect(canvas));
        if (ads.LargeBanner is { } side) areas.Add(LargeBannerRect(canvas, side, Reserved(ads)));
    }

    public static void Buttons(AdvertisingService ads, Vector2 canvas, List<PlacardButton> buttons)
    {
        buttons.Clear();
        var card = CardRect(canvas);
        switch (ads.Placard)
        {
            case AdPlacardKind.Interstitial:
                buttons.Add(new PlacardButton(BottomButton(card, 0, 1), "CLOSE", ads.Close));
                return;
            case AdPlacardKind.RewardedVideo:
                buttons.Add(new PlacardButton(BottomButton(card, 0, 1), "CLOSE (NO REWARD)", ads.Close));
                return;
            case AdPlacardKind.ExitPrompt:
                ExitPromptButtons(ads, card, buttons);
                return;
        }
        if (ads.BannerShown) buttons.Add(new PlacardButton(CloseMark(BannerRect(canvas)), "x", ads.CloseBannerAction));
        if (ads.LargeBanner is { } side) buttons.Add(new PlacardButton(CloseMark(LargeBannerRect(canvas, side, Reserved(ads))), "x", ads.CloseLargeBannerAction));
    }

    /// <summary>The button a placard opens with the focus on: STAY on the exit prompt, so a stray Enter keeps the game.</summary>
    public static int FirstFocus(AdvertisingService ads) => ads.Placard == AdPlacardKind.ExitPrompt ? 1 : 0;

    // A method of its own: the answers' lambdas hold on to the service, and the object that holds it for them
    // would otherwise be made on every call, ads or none (the interface's 24 bytes a frame).
    private static void ExitPromptButtons(AdvertisingService ads, RectF card, List<PlacardButton> buttons)
    {
        buttons.Add(new PlacardButton(BottomButton(card, 0, 2), "QUIT", () => ads.AnswerExitPrompt(true)));
        buttons.Add(new PlacardButton(BottomButton(card, 1, 2), "STAY", () => ads.AnswerExitPrompt(false)));
    }

    /// <summary>
    /// The banners in their strips, with their close marks. The router draws them beneath the backdrop of an
    /// open dialog, so a dialog dims them with the rest of the screen.
    /// </summary>
    public static void DrawBanners(AdvertisingService ads, Vector2 canvas, IReadOnlyList<PlacardButton> buttons, InterfaceDrawList list)
    {
        if (Blocking(ads)) return;
        if (ads.BannerShown)
        {
            var r = BannerRect(canvas);
            list.Rect(r, Card, 0.15f);
            var tag = new RectF(r.X + 10, r.Y + 12, 130, r.H - 24);
            list.Rect(tag, Accent, 0.4f);
            list.Text(tag, ads.Copy.Tag, 18, Color.White, TextAlign.Center, bold: true);
            list.Text(new RectF(tag.Right + 14, r.Y, r.Right - 44 - tag.Right - 14, r.H), ads.Copy.Banner, 20, Ink, TextAlign.Left, bold: true);
        }
        if (ads.LargeBanner is { } side)
        {
            var r = LargeBannerRect(canvas, side, Reserved(ads));
            list.Rect(r, Card, 0.08f);
            var head = new RectF(r.X, r.Y, r.W, 88);
            list.Rect(head, Accent, 0.08f);
            list.Text(new RectF(r.X, r.Y + 10, r.W, 30), ads.Copy.Tag, 16, Color.White, TextAlign.Center);
            list.Text(new RectF(r.X, r.Y + 38, r.W, 40), ads.Copy.LargeTitle, 30, Color.White, TextAlign.Center, bold: true);
            list.Text(Inset(new RectF(r.X, head.Bottom, r.W, r.H - head.H), 16, 16), ads.Copy.LargeBody, 22, Ink, TextAlign.Center);
        }
        // The keyboard's focus never rests on a banner's close mark, so it shows no ring.
        DrawButtons(buttons, focusedButton: -1, showFocus: false, list);
    }

    /// <summary>
    /// The banners beneath a dialog: drawn, then the dialog's backdrop carried over the strips they stand in,
    /// so that with the dialog's own rectangle (the interface's <paramref name="area"/>, drawn next) the whole
    /// screen is dimmed once, adverts and all.
    /// </summary>
    public static void DrawBannersUnder(Color backdrop, float alpha, RectF area, AdvertisingService ads, Vector2 canvas, IReadOnlyList<PlacardButton> buttons, InterfaceDrawList list)
    {
        DrawBanners(ads, canvas, buttons, list);
        var dim = backdrop.WithAlpha(backdrop.A * alpha);
        list.Rect(new RectF(0, area.Bottom, canvas.X, canvas.Y - area.Bottom), dim);
        list.Rect(new RectF(0, 0, area.X, area.Bottom), dim);
        list.Rect(new RectF(area.Right, 0, canvas.X - area.Right, area.Bottom), dim);
    }

    /// <summary>The placard that stops play, over everything: the dimmed screen, its card and its buttons.</summary>
    public static void DrawBlocking(AdvertisingService ads, Vector2 canvas, IReadOnlyList<PlacardButton> buttons, int focusedButton, bool showFocus, InterfaceDrawList list)
    {
        if (!Blocking(ads)) return;
        list.Rect(new RectF(0, 0, canvas.X, canvas.Y), Dim);
        var card = CardRect(canvas);
        list.Rect(card, Card, 0.06f);
        var title = new RectF(card.X, card.Y + 20, card.W, 70);
        var body = Inset(new RectF(card.X, card.Y + 100, card.W, card.H - 220), 40, 0);
        switch (ads.Placard)
        {
            case AdPlacardKind.Interstitial:
                var (heading, text) = ads.Copy.Interstitials[(ads.InterstitialsShown - 1 + ads.Copy.Interstitials.Count) % ads.Copy.Interstitials.Count];
                list.Text(new RectF(card.X, card.Y + 12, card.W, 24), ads.Copy.Tag, 18, Ink.WithAlpha(0.6f), TextAlign.Center, bold: true);
                list.Text(title with { Y = title.Y + 14 }, heading, 44, Accent, TextAlign.Center, bold: true);
                list.Text(body, text, 30, Ink, TextAlign.Center);
                break;
            case AdPlacardKind.RewardedVideo:
                int secs = (int)MathF.Ceiling(ads.RewardedVideoRemaining);
                list.Text(title, ads.Copy.RewardedTitle, 44, Accent, TextAlign.Center, bold: true);
                list.Text(body, $"Your reward arrives in {secs.ToString(CultureInfo.InvariantCulture)} s", 34, Ink, TextAlign.Center);
                float done = ads.RewardedVideoLength > 0 ? 1f - ads.RewardedVideoRemaining / ads.RewardedVideoLength : 1f;
                var bar = new RectF(card.X + 60, body.Bottom - 24, card.W - 120, 16);
                list.Rect(bar, new Color(0.8f, 0.8f, 0.8f), 0.5f);
                list.Picture(bar, "", Accent, done, FillMethod.Horizontal, 0.5f);
                break;
            case AdPlacardKind.ExitPrompt:
                list.Text(title, ads.Copy.ExitTitle, 44, Accent, TextAlign.Center, bold: true);
                list.Text(body, ads.Copy.ExitBody, 34, Ink, TextAlign.Center);
                break;
        }
        DrawButtons(buttons, focusedButton, showFocus, list);
    }

    private static void DrawButtons(IReadOnlyList<PlacardButton> buttons, int focusedButton, bool showFocus, InterfaceDrawList list)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            bool mark = b.Label == "x";
            list.Rect(b.Rect, mark ? Ink.WithAlpha(0.85f) : Accent, mark ? 0.5f : 0.25f);
            list.Text(b.Rect, mark ? "X" : b.Label, mark ? 16 : 28, Color.White, TextAlign.Center, bold: true);
            if (showFocus && i == focusedButton) list.FocusRing(b.Rect, 1f);
        }
    }

    /// <summary>The banner, centred at the foot of the canvas, inside the bottom strip.</summary>
    public static RectF BannerRect(Vector2 canvas) => new(canvas.X / 2 - BannerWidth / 2, canvas.Y - Gap - BannerHeight, BannerWidth, BannerHeight);

    /// <summary>The large banner, in its side strip, halfway up what the bottom strip leaves.</summary>
    public static RectF LargeBannerRect(Vector2 canvas, BannerSide side, ReservedStrips reserved)
    {
        float middle = (canvas.Y - reserved.Bottom) / 2;
        return new(side == BannerSide.Left ? Gap : canvas.X - Gap - LargeWidth, middle - LargeHeight / 2, LargeWidth, LargeHeight);
    }

    private static RectF CardRect(Vector2 canvas) => new(canvas.X / 2 - 400, canvas.Y / 2 - 225, 800, 450);

    /// <summary>
    /// Centres a row of count buttons on the card. With two, the row is 2 * 260 + 40 = 560 wide, so
    /// around a centre of 640 they start at 360 and 660; a single one starts at 510.
    /// </summary>
    private static RectF BottomButton(RectF card, int index, int count)
    {
        const float w = 260, h = 72, gap = 40;
        float total = count * w + (count - 1) * gap;
        return new RectF(card.Centre.X - total / 2 + index * (w + gap), card.Bottom - h - 30, w, h);
    }

    private static RectF CloseMark(RectF r) => new(r.Right - 30, r.Y + 4, 26, 26);

    /// <summary>
    /// Takes the margin off both sides, hence the doubled subtraction: a width of 728 with dx 16
    /// leaves 696.
    /// </summary>
    private static RectF Inset(RectF r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.W - 2 * dx, r.H - 2 * dy);
}
