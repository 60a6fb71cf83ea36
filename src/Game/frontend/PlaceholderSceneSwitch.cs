using Game.mission;
using Platform.Input;
using Platform.Scenes;

namespace Game.frontend;

/// <summary>
/// Stands in for the menus until they exist: a key chooses the next scene in
/// <see cref="MyGameConstants.sceneToLoad"/> and shows the loading panel, which loads it.
/// </summary>
public sealed class PlaceholderSceneSwitch : Component, IFrameUpdate
{
    public Key key = Key.Enter;
    public int sceneToLoad = 2;
    public SceneObject? loadingPanel;

    /// <summary>Where to say why the chosen level cannot be started.</summary>
    public Platform.UI.Text? message;

    /// <summary>Makes level N the one "GamePlay" starts; null when it can, or why it cannot be played.</summary>
    public Func<int, string?>? prepareLevel;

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
            var problem = prepareLevel?.Invoke(MyGameConstants.currentLevel);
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
