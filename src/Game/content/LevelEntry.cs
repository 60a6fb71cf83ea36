using Platform.Scenes;

namespace Game.content;

/// <summary>
/// The level file's entry for a placed object (a criminal, a hostage, a door...), left on the object by the
/// builder that places it for the builders that fill it in later (the NPCs, the scripting). Only builders
/// read it, so it stays with them: a subsystem holding it would point an arrow out of content.
/// </summary>
public sealed class LevelEntry : Component
{
    public LevelPlaced? entry;
}
