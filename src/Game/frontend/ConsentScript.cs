using Platform.Scenes;
using Platform.Services;

namespace Game.frontend;

/// <summary>
/// Asks once per installation whether the advertising service may use the player's data, and initialises the
/// service with the answer: at once at every later start, otherwise when the player answers. The dialog is the
/// first child of this object.
/// </summary>
public sealed class ConsentScript : Component
{
    /// <summary>Address of the terms-and-conditions page.</summary>
    public string TermConditionsLink = "";

    /// <summary>Address of the privacy-policy page.</summary>
    public string PrivacyPolicyLink = "";

    /// <summary>The consent dialog.</summary>
    public SceneObject? dilog;

    protected override void OnStart()
    {
        dilog = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        if (ConsentMemory.Answered(Runtime.Profile))
        {
            InitilizedSDKs(ConsentMemory.Consent(Runtime.Profile));
            dilog?.SetActive(false);
            return;
        }
        dilog?.SetActive(true);
    }

    public void Yes() => Answer(true);

    public void No() => Answer(false);

    public void openPrivacyPolicy() => Runtime.Opener.Open(PrivacyPolicyLink);

    public void openTermPolicy() => Runtime.Opener.Open(TermConditionsLink);

    /// <summary>Initialises the advertising service (and with it its large banners) with the player's answer.</summary>
    public void InitilizedSDKs(bool consent) => Runtime.FindService<AdvertisingService>()?.Initialize(consent);

    private void Answer(bool consent)
    {
        ConsentMemory.Remember(Runtime.Profile, consent);
        InitilizedSDKs(consent);
        dilog?.SetActive(false);
    }
}
