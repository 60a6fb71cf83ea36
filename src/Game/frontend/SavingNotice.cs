using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.frontend;

/// <summary>
/// A line along the top of every screen while this run cannot save the player's progress (the profile was
/// written by a newer version of the game, or its folder cannot be written), so nobody plays an hour believing
/// it is kept. A clear panel: it neither blocks the touch controls beneath it nor takes the keyboard focus.
/// </summary>
public static class SavingNotice
{
    public const string ObjectName = "Saving Notice";

    /// <summary>Hooks the notice into every scene the runtime starts.</summary>
    public static void ShowInEveryScene(Runtime runtime) => runtime.SceneStarted += scene => AddTo(scene, runtime.Profile.NotSavingReason);

    public static void AddTo(Scene scene, string? reason)
    {
        if (reason == null) return;
        var o = scene.CreateObject(ObjectName);
        var panel = o.AddComponent<Panel>();
        panel.Navigable = false;
        // Above the title and between the health bar and the pause button: clear of every control.
        panel.Anchor = Anchor.Top;
        panel.Position = new Vector2(0, 20);
        panel.Size = new Vector2(760, 28);
        var line = scene.CreateObject("Saving Notice Text", o.Transform).AddComponent<Text>();
        line.Anchor = Anchor.Stretch;
        line.Value = $"PROGRESS IS NOT SAVED: {reason}.";
        line.FontSize = 17;
        line.Align = TextAlign.Center;
        line.Color = new Color(1f, 0.72f, 0.3f);
    }
}
