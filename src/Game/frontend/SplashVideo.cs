using Platform.Scenes;
using Platform.Timing;

namespace Game.frontend;

/// <summary>
/// Sits in the first scene the game opens and moves on to the next scene: after the title card has been up
/// for <see cref="titleCardSeconds"/> (0: at once) and no dialog of this scene still waits for an answer.
/// </summary>
public sealed class SplashVideo : Component
{
    /// <summary>Name of the scene to open after the splash.</summary>
    public string sceneToLoad = "MainMenu";

    /// <summary>Real seconds the title card stays up before the menu opens.</summary>
    public float titleCardSeconds;

    /// <summary>A dialog that must be answered first (the consent dialog on the first start); null for none.</summary>
    public SceneObject? waitFor;

    protected override void OnStart() => StartSequence(nameof(MoveOn), MoveOn());

    private IEnumerator<Wait> MoveOn()
    {
        if (titleCardSeconds > 0) yield return Wait.RealSeconds(titleCardSeconds);
        if (waitFor != null) yield return Wait.Until(() => waitFor.IsDestroyed || !waitFor.ActiveSelf);
        Runtime.Scenes.Load(sceneToLoad);
    }
}
