using Platform.Scenes;
using Platform.UI;

namespace Game.mission;

/// <summary>
/// A row of a mission's figures on a dialog: time, accuracy and hits taken, each a caption over its value;
/// the campaign's row also shows the missions won, and a note when some won missions kept no record.
/// </summary>
public sealed class MissionFiguresView : Component
{
    public Text? time, accuracy, hitsTaken;
    public Text? missionsWon, note;

    public void Show(MissionFigures figures)
    {
        if (time != null) time.Value = RecordTexts.Time(figures.Seconds);
        if (accuracy != null) accuracy.Value = RecordTexts.Accuracy(figures.Accuracy);
        if (hitsTaken != null) hitsTaken.Value = RecordTexts.Count(figures.HitsTaken);
    }

    public void Show(CampaignTotals totals)
    {
        Show(totals.Sum);
        if (missionsWon != null) missionsWon.Value = $"{totals.Won}/{totals.Levels}";
        if (note != null)
            note.Value = totals.Recorded < totals.Won ? (totals.Recorded == 1 ? "Totals of the one mission with a record of its best run" : $"Totals of the {totals.Recorded} missions with a record of their best run") : "";
    }
}
