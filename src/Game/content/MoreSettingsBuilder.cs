using Platform.Scenes;
using Game.frontend;

namespace Game.content;

/// <summary>The settings beyond volumes and controls, in the lower half of the settings dialog.</summary>
public static class MoreSettingsBuilder
{
    public static void Build(Scene scene, Transform box, Settings settings) { }
}
