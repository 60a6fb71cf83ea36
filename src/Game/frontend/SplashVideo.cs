using Platform.Scenes;
using Platform.Timing;

namespace Game.frontend;

/// <summary>
/// Sits in the first scene the game opens and moves on to the next scene: after the title card has been up
/// for <see cref="titleCardSeconds"/> (0: at once).
/// </summary>
public sealed class SplashVideo : Component
{
    /// <summary>Name of the scene to open after the splash.</summary>
    public string sceneToLoad = "MainMenu";

    /// <summary>Real seconds the title card stays up before the menu opens.</summary>
    public float titleCardSeconds;

    protected override void OnStart() => StartSequence(nameof(MoveOn), MoveOn());

    private IEnumerator<Wait> MoveOn()
    {
        if (titleCardSeconds > 0) yield return Wait.RealSeconds(titleCardSeconds);
        Runtime.Scenes.Load(sceneToLoad);
    }
}
