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

    protected override void OnStart() => StartSequence(nameof(LoadLevel), LoadLevel());

    private IEnumerator<Wait> LoadLevel()
    {
        async = Runtime.Scenes.LoadAsync(MyGameConstants.sceneToLoad);
        async.AllowSceneActivation = true;
        while (!async.IsDone)
        {
            yield return Wait.Seconds(0.1);
            yield return Wait.Frame;
        }
    }
}
