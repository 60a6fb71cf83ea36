using Platform.Animation;
using Platform.Scenes;

namespace Game.mission;

/// <summary>A scripted figure that starts walking when its level begins (the clip "walk" of its first child).</summary>
public class Enemy_Hostage_Script : Component
{
    public ClipPlayer? animation;

    protected override void OnStart()
    {
        if (Transform.ChildCount == 0) return;
        animation = Transform.GetChild(0).SceneObject.GetComponent<ClipPlayer>();
        animation?.Play("walk");
    }
}
