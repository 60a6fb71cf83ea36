/*
 * Draws the level list of a fresh profile into an InterfaceDrawList and reads the commands back in
 * painting order. For each locked button it finds the command for the number, estimates the box
 * its digits fill and walks the later commands to see what lands on that box. Layout and commands
 * come from the same router, because a number is matched by its button's exact rectangle.
 */
using Platform.UI;

namespace Game.Tests.Frontend;

/// <summary>How a locked mission's button looks: its number stays legible, its padlock in a corner clear of it.</summary>
public class LockMarkLookTests
{
    [Fact]
    public void On_a_fresh_profile_missions_2_to_15_are_locked_and_each_still_shows_its_number()
    {
        var menu = new MenuRun();
        MenuRoad.Click(menu.Runtime, "Consent/Consent Dialogue/Box/Yes");
        menu.Seconds(1.5);
        MenuRoad.Click(menu.Runtime, "Main Menu/Play");
        menu.Frames(2);
        var router = menu.Step.Interface;
        var list = new InterfaceDrawList();
        router.BuildDrawList(list);
        var commands = list.Commands;
        var levels = MenuRoad.Levels(menu.Runtime).levels!.Transform;

        // Starts at 1 because the first mission is open and wears no lock.
        for (int i = 1; i < levels.ChildCount; i++)
        {
            var button = levels.GetChild(i).SceneObject.GetComponent<Button>()!;
            string number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(levels.GetChild(i).GetChild(0).SceneObject.ActiveInHierarchy, $"mission {number} wears no lock");
            var rect = router.Layout.Widgets.Single(w => w.Widget == button).Rect;

            // The rectangle is compared as well as the text, so the same digits drawn elsewhere
            // are not taken for this button's number.
            int drawn = FindIndex(commands, c => c.Kind == DrawKind.Text && c.Text == number && c.Rect == rect);
            Assert.True(drawn >= 0, $"mission {number}'s number is not drawn");
            // Where the number's glyphs stand: the middle of the button, as wide as its digits.
            float w = button.FontSize * 0.65f * number.Length, h = button.FontSize * 0.75f;
            // For font size 40 and the number 12 this box is 52 wide and 30 high, centred on the
            // button.
            var glyphs = new RectF(rect.Centre.X - w / 2, rect.Centre.Y - h / 2, w, h);

            // What is drawn over the number afterwards only veils it; nothing solid (the padlock) lands on it.
            float through = 1f;
            for (int k = drawn + 1; k < commands.Count; k++)
            {
                var c = commands[k];
                if (!Overlaps(c.Rect, glyphs)) continue;
                Assert.False(c.Kind == DrawKind.Picture && c.Picture.Length > 0, $"a picture ('{c.Picture}') covers mission {number}'s number");
                // Veils multiply: two of alpha 0.2 let 0.64 through and pass, two of 0.3 let 0.49
                // through and fail.
                through *= 1f - c.Color.A;
            }
            Assert.True(through >= 0.5f, $"mission {number}'s number shows through at only {through:0.00}");
            Assert.Contains(commands, c => c.Kind == DrawKind.Picture && c.Picture == Game.content.MenuPictures.Padlock && Inside(c.Rect, rect));
        }
    }

    private static int FindIndex(IReadOnlyList<DrawCommand> list, Func<DrawCommand, bool> match)
    {
        for (int i = 0; i < list.Count; i++) if (match(list[i])) return i;
        return -1;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool Inside(RectF inner, RectF outer) => inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}
