using Game.mission;
using Platform.Scenes;
using Platform.Timing;

namespace Game.frontend;

/// <summary>
/// The loading screen: when its panel is first shown it loads the scene chosen in
/// <see cref="MyGameConstants.sceneToLoad"/> in the background and stays on screen until that scene replaces
/// this one. A load that never completes leaves the panel up; there is no time-out.
/// </summary>
public sealed class LaunchScene : Component
{
    /// <summary>The background load in progress.</summary>
    public SceneLoad? async;

    /// <summary>The figure under "LOADING...": how much of the new scene is built.</summary>
    public Platform.UI.Text? progressText;

    /// <summary>
    /// Writes the figure from the load. The frames of play stop while a scene is built, so the host calls this
    /// between its loading frames, before it draws the screen again.
    /// </summary>
    public void ShowProgress()
    {
        if (progressText != null && async != null) progressText.Value = LoadingFigure.Text(async.Progress);
    }

    /// <summary>The figure of the loading screen showing in <paramref name="scene"/>, if one is.</summary>
    public static bool ShowProgressIn(Scene? scene)
    {
        if (scene?.FindObjectOfType<LaunchScene>() is not { async: not null } screen) return false;
        screen.ShowProgress();
        return true;
    }

    protected override void OnStart() => StartSequence(nameof(LoadLevel), LoadLevel());

    private IEnumerator<Wait> LoadLevel()
    {
        async = Runtime.Scenes.LoadAsync(MyGameConstants.sceneToLoad);
        async.AllowSceneActivation = true;
        while (!async.IsDone)
        {
            ShowProgress();
            yield return Wait.Seconds(0.1);
            yield return Wait.Frame;
        }
    }
}
