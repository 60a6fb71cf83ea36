using Platform.Animation;
using Platform.Scenes;

namespace Game.mission;

/// <summary>The scenery running past a train: both pieces play their passing clip from the start.</summary>
public class TrainMovingEffect : Component
{
    public SceneObject? brick1, brick2;

    protected override void OnStart()
    {
        brick1?.GetComponent<ClipPlayer>()?.Play();
        brick2?.GetComponent<ClipPlayer>()?.Play();
    }
}
