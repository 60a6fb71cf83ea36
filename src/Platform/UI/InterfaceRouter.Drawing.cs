namespace Platform.UI;

// The frame's picture of the interface, with the banners beneath an open dialog's backdrop and the blocking placards over all.
public sealed partial class InterfaceRouter
{
    /// <summary>Fills the draw list for this frame: screen textures, then widgets back to front, then the placards.</summary>
    public void BuildDrawList(InterfaceDrawList list)
    {
        stale = true;
        Refresh();
        list.Clear();
        list.Canvas = Canvas;
        // By index: an enumerator seen through the lists' interface would be boxed every frame.
        var screenTextures = layout.ScreenTextures;
        for (int i = 0; i < screenTextures.Count; i++)
        {
            var st = screenTextures[i];
            list.Picture(st.RectOn(Canvas), st.Picture, st.Color);
        }
        var ads = Ads;
        // While a placard stops play the focus is on its buttons; the banners' close marks never take it.
        bool placardFocused = AdPlacards.Blocking(ads);
        var widgets = layout.Widgets;
        for (int i = 0; i < widgets.Count; i++)
        {
            var pw = widgets[i];
            if (i == scrimIndex && ads != null)
                AdPlacards.DrawBannersUnder(((Panel)pw.Widget).Color, pw.Alpha, layout.Area, ads, Canvas, placardButtons, list);
            if (pw.Alpha <= 0f) continue;
            pw.Widget.Draw(list, new WidgetDrawState(pw.Rect, pw.Alpha, ShowFocus && !placardFocused && pw.Widget == focused));
        }
        if (ads == null) return;
        if (scrimIndex < 0) AdPlacards.DrawBanners(ads, Canvas, placardButtons, list);
        AdPlacards.DrawBlocking(ads, Canvas, placardButtons, placardFocus, ShowFocus && placardFocused, list);
    }
}
