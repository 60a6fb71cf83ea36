using System.Globalization;
using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Game.framework;

/// <summary>
/// The ammunition display: the rounds in the magazine and in reserve, drawn in the text widget of its object.
/// The display's own text is placed from the bottom-right corner of the screen, where the fire controls sit,
/// its offsets being fractions of the 1280 x 720 reference screen; an offset of 1 or more puts it off the
/// screen, which is how melee weapons and the empty hand hide it. A copy inside the display (the bright text
/// over a dark shadow) sits on the display's own text, moved by its nudge, and so goes wherever that goes.
/// </summary>
public class AmmoText : Component, IInterfaceDraw
{
    public int ammoGui, ammoGui2;
    public float horizontalOffset = 0.1f, verticalOffset = 0.07f;
    public float horizontalOffsetAmt = 0.1f, verticalOffsetAmt = 0.07f;

    /// <summary>Canvas units this text is shifted by (from its place on the screen, or from the text it sits on).</summary>
    public Vector2 nudge;

    private Text? text;
    private bool onAnotherText;

    protected override void OnStart()
    {
        text = GetComponent<Text>();
        onAnotherText = text?.ParentWidget is Text;
        horizontalOffsetAmt = horizontalOffset;
        verticalOffsetAmt = verticalOffset;
    }

    public void OnInterfaceDraw()
    {
        if (text == null) return;
        Span<char> line = stackalloc char[32];
        if (line.TryWrite(CultureInfo.InvariantCulture, $"{ammoGui} | {ammoGui2}", out int length)) text.Show(line[..length]);
        if (onAnotherText)
        {
            text.Anchor = Anchor.Center;
            text.Position = nudge;
            return;
        }
        text.Anchor = Anchor.BottomRight;
        text.Position = ScreenPlace(horizontalOffsetAmt, verticalOffsetAmt) + nudge;
    }

    /// <summary>The text's centre from the bottom-right corner, in canvas units, for offsets as fractions of the reference screen.</summary>
    public static Vector2 ScreenPlace(float horizontal, float vertical) =>
        new(-horizontal * Widget.ReferenceWidth, -vertical * Widget.ReferenceHeight);
}
