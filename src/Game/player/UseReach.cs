namespace Game.player;

/// <summary>
/// Whether the player looks for something to use ahead of him: only with his hands free (not reloading, not
/// switching guns, not carrying an object) and not while running or in the moment after a run.
/// </summary>
public static class UseReach
{
    /// <summary>Seconds after a run ends before the player looks for things to use again.</summary>
    public const float AfterRun = 0.4f;

    public static bool HandsBusy(bool reloading, bool lastReload, bool switching) => reloading || lastReload || switching;

    public static bool Looks(bool holdingObject, bool running, float now, float sprintStoppedAt) =>
        !holdingObject && !running && now > sprintStoppedAt + AfterRun;
}
