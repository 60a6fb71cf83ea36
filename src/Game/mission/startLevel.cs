using Game.audio;
using Platform.Scenes;

namespace Game.mission;

/// <summary>A level button of the level-selection screen: refuses a locked level, otherwise opens the gun shop for it.</summary>
public sealed class startLevel : Component
{
    public int levelNo;
    public SceneObject? weaponSelection, guns, controls, levelSelectionScreen, shopManagerHandler;
    public soundManagerGamePlay? soundManager;

    public void startIt()
    {
        soundManager?.playButtonClickedSound();
        if (frontend.LevelLocks.IsLocked(levelNo, Runtime.Profile)) return;
        shopManagerHandler?.SetActive(true);
        MyGameConstants.currentLevel = levelNo;
        weaponSelection?.SetActive(true);
        guns?.SetActive(true);
        controls?.SetActive(true);
        levelSelectionScreen?.SetActive(false);
    }
}
