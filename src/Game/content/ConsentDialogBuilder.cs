/*
 * Builds the advertising consent question under a canvas and returns the script that takes the
 * answer. Build puts that script on a holder object, hangs the dialog below the holder, then fills
 * the dialog's box with the question, two answer buttons and two policy links. The buttons call
 * methods of that same script, so it has to be added before they are made.
 */
using System.Numerics;
using Game.frontend;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>The advertising consent question: its object carries <see cref="ConsentScript"/>, its first child is the dialog.</summary>
public static class ConsentDialogBuilder
{
    public static ConsentScript Build(Scene scene, Transform canvas)
    {
        var holder = WidgetKit.Group(scene, canvas, "Consent");
        var consent = holder.AddComponent<ConsentScript>();
        consent.PrivacyPolicyLink = FrontEndLinks.PrivacyPolicy;
        consent.TermConditionsLink = FrontEndLinks.Terms;

        var (dialog, box) = WidgetKit.Dialog(scene, holder.Transform, "Consent Dialogue", "YOUR DATA, YOUR CHOICE", new Vector2(760, 430), "");
        var body = WidgetKit.Label(scene, box, "Question", "This free game shows adverts. May our advertising partner use data about how you play to choose adverts for you?\nYou can change your answer any time in Settings.",
            Anchor.Center, new Vector2(0, -40), new Vector2(660, 130), 24, TextAlign.Center);
        body.Color = InterfaceColors.BodyText;
        // Centres 300 apart and widths of 260 leave a gap of 40 between the two answers.
        WidgetKit.MenuButton(scene, box, "Yes", "YES, I AGREE", Anchor.Center, new Vector2(-150, 70), new Vector2(260, 70), consent.Yes, InterfaceColors.GoodButton);
        WidgetKit.MenuButton(scene, box, "No", "NO, THANKS", Anchor.Center, new Vector2(150, 70), new Vector2(260, 70), consent.No);
        WidgetKit.MenuButton(scene, box, "Privacy Policy", "PRIVACY POLICY", Anchor.Bottom, new Vector2(-130, -40), new Vector2(230, 46), consent.openPrivacyPolicy, Color.Clear).FontSize = 20;
        WidgetKit.MenuButton(scene, box, "Terms", "TERMS OF USE", Anchor.Bottom, new Vector2(130, -40), new Vector2(230, 46), consent.openTermPolicy, Color.Clear).FontSize = 20;
        // The script is given its dialog only here, after the buttons are already bound to its
        // methods.
        consent.dilog = dialog;
        return consent;
    }
}
