using Game.audio;
using Platform.Scenes;

namespace Game.frontend;

/// <summary>Starts the main-menu music when the placeholder menu opens, as the real menu will.</summary>
public sealed class PlaceholderMenuMusic : Component
{
    public soundManagerGamePlay? sound;

    protected override void OnStart() => sound?.PlayMainMenuMusic();
}
