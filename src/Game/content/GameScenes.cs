using Platform;

namespace Game.content;

/// <summary>The game's scenes by build index: 0 the splash, 1 "MainMenu", 2 "GamePlay".</summary>
public static class GameScenes
{
    public const int Splash = 0;
    public const int MainMenu = 1;
    public const int GamePlay = 2;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Splash, "Splash", SplashSceneBuilder.Build);
        runtime.Scenes.Register(MainMenu, "MainMenu", MainMenuSceneBuilder.Build);
        runtime.Scenes.Register(GamePlay, "GamePlay", GamePlaySceneBuilder.Build);
        frontend.SavingNotice.ShowInEveryScene(runtime);
    }
}
