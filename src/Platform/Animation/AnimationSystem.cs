using Platform.Scenes;

namespace Platform.Animation;

/// <summary>
/// Runs the scene's animation once per frame, after the frame work, sequences and delayed calls and before
/// the late pass: every working animator takes its transitions, then every working clip player advances by
/// the frame's game time and poses its parts. Players and animators join while enabled.
/// </summary>
public sealed class AnimationSystem : SceneSystem
{
    private readonly List<ClipPlayer> players = new();
    private readonly List<Animator> animators = new();
    private bool running, removedWhileRunning;


    internal void Add(ClipPlayer player) { if (!players.Contains(player)) players.Add(player); }
    internal void Add(Animator animator) { if (!animators.Contains(animator)) animators.Add(animator); }

    internal void Remove(ClipPlayer player) => Remove(players, player);
    internal void Remove(Animator animator) => Remove(animators, animator);

    private void Remove<T>(List<T> list, T item) where T : class
    {
        int i = list.IndexOf(item);
        if (i < 0) return;
        // A setter driven by a clip may switch objects off mid-pass; the lists must not shift under it.
        if (running) { list[i] = null!; removedWhileRunning = true; }
        else list.RemoveAt(i);
    }

    public override void AfterFrame(float deltaTime) => Step(deltaTime);

    /// <summary>One pass of the animation; the frame loop calls it, tests may too.</summary>
    public void Step(float deltaTime)
    {
        if (!float.IsFinite(deltaTime) || deltaTime < 0) deltaTime = 0;
        running = true;
        try
        {
            for (int i = 0; i < animators.Count; i++) animators[i]?.Evaluate();
            for (int i = 0; i < players.Count; i++) players[i]?.Advance(deltaTime);
            for (int i = 0; i < players.Count; i++) players[i]?.Apply();
        }
        finally
        {
            running = false;
            if (removedWhileRunning)
            {
                players.RemoveAll(p => p == null);
                animators.RemoveAll(a => a == null);
                removedWhileRunning = false;
            }
        }
    }

    public override void SceneEnded()
    {
        players.Clear();
        animators.Clear();
    }
}
