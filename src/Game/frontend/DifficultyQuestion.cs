using Game.audio;
using Game.player;
using Platform.Scenes;
using Platform.Services;

namespace Game.frontend;

/// <summary>
/// The question of the first road into a mission: which difficulty to play. The gun shop's PLAY asks it once
/// (<see cref="DifficultyMemory"/>); the answer is stored as if chosen in SETTINGS and the mission starts.
/// </summary>
public sealed class DifficultyQuestion : Component
{
    /// <summary>The dialog with one button for each difficulty.</summary>
    public SceneObject? dialog;

    /// <summary>The shop whose PLAY asked, started once the question is answered.</summary>
    public ShopManager? shop;

    public soundManagerGamePlay? soundManager;

    /// <summary>Opens the dialog when the question is still to be asked; false when the mission may start at once.</summary>
    public bool AskBeforeMission()
    {
        if (!DifficultyMemory.ShouldAsk(Runtime.Profile)) return false;
        soundManager?.dialogueBoxSound();
        // The shop's large banner stands over the left of the screen: it would hide the first choice.
        Runtime.FindService<AdvertisingService>()?.HideLargeBanner();
        dialog?.SetActive(true);
        return true;
    }

    public void StandardClicked() => Answer(Difficulty.Standard);
    public void OfficerClicked() => Answer(Difficulty.Officer);
    public void VeteranClicked() => Answer(Difficulty.Veteran);

    private void Answer(int difficulty)
    {
        soundManager?.playButtonClickedSound();
        Difficulty.Choose(Runtime, difficulty);
        DifficultyMemory.RememberAsked(Runtime.Profile);
        dialog?.SetActive(false);
        shop?.StartMission();
    }
}
