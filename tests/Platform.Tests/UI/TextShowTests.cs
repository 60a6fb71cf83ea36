/*
 * Checks that Text.Show replaces the stored string when the characters differ and keeps the same
 * string object when they match.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class TextShowTests
{
    [Fact]
    public void Shown_characters_replace_the_text_only_when_they_differ_and_an_unchanged_figure_keeps_its_string()
    {
        Text? label = null;
        using var rig = new InterfaceRig((r, _) => label = r.Add<Text>("Ammo", r.Canvas, Vector2.Zero, new Vector2(200, 30)));
        label!.Show("12/30");
        Assert.Equal("12/30", label.Value);
        string shown = label.Value;
        // A span carries no string object, so Assert.Same can pass only if the label kept the one
        // it had.
        label.Show("12/30".AsSpan());
        Assert.Same(shown, label.Value);
        // A shorter prefix of the old text must still count as different.
        label.Show("12/3");
        Assert.Equal("12/3", label.Value);
        label.Show("");
        Assert.Equal("", label.Value);
    }
}
