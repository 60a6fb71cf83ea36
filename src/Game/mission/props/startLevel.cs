using Game.audio;
using Platform.Scenes;

namespace Game.mission;

/// <summary>
/// A level button of the level selection: an unlocked level opens the gun shop for it; a locked one only clicks.
/// </summary>
#pragma warning disable CS8981 // the button keeps the name the menu knows it by
public class startLevel : Component
{
    public int levelNo;
    public SceneObject? weaponSelection, guns, controls, levelSelectionScreen, shopManagerHandler;
    public soundManagerGamePlay? soundManager;

    public void startIt()
    {
        soundManager?.playButtonClickedSound();
        if (!LevelLock.Unlocked(levelNo, Runtime.Profile.GetInt(MyProfileKeys.levelsUnlocked, 0))) return;
        shopManagerHandler?.SetActive(true);
        MyGameConstants.currentLevel = levelNo;
        weaponSelection?.SetActive(true);
        guns?.SetActive(true);
        controls?.SetActive(true);
        levelSelectionScreen?.SetActive(false);
    }
}

/// <summary>A level can be started when it is at most the number of levels unlocked.</summary>
public static class LevelLock
{
    public static bool Unlocked(int level, int unlocked) => level <= unlocked;
}
