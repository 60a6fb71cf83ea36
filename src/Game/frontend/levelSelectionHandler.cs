using Game.audio;
using Game.mission;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Game.frontend;

/// <summary>
/// The level-selection screen: marks the levels still locked when it first opens, and its back button returns
/// to a fresh main menu after an interstitial. The level buttons themselves carry <see cref="startLevel"/>.
/// </summary>
public sealed class levelSelectionHandler : Component
{
    /// <summary>Child i is the button of level i; each button's first child is its lock mark.</summary>
    public SceneObject? levels;

    /// <summary>The buttons of the player's own missions (<see cref="OwnMissionPages"/>), when he has any.</summary>
    public SceneObject? ownMissions;

    public soundManagerGamePlay? soundManager;

    /// <summary>By level: the label of its best time on its button, shown for a won level with a kept best.</summary>
    public Text?[] bestTimes = Array.Empty<Text?>();

    protected override void OnStart()
    {
        if (levels == null) return;
        int unlocked = Runtime.Profile.GetInt(MyProfileKeys.levelsUnlocked, 0);
        int count = Math.Min(LevelLocks.MarkedButtons, levels.Transform.ChildCount);
        for (int i = 0; i < count; i++)
        {
            var button = levels.Transform.GetChild(i);
            if (button.ChildCount == 0) continue;
            button.GetChild(0).SceneObject.SetActive(LevelLocks.IsLocked(i, unlocked));
        }
        ShowBestTimes();
    }

    private void ShowBestTimes()
    {
        for (int level = 0; level < bestTimes.Length; level++)
        {
            if (bestTimes[level] is not { } label) continue;
            var best = StoredValues.BestRun(Runtime.Profile, level);
            label.Value = best is { } b ? "BEST " + RecordTexts.Time(b.Seconds) : "";
            label.SceneObject.SetActive(best != null);
        }
    }

    public void backButtonPressed()
    {
        soundManager?.playButtonClickedSound();
        Runtime.FindService<AdvertisingService>()?.ShowInterstitial(1);
        Runtime.Scenes.Load("MainMenu");
    }
}
