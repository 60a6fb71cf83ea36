using System.Numerics;
using Game.audio;
using Game.framework;
using Game.mission;
using Platform.Scenes;
using Game.player;
using Platform.UI;

namespace Game.content;

/// <summary>
/// "GamePlay": every level of the game under one level container, the player, the level controller with
/// its references, "NPC Manager", and the HUD with the touch controls, health bar and crosshair.
/// The level controller then keeps only the chosen level active and puts the player at its start point.
/// </summary>
public static class GamePlaySceneBuilder
{
    public static void Build(Scene scene, GameContent content)
    {
        var library = content.LevelsOrShared(scene.Runtime.Log);
        var sounds = SoundLibrary.Of(scene.Runtime);

        // Created first, so its set-up at creation comes before anything else in the scene wakes.
        var handlerObj = scene.CreateObject("Game Handler");
        var handler = handlerObj.AddComponent<GameHandler>();

        SceneKit.Sun(scene, 50f, -35f);
        var container = scene.CreateObject("Levels");
        var totals = new int[library.Count];
        foreach (var slot in library.Slots)
        {
            if (slot.Data != null)
            {
                LevelBuilder.Build(scene, container.Transform, slot.Index, slot.Data, sounds);
                totals[slot.Index] = slot.Data.TotalCriminals;
            }
            else LevelBuilder.BuildUnplayable(scene, container.Transform, slot.Index);
        }

        var rig = GamePlayPlayerRig.Build(scene, content, sounds);
        scene.CreateObject("NPC Manager").AddComponent<NPCRegistry>();

        var canvas = SceneKit.Canvas(scene);
        SceneKit.FrameTimeOverlay(scene, canvas.Transform);
        var loading = SceneKit.LoadingPanel(scene, canvas.Transform);
        var hud = GamePlayHud.Build(scene, canvas.Transform, rig, loading);
        // The loading screen covers everything, so it is drawn last.
        loading.Transform.SetParent(null, false);
        loading.Transform.SetParent(canvas.Transform, false);

        handler.totalCriminals = totals;
        handler.levelObject = container;
        handler.playerObject = rig.Player;
        handler.fpsCamera = rig.CameraRig;
        handler.gunHandler = rig.Weapons;
        handler.inputControlsHandler = rig.Input;
        handler.uiHandlerScript = hud;
        rig.Vitals.gameHandlerScript = handler;

        var manager = SoundManagerKit.Build(scene, sounds);
        manager.gameHandlerScript = handler;
        manager.uiHandlerScript = hud;
        handler.soundHandler = manager;
        hud.soundHandler = manager;

        int level = MyGameConstants.currentLevel;
        if (!library.IsPlayable(level))
        {
            var notice = scene.CreateObject("Unplayable Level").AddComponent<UnplayableLevelNotice>();
            notice.hud = hud;
            notice.problem = level >= 0 && level < library.Count ? library.Slots[level].Problem ?? "" : $"There is no level {level}.";
        }
    }
}
