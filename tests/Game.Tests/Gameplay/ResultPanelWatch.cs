using Game.mission;
using Platform.Scenes;

namespace Game.Tests.Gameplay;

/// <summary>
/// Watches the result dialogs as a player would: each time one comes up, what it says is noted (the
/// level-complete dialog as <see cref="LevelComplete"/>, a failure by its text) and the dialog is dismissed,
/// so a second showing is seen as a second showing.
/// </summary>
internal sealed class ResultPanelWatch : Component, IFrameUpdate
{
    public const string LevelComplete = "LEVEL COMPLETE";
    public readonly List<string> titles = new();
    private uiHandler? hud;

    public static ResultPanelWatch On(GameplayHarness game)
    {
        var watch = game.Scene.CreateObject("Result Panel Watch").AddComponent<ResultPanelWatch>();
        watch.hud = game.Get<uiHandler>();
        return watch;
    }

    public int Count(string title) => titles.Count(t => t == title);

    public void OnFrame()
    {
        if (hud?.levelCompleteDialogue is { ActiveSelf: true } complete)
        {
            titles.Add(LevelComplete);
            complete.SetActive(false);
        }
        if (hud?.levelFailDialogue is { ActiveSelf: true } fail)
        {
            titles.Add(hud.levelFailText?.Value ?? "");
            fail.SetActive(false);
        }
    }
}
