using Platform.Animation;
using Platform.Scenes;

namespace Game.mission;

/// <summary>An animation chained from another: that one's event calls <see cref="PlayFurtherAnimation"/>.</summary>
public class PlayAnimation : Component
{
    public SceneObject? logo;

    public void PlayFurtherAnimation() => logo?.GetComponent<ClipPlayer>()?.Play();
}
