using Platform;

namespace Game.content;

/// <summary>The game's scenes by build index: 0 the splash, 1 "MainMenu", 2 "GamePlay".</summary>
public static class GameScenes
{
    public const int Splash = 0;
    public const int MainMenu = 1;
    public const int GamePlay = 2;

    /// <summary>Registers the game's scenes, built from <paramref name="content"/> (the game's own when null).</summary>
    public static void Register(Runtime runtime, GameContent? content = null)
    {
        content ??= GameContent.Default;
        runtime.Scenes.Register(Splash, "Splash", SplashSceneBuilder.Build);
        runtime.Scenes.Register(MainMenu, "MainMenu", scene => MainMenuSceneBuilder.Build(scene, content));
        runtime.Scenes.Register(GamePlay, "GamePlay", scene => GamePlaySceneBuilder.Build(scene, content));
    }
}
