using Game.audio;
using Game.mission;
using Platform.Scenes;
using Platform.Services;

namespace Game.frontend;

/// <summary>
/// The level-selection screen: marks the levels still locked when it first opens, and its back button returns
/// to a fresh main menu after an interstitial. The level buttons themselves carry <see cref="startLevel"/>.
/// </summary>
public sealed class levelSelectionHandler : Component
{
    /// <summary>Child i is the button of level i; each button's first child is its lock mark.</summary>
    public SceneObject? levels;

    public soundManagerGamePlay? soundManager;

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
    }

    public void backButtonPressed()
    {
        soundManager?.playButtonClickedSound();
        Runtime.FindService<AdvertisingService>()?.ShowInterstitial(1);
        Runtime.Scenes.Load("MainMenu");
    }
}
