using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

public enum DrawKind { Rect, Picture, Ellipse, Ring, Text }

/// <summary>
/// One thing to draw, in canvas units. The host turns canvas units into pixels once, so every widget is drawn
/// sharp at the window's own resolution.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public RectF Rect;
    public Color Color;
    /// <summary>Corner rounding as a fraction of the shorter side (rectangles and pictures).</summary>
    public float Roundness;
    public string Picture;
    public float Fill;
    public FillMethod FillMethod;
    /// <summary>Line width of a ring, in canvas units.</summary>
    public float Thickness;
    public string Text;
    public float FontSize;
    public TextAlign Align;
    public bool Bold;
    public bool Shadow;
}

/// <summary>The interface of one frame as a list of commands, back to front.</summary>
public sealed class InterfaceDrawList
{
    private readonly List<DrawCommand> commands = new();

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>The canvas size in reference units the list was laid out for.</summary>
    public Vector2 Canvas { get; internal set; } = new(Widget.ReferenceWidth, Widget.ReferenceHeight);

    public void Clear() => commands.Clear();

    public void Add(in DrawCommand c)
    {
        if (c.Color.A <= 0f || c.Rect.W <= 0f || c.Rect.H <= 0f) return;
        commands.Add(c);
    }

    public void Rect(RectF r, Color c, float roundness = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Rect, Rect = r, Color = c, Roundness = roundness, Picture = "", Text = "", Fill = 1f });

    public void Picture(RectF r, string picture, Color c, float fill = 1f, FillMethod method = FillMethod.Horizontal, float roundness = 0f)
    {
        if (fill <= 0f) return;
        Add(new DrawCommand { Kind = DrawKind.Picture, Rect = r, Color = c, Picture = picture, Fill = Math.Min(fill, 1f), FillMethod = method, Roundness = roundness, Text = "" });
    }

    public void Ellipse(RectF r, Color c) => Add(new DrawCommand { Kind = DrawKind.Ellipse, Rect = r, Color = c, Picture = "", Text = "", Fill = 1f });

    public void Ring(RectF r, Color c, float thickness) =>
        Add(new DrawCommand { Kind = DrawKind.Ring, Rect = r, Color = c, Thickness = thickness, Picture = "", Text = "", Fill = 1f });

    public void Text(RectF r, string text, float size, Color c, TextAlign align = TextAlign.Left, bool bold = false, bool shadow = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        Add(new DrawCommand { Kind = DrawKind.Text, Rect = r, Text = text, FontSize = size, Color = c, Align = align, Bold = bold, Shadow = shadow, Picture = "", Fill = 1f });
    }

    /// <summary>The colour of the outline around the focused control, bright on every dialog's colours.</summary>
    public static readonly Color FocusColor = new(1f, 0.88f, 0.25f);

    public const float FocusRingWidth = 4f, FocusRingGap = 6f;

    /// <summary>The outline that marks the focused control: a bright ring standing a little off its edge.</summary>
    public void FocusRing(RectF r, float alpha) =>
        Ring(new RectF(r.X - FocusRingGap, r.Y - FocusRingGap, r.W + 2 * FocusRingGap, r.H + 2 * FocusRingGap), FocusColor.WithAlpha(alpha), FocusRingWidth);
}
