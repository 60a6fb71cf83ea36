using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// The fade asked for when the player appears and when he dies. The game keeps the screen as it is at these
/// moments (the dialogs carry the mood), so a request only records what was asked and the copy goes away.
/// </summary>
public class LevelLoadFade : Component
{
    public Color requestedColor;
    public float requestedLength;
    public bool requestedFadeIn;
    public int requestCount;

    public void FadeAndLoadLevel(Color color, float length, bool fadeIn)
    {
        requestedColor = color;
        requestedLength = length;
        requestedFadeIn = fadeIn;
        requestCount++;
        Runtime.Destroy(SceneObject, Math.Max(0f, length));
    }
}
