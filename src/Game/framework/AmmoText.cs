using System.Globalization;
using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Game.framework;

/// <summary>
/// The ammunition display: the rounds in the magazine and in reserve, drawn in the text widget of its object.
/// The offsets place it as fractions of the screen from the bottom-right corner; an offset of 1 or more
/// puts it off the screen, which is how melee weapons and the empty hand hide it.
/// </summary>
public class AmmoText : Component, IInterfaceDraw
{
    public int ammoGui, ammoGui2;
    public float horizontalOffset = 0.1f, verticalOffset = 0.07f;
    public float horizontalOffsetAmt = 0.1f, verticalOffsetAmt = 0.07f;

    /// <summary>Canvas units this text is shifted by (a shadow copy sits a little down and right).</summary>
    public Vector2 nudge;

    private Text? text;

    protected override void OnStart()
    {
        text = GetComponent<Text>();
        horizontalOffsetAmt = horizontalOffset;
        verticalOffsetAmt = verticalOffset;
    }

    public void OnInterfaceDraw()
    {
        if (text == null) return;
        text.Value = ammoGui.ToString(CultureInfo.InvariantCulture) + " | " + ammoGui2.ToString(CultureInfo.InvariantCulture);
        text.Anchor = Anchor.TopLeft;
        text.Position = new Vector2(Widget.ReferenceWidth * (1f - horizontalOffsetAmt), Widget.ReferenceHeight * (1f - verticalOffsetAmt)) + nudge;
    }
}
