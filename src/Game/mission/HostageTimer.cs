using Game.mission.rules;
using Platform.Scenes;

namespace Game.mission;

/// <summary>
/// The hostage timer on the HUD: once play has begun it counts the hostage level's time down in game time,
/// shows it as minutes and seconds, and at zero shows the time-up dialog, once. It stops when the criminal
/// dies or the level is decided. Hidden, it counts nothing.
/// </summary>
public class HostageTimer : Component, IFrameUpdate
{
    public uiHandler? uiHandlerScript;
    public HostageLevel? hostageLevel;

    /// <summary>The time ran out and the time-up dialog was shown.</summary>
    public bool timeUp;

    protected override void OnStart() => hostageLevel ??= Scene.FindObjectOfType<HostageLevel>();

    private bool facesKept;

    /// <summary>Every second's face the countdown will show, made on its first frame rather than one a second in play.</summary>
    private void KeepFaces(Platform.UI.Text clock, float start, Span<char> face)
    {
        facesKept = true;
        for (int second = 0; second <= Math.Min(start, 1000f); second++)
            clock.Keep(face[..GameHandler.WriteMinuteSeconds(face, second)]);
    }

    public void OnFrame()
    {
        var ui = uiHandlerScript;
        var handler = ui?.gameHandlerScript;
        var level = hostageLevel;
        if (ui == null || handler == null || level == null) return;
        bool runs = HostageCountdown.Runs(ui.startTimer, level.isCriminalDied, handler.isLevelComplete, handler.isLevelFailed, handler.once || timeUp);
        if (runs) level.currentLevelTime = HostageCountdown.Remaining(level.currentLevelTime, Time.DeltaTime);
        if (handler.timeText is { } clock)
        {
            Span<char> face = stackalloc char[GameHandler.MinuteSecondsLength];
            if (!facesKept) KeepFaces(clock, level.currentLevelTime, face);
            clock.Show(face[..GameHandler.WriteMinuteSeconds(face, level.currentLevelTime)]);
        }
        if (!runs || level.currentLevelTime > 0f) return;
        timeUp = true;
        // Time up is the level's failure: no later kill completes it and no later death fails it again.
        handler.isLevelFailed = true;
        handler.once = true;
        ui.showLevelFailDialogueTimeUp();
    }
}
