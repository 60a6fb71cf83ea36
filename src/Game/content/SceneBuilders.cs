using Game.mission;
using Platform;

namespace Game.content;

/// <summary>Hands each of the game's scenes, by its build index, to the builder that makes it.</summary>
public static class SceneBuilders
{
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(GameScenes.Splash, "Splash", SplashSceneBuilder.Build);
        runtime.Scenes.Register(GameScenes.MainMenu, "MainMenu", MainMenuSceneBuilder.Build);
        runtime.Scenes.Register(GameScenes.GamePlay, "GamePlay", GamePlaySceneBuilder.Build);
        frontend.SavingNotice.ShowInEveryScene(runtime);
    }
}
