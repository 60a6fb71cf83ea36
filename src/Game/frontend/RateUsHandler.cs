using Game.audio;
using Game.mission;
using Platform.Scenes;
using Platform.UI;

namespace Game.frontend;

/// <summary>
/// Asks, on every third start of the main menu, for a rating in the store, until the player rates or says
/// never; not when the menu opens straight on the gun shop after a level.
/// </summary>
public sealed class RateUsHandler : Component
{
    public SceneObject? RateUsDialogue, rateNowButton, laterButton, neverButton;
    public soundManagerGamePlay? soundManager;

    /// <summary>The prompt is suppressed for this visit.</summary>
    public bool notAllow;

    /// <summary>The game's own page in the store.</summary>
    public string storePageLink = "";

    protected override void OnCreate()
    {
        if (MyGameConstants.takeToWeaponSelection == 1) notAllow = true;
    }

    protected override void OnStart()
    {
        if (notAllow || Runtime.Profile.GetInt(MyProfileKeys.rateUs, 0) != 0) return;
        int count = Runtime.Profile.GetInt(MyProfileKeys.rateIt, 1);
        if (RateUsCounter.Offers(count))
        {
            soundManager?.dialogueBoxSound();
            RateUsDialogue?.SetActive(true);
        }
        Runtime.Profile.SetInt(MyProfileKeys.rateIt, count + 1);
    }

    public void RateUsClicked()
    {
        Leave(rateNowButton);
        Runtime.Profile.SetInt(MyProfileKeys.rateUs, 1);
        if (RateUsDialogue is { ActiveSelf: true }) CallLater(nameof(disappearDialogue), disappearDialogue, 1.5);
        Runtime.Opener.Open(storePageLink);
    }

    public void NotNowClicked()
    {
        Leave(laterButton);
        CallLater(nameof(disappearDialogue), disappearDialogue, 1.5);
    }

    public void NeverClicked()
    {
        Leave(neverButton);
        CallLater(nameof(disappearDialogue), disappearDialogue, 1.5);
        Runtime.Profile.SetInt(MyProfileKeys.rateUs, 1);
    }

    public void disappearDialogue() => RateUsDialogue?.SetActive(false);

    private void Leave(SceneObject? pressed)
    {
        soundManager?.playButtonClickedSound();
        soundManager?.dialogueBoxSound();
        RateUsDialogue?.GetComponent<PanelAnimation>()?.Play("rateUsDownAnim");
        pressed?.SetActive(false);
    }
}
