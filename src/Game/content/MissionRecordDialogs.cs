using System.Numerics;
using Game.mission;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The mission's figures on the result dialogs (time, accuracy, hits taken, each a small caption over its
/// value in a dark strip) and the campaign-complete dialog with the totals of every mission's best run.
/// </summary>
public static class MissionRecordDialogs
{
    public const float RowHeight = 96f;

    /// <summary>The strip of figures, centred at <paramref name="position"/> on the card; the campaign's also counts the missions won.</summary>
    public static MissionFiguresView FiguresRow(Scene scene, Transform card, Vector2 position, float width, bool campaign = false)
    {
        var strip = WidgetKit.Box(scene, card, "Figures", Anchor.Center, position, new Vector2(width, RowHeight), InterfaceColors.FigureStrip, 0.4f);
        strip.Navigable = false;
        var view = strip.SceneObject.AddComponent<MissionFiguresView>();
        string[] captions = campaign ? ["MISSIONS WON", "TOTAL TIME", "ACCURACY", "HITS TAKEN"] : ["TIME", "ACCURACY", "HITS TAKEN"];
        float column = width / captions.Length;
        var values = new Text[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            float x = -width / 2 + column * (i + 0.5f);
            var caption = WidgetKit.Label(scene, strip.Transform, captions[i] + " Caption", captions[i], Anchor.Center, new Vector2(x, -24), new Vector2(column - 8, 24), 17, TextAlign.Center);
            caption.Color = InterfaceColors.Caption;
            caption.Bold = true;
            values[i] = WidgetKit.Label(scene, strip.Transform, captions[i] + " Value", RecordTexts.NoFigure, Anchor.Center, new Vector2(x, 14), new Vector2(column - 8, 44), 36, TextAlign.Center);
            values[i].Bold = true;
            values[i].Color = campaign ? InterfaceColors.MissionGold : Color.White;
        }
        int first = campaign ? 1 : 0;
        if (campaign) view.missionsWon = values[0];
        (view.time, view.accuracy, view.hitsTaken) = (values[first], values[first + 1], values[first + 2]);
        return view;
    }

    /// <summary>Shown by NEXT after the last level is won; its button goes on as NEXT goes after the last level.</summary>
    public static void CampaignComplete(Scene scene, Transform canvas, uiHandler hud)
    {
        var (dialog, card) = MissionDialogs.Dialog(scene, canvas, "Campaign Complete Dialogue", "CAMPAIGN COMPLETE", new Vector2(820, 420));
        WidgetKit.Label(scene, card, "Cleared", "Every mission is cleared. The city is safe again.", Anchor.Center, new Vector2(0, -104), new Vector2(740, 40), 26, TextAlign.Center)
            .Color = InterfaceColors.MissionText;
        var figures = FiguresRow(scene, card, new Vector2(0, -4), 760, campaign: true);
        figures.note = WidgetKit.Label(scene, card, "Totals Note", "", Anchor.Center, new Vector2(0, 66), new Vector2(740, 28), 18, TextAlign.Center);
        figures.note.Color = InterfaceColors.Caption;
        MissionDialogs.Button(scene, card, "Continue", "CONTINUE", new Vector2(0, 140), new Vector2(260, 66), hud.campaignContinueClicked, main: true);
        hud.campaignCompleteDialogue = dialog;
        hud.campaignFigures = figures;
    }
}
