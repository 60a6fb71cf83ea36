using Game.mission;
using Platform.Scenes;

namespace Game.Tests.Gameplay;

/// <summary>
/// Watches the result panel as a player would: each time it comes up, its title is noted and the panel is
/// dismissed, so a second showing is seen as a second showing.
/// </summary>
internal sealed class ResultPanelWatch : Component, IFrameUpdate
{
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
        if (hud?.messagePanel is not { ActiveSelf: true } panel) return;
        titles.Add(hud.messageText?.Value ?? "");
        panel.SetActive(false);
    }
}
