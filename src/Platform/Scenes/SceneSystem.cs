namespace Platform.Scenes;

/// <summary>
/// A per-scene service of the runtime (physics world, navigation, animation, audio): created on first use,
/// stepped by the frame loop in its fixed places, and torn down with its scene.
/// </summary>
public abstract class SceneSystem
{
    public Scene Scene { get; internal set; } = null!;

    /// <summary>Order among systems in the same phase; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>Once per physics step, after components' step work and step-waiting sequences.</summary>
    public virtual void PhysicsStep(float stepLength) { }

    /// <summary>Once per frame, after sequences and delayed calls, before the late pass.</summary>
    public virtual void AfterFrame(float deltaTime) { }

    /// <summary>When the scene starts running, after every object has been created and enabled.</summary>
    public virtual void SceneStarted() { }

    /// <summary>
    /// Work for the scene's first frames is still going on off the main thread (a bake on a worker): a host
    /// showing a loading screen keeps it up until this is false, so that no frame of play waits for it.
    /// </summary>
    public virtual bool Settling => false;

    /// <summary>When the scene is replaced or the runtime shuts down.</summary>
    public virtual void SceneEnded() { }
}
