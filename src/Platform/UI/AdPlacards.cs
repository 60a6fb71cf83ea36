using System.Globalization;
using System.Numerics;
using Platform.Scenes;
using Platform.Services;

namespace Platform.UI;

/// <summary>A button on a house placard: where it is, what it says, what it does.</summary>
public readonly record struct PlacardButton(RectF Rect, string Label, Action Action);

/// <summary>
/// Lays out the advertising stand-in's house placards over the interface: the banner along the bottom, the
/// large banner at the left or right, and the interstitial, rewarded-video and exit placards in the middle over
/// a dimmed screen. Each has a close button; the middle ones stop the fingers reaching the game until closed.
/// </summary>
public static class AdPlacards
{
    private static readonly Color Card = new(0.98f, 0.96f, 0.9f, 0.97f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.16f);
    private static readonly Color Accent = new(0.86f, 0.33f, 0.12f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>True while a placard that stops play is up.</summary>
    public static bool Blocking(AdvertisingService? ads) => ads != null && ads.Placard != AdPlacardKind.None;

    /// <summary>The rectangles that catch fingers: the whole canvas under a blocking placard, else the banners.</summary>
    public static void Areas(AdvertisingService ads, Vector2 canvas, List<RectF> areas)
    {
        areas.Clear();
        if (Blocking(ads)) { areas.Add(new RectF(0, 0, canvas.X, canvas.Y)); return; }
        if (ads.BannerShown) areas.Add(BannerRect(canvas));
        if (ads.LargeBanner is { } side) areas.Add(LargeBannerRect(canvas, side));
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
        if (ads.LargeBanner is { } side) buttons.Add(new PlacardButton(CloseMark(LargeBannerRect(canvas, side)), "x", ads.CloseLargeBannerAction));
    }

    // A method of its own: the answers' lambdas hold on to the service, and the object that holds it for them
    // would otherwise be made on every call, ads or none (the interface's 24 bytes a frame).
    private static void ExitPromptButtons(AdvertisingService ads, RectF card, List<PlacardButton> buttons)
    {
        buttons.Add(new PlacardButton(BottomButton(card, 0, 2), "QUIT", () => ads.AnswerExitPrompt(true)));
        buttons.Add(new PlacardButton(BottomButton(card, 1, 2), "STAY", () => ads.AnswerExitPrompt(false)));
    }

    public static void Draw(AdvertisingService ads, Vector2 canvas, IReadOnlyList<PlacardButton> buttons, int focusedButton, bool showFocus, InterfaceDrawList list)
    {
        if (ads.BannerShown && !Blocking(ads))
        {
            var r = BannerRect(canvas);
            list.Rect(r, Card, 0.15f);
            list.Text(Inset(r, 16, 0), "HOUSE AD  ·  More missions are coming: keep your badge polished!", 22, Ink, TextAlign.Center, bold: true);
        }
        if (ads.LargeBanner is { } side && !Blocking(ads))
        {
            var r = LargeBannerRect(canvas, side);
            list.Rect(r, Card, 0.08f);
            list.Rect(new RectF(r.X, r.Y, r.W, 56), Accent, 0.08f);
            list.Text(new RectF(r.X, r.Y, r.W, 56), "HOUSE AD", 26, Color.White, TextAlign.Center, bold: true);
            list.Text(Inset(new RectF(r.X, r.Y + 56, r.W, r.H - 56), 18, 10), "Train at the range. Every level you clear earns 150 coins for new guns.", 22, Ink, TextAlign.Center);
        }
        if (Blocking(ads))
        {
            list.Rect(new RectF(0, 0, canvas.X, canvas.Y), Dim);
            var card = CardRect(canvas);
            list.Rect(card, Card, 0.06f);
            var title = new RectF(card.X, card.Y + 20, card.W, 70);
            var body = Inset(new RectF(card.X, card.Y + 100, card.W, card.H - 220), 40, 0);
            switch (ads.Placard)
            {
                case AdPlacardKind.Interstitial:
                    list.Text(title, "HOUSE AD", 44, Accent, TextAlign.Center, bold: true);
                    list.Text(body, $"The city needs you, officer. Placement {ads.InterstitialPlacement.ToString(CultureInfo.InvariantCulture)}.", 30, Ink, TextAlign.Center);
                    break;
                case AdPlacardKind.RewardedVideo:
                    int secs = (int)MathF.Ceiling(ads.RewardedVideoRemaining);
                    list.Text(title, "REWARDED VIDEO", 44, Accent, TextAlign.Center, bold: true);
                    list.Text(body, $"Your reward arrives in {secs.ToString(CultureInfo.InvariantCulture)} s", 34, Ink, TextAlign.Center);
                    float done = ads.RewardedVideoLength > 0 ? 1f - ads.RewardedVideoRemaining / ads.RewardedVideoLength : 1f;
                    var bar = new RectF(card.X + 60, body.Bottom - 24, card.W - 120, 16);
                    list.Rect(bar, new Color(0.8f, 0.8f, 0.8f), 0.5f);
                    list.Picture(bar, "", Accent, done, FillMethod.Horizontal, 0.5f);
                    break;
                case AdPlacardKind.ExitPrompt:
                    list.Text(title, "LEAVING ALREADY?", 44, Accent, TextAlign.Center, bold: true);
                    list.Text(body, "Do you want to quit the game?", 34, Ink, TextAlign.Center);
                    break;
            }
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            bool mark = b.Label == "x";
            list.Rect(b.Rect, mark ? Ink.WithAlpha(0.85f) : Accent, mark ? 0.5f : 0.25f);
            list.Text(b.Rect, mark ? "X" : b.Label, mark ? 18 : 28, Color.White, TextAlign.Center, bold: true);
            if (showFocus && i == focusedButton) list.FocusRing(b.Rect, 1f);
        }
    }

    public static RectF BannerRect(Vector2 canvas) => new(canvas.X / 2 - 364, canvas.Y - 90, 728, 90);

    public static RectF LargeBannerRect(Vector2 canvas, BannerSide side) =>
        new(side == BannerSide.Left ? 20 : canvas.X - 320, canvas.Y / 2 - 125, 300, 250);

    private static RectF CardRect(Vector2 canvas) => new(canvas.X / 2 - 400, canvas.Y / 2 - 225, 800, 450);

    private static RectF BottomButton(RectF card, int index, int count)
    {
        const float w = 260, h = 72, gap = 40;
        float total = count * w + (count - 1) * gap;
        return new RectF(card.Centre.X - total / 2 + index * (w + gap), card.Bottom - h - 30, w, h);
    }

    private static RectF CloseMark(RectF r) => new(r.Right - 34, r.Y + 4, 30, 30);

    private static RectF Inset(RectF r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.W - 2 * dx, r.H - 2 * dy);
}
