using Game.content;
using static Desktop.Interface.Icons.Shapes;

namespace Desktop.Interface.Icons;

/// <summary>
/// Every picture the game paints for itself, by the name widgets carry: the touch controls' icons, the
/// read-outs' icons, the crosshairs and the guns of the weapon table. Painted on first use, the same every time.
/// </summary>
public static class IconBook
{
    /// <summary>Square icons are painted this many pixels a side (guns twice as wide): the fire button is 255 pixels across on a 1080-line screen.</summary>
    public const int Side = 256;

    private readonly record struct Page(int Width, int Height, Action<IconRaster> Paint);

    private static readonly Dictionary<string, Page> Pages = new(StringComparer.Ordinal)
    {
        // The crosshairs first: a level shows them from its first frame, the controls two seconds later.
        ["crosshair"] = Square(Reticles.Crosshair, 128),
        ["crosshair-enemy"] = Square(Reticles.EnemyCrosshair, 128),
        ["ring"] = Square(Reticles.PickupRing, 128),
        ["circle"] = Square(r => r.Fill(Circle(new(0.5f, 0.5f), 0.49f), IconInk.White), 128),
        [HudPictures.Fire] = Square(ControlIcons.Fire),
        [HudPictures.Aim] = Square(ControlIcons.Aim),
        [HudPictures.Reload] = Square(ControlIcons.Reload),
        [HudPictures.Run] = Square(ControlIcons.Run),
        [HudPictures.Duck] = Square(ControlIcons.Duck),
        [HudPictures.Pause] = Square(ControlIcons.Pause),
        [HudPictures.Up] = Square(ControlIcons.Arrow(0)),
        [HudPictures.Right] = Square(ControlIcons.Arrow(90)),
        [HudPictures.Down] = Square(ControlIcons.Arrow(180)),
        [HudPictures.Left] = Square(ControlIcons.Arrow(270)),
        [HudPictures.StickBase] = Square(ControlIcons.StickBase),
        [HudPictures.StickKnob] = Square(ControlIcons.StickKnob),
        [HudPictures.Health] = Square(ControlIcons.Health, 64),
        [HudPictures.Ammo] = Square(ControlIcons.Ammo, 64),
        [MenuPictures.Padlock] = Square(MenuIcons.Padlock, 128),
        ["gun_m1911"] = Wide(GunPictures.Pistol),
        ["gun_shotgun"] = Wide(GunPictures.Shotgun),
        ["gun_mp5"] = Wide(GunPictures.SubmachineGun),
        ["gun_ak47"] = Wide(GunPictures.Rifle),
    };

    public static IEnumerable<string> Names => Pages.Keys;

    public static bool Knows(string name) => Pages.ContainsKey(name);

    /// <summary>Paints the named picture as straight RGBA bytes, or returns false for a name it does not know.</summary>
    public static bool TryPaint(string name, out byte[] rgba, out int width, out int height)
    {
        if (!Pages.TryGetValue(name, out var page))
        {
            (rgba, width, height) = ([], 0, 0);
            return false;
        }
        var raster = new IconRaster(page.Width, page.Height);
        page.Paint(raster);
        (rgba, width, height) = (raster.ToRgba(), page.Width, page.Height);
        return true;
    }

    private static Page Square(Action<IconRaster> paint, int side = Side) => new(side, side, paint);

    private static Page Wide(Action<IconRaster> paint) => new(Side * 2, Side, paint);
}
