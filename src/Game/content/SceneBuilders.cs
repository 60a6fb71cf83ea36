using Game.mission;
using Platform;

namespace Game.content;

/// <summary>Hands each of the game's scenes, by its build index, to the builder that makes it.</summary>
public static class SceneBuilders
{
    /// <summary>Registers the game's scenes, built from <paramref name="content"/> (the game's own when null).</summary>
    public static void Register(Runtime runtime, GameContent? content = null)
    {
        content ??= GameContent.Default;
        if (runtime.FindService<Platform.Input.InputSystem>() is not { } bound)
            runtime.RegisterService(bound = new Platform.Input.InputSystem(log: runtime.Log));
        bound.Bind(player.GameBindings.Default());
        if (runtime.FindService<Platform.Services.AdvertisingService>() is { } ads) ads.Copy = frontend.HouseAds.Copy;
        runtime.Scenes.Register(GameScenes.Splash, "Splash", SplashSceneBuilder.Build);
        runtime.Scenes.Register(GameScenes.MainMenu, "MainMenu", scene => MainMenuSceneBuilder.Build(scene, content));
        runtime.Scenes.Register(GameScenes.GamePlay, "GamePlay", scene => GamePlaySceneBuilder.BuildInParts(scene, content));
        frontend.SavingNotice.ShowInEveryScene(runtime);
        // The player's own keys, from the first scene on (a run started straight in a level included).
        runtime.SceneStarted += _ =>
        {
            if (runtime.FindService<Platform.Input.InputSystem>() is { } input) Platform.Input.KeyBindings.ApplyStored(input, runtime.Profile);
        };
    }
}
