using Game.mission;
using Platform.Input;
using Platform.Scenes;

namespace Game.content;

/// <summary>
/// Stands in for the menus until they exist: a key chooses the next scene in
/// <see cref="MyGameConstants.sceneToLoad"/> and shows the loading panel, which loads it.
/// </summary>
public sealed class PlaceholderSceneSwitch : Component, IFrameUpdate
{
    public Key key = Key.Enter;
    public int sceneToLoad = 2;
    public SceneObject? loadingPanel;

    /// <summary>The levels the gameplay scene is built from (the game's own when null).</summary>
    public LevelLibrary? levels;

    /// <summary>Where to say why the chosen level cannot be started.</summary>
    public Platform.UI.Text? message;

    public void OnFrame()
    {
        var input = Runtime.FindService<InputSystem>();
        if (input != null && input.GetKeyDown(key)) Go();
    }

    /// <summary>What the key does; also called directly by tests.</summary>
    public void Go()
    {
        if (loadingPanel == null || loadingPanel.ActiveSelf) return;
        if (sceneToLoad == GameScenes.GamePlay)
        {
            // A level whose file is broken is not started; the menu says why and stays usable.
            var problem = GameStart.ConfigureLevel(MyGameConstants.currentLevel, levels, Runtime.Log);
            if (problem != null)
            {
                if (message != null) message.Value = problem;
                return;
            }
        }
        MyGameConstants.sceneToLoad = sceneToLoad;
        loadingPanel.SetActive(true);
    }
}
