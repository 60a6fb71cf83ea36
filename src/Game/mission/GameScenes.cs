namespace Game.mission;

/// <summary>The game's scenes by build index: 0 the splash, 1 "MainMenu", 2 "GamePlay".</summary>
public static class GameScenes
{
    public const int Splash = 0;
    public const int MainMenu = 1;
    public const int GamePlay = 2;
}
