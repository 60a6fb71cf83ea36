/*
 * Adds a second group of settings to an existing settings dialog and connects each control to a
 * MoreSettings component. Rows are placed on a grid of two columns and six rows, addressed by
 * column and row number. Each row is a caption with either a slider or a button beside it, and the
 * control is stored in the component so that it can show the current value.
 */
using System.Numerics;
using Game.frontend;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>The settings beyond volumes and controls, in two columns in the lower half of the settings dialog.</summary>
public static class MoreSettingsBuilder
{
    public static MoreSettings Build(Scene scene, Transform box, Settings settings, SceneObject keysDialog)
    {
        // Added to the settings' own object before any row is made, because the rows bind this
        // component's methods.
        var more = settings.SceneObject.AddComponent<MoreSettings>();
        var group = WidgetKit.Group(scene, box, "More Settings");
        WidgetKit.Picture(scene, group.Transform, "Rule", "", Anchor.TopLeft, new Vector2(500, 306), new Vector2(880, 2), InterfaceColors.Rule);
        // The two numbers are column and row. All twelve cells are taken, so a further setting
        // needs the grid changed.
        more.sensitivitySlider = SliderRow(scene, group.Transform, "Look Speed", 0, 0, more.SensitivityChanged);
        more.fieldOfViewSlider = SliderRow(scene, group.Transform, "Field Of View", 0, 1, more.FieldOfViewChanged);
        more.invertButton = ChoiceRow(scene, group.Transform, "Invert Look", 0, 2, more.InvertClicked);
        more.consentButton = ChoiceRow(scene, group.Transform, "Ad Data", 0, 3, more.ConsentClicked);
        more.fullScreenButton = ChoiceRow(scene, group.Transform, "Full Screen", 1, 0, more.FullScreenClicked);
        more.frameCapButton = ChoiceRow(scene, group.Transform, "Frame Cap", 1, 1, more.FrameCapClicked);
        more.qualityButton = ChoiceRow(scene, group.Transform, "Graphics", 1, 2, more.QualityClicked);
        more.renderScaleButton = ChoiceRow(scene, group.Transform, "Render Scale", 1, 3, more.RenderScaleClicked);
        more.difficultyButton = ChoiceRow(scene, group.Transform, "Difficulty", 1, 4, more.DifficultyClicked);
        more.frameTimeButton = ChoiceRow(scene, group.Transform, "Frame Time", 1, 5, more.FrameTimeClicked);
        more.ownMissionsButton = ChoiceRow(scene, group.Transform, "Your Missions", 0, 5, more.OwnMissionsClicked);
        // This row opens another dialog instead of changing a value, so its label is fixed here
        // and the button is not stored. The other choice buttons start without a label and depend
        // on the component to write one.
        ChoiceRow(scene, group.Transform, "Keys", 0, 4, () => keysDialog.SetActive(true)).Label = "CHANGE";
        return more;
    }

    // Six rows a column fit between the rule and the dialog's foot.
    private static Vector2 Cell(int column, int row) => new(80 + column * 460, 340 + row * 52);

    /// <summary>
    /// The name is also the caption in capitals, so renaming a row changes what the player reads.
    /// The box covers 0 to 200 from the cell's left edge.
    /// </summary>
    private static void Caption(Scene scene, Transform parent, string name, Vector2 at) =>
        WidgetKit.Label(scene, parent, name + " Label", name.ToUpperInvariant(), Anchor.TopLeft, at + new Vector2(100, 0), new Vector2(200, 34), 21);

    private static Slider SliderRow(Scene scene, Transform parent, string name, int column, int row, Action<float> changed)
    {
        // Column 0, row 1 gives (80, 392), the left edge of the row at half its height.
        var at = Cell(column, row);
        Caption(scene, parent, name, at);
        // The slider covers 220 to 440 from the cell's left edge, inside the 460 between columns.
        // Its handler receives the new value directly.
        var s = WidgetKit.Slider(scene, parent, name + " Slider", Anchor.TopLeft, at + new Vector2(330, 0), new Vector2(220, 32), 0f, changed);
        return s;
    }

    private static Button ChoiceRow(Scene scene, Transform parent, string name, int column, int row, Action clicked)
    {
        var at = Cell(column, row);
        Caption(scene, parent, name, at);
        // The button is 42 high on rows 52 apart, which leaves 10 between neighbours.
        var b = WidgetKit.MenuButton(scene, parent, name, "", Anchor.TopLeft, at + new Vector2(330, 0), new Vector2(200, 42), clicked);
        b.FontSize = 20;
        return b;
    }
}
