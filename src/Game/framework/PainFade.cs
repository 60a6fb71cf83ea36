using Platform.Scenes;
using Platform.Timing;
using Platform.UI;

namespace Game.framework;

/// <summary>
/// A full-screen tint that flashes in and fades away, then removes its object. Each hit has its own copy,
/// so flashes from quick hits overlap instead of restarting each other; a copy kept for the hits to come is
/// put away, hidden, instead.
/// </summary>
public class PainFade : Component
{
    /// <summary>Where this copy goes once faded, for the next hit; null to be destroyed.</summary>
    internal Stack<PainFade>? keptIn;

    /// <summary>Seconds the tint takes to fade away after it has come in.</summary>
    public float fadeOutLength = 0.6f;

    /// <summary>The image that covers the screen; the component's own image when not set.</summary>
    public Image? fadeImage;

    public void FadeIn(Color color, string texture, float length)
    {
        fadeImage ??= GetComponent<Image>();
        if (fadeImage == null) return;
        fadeImage.Anchor = Anchor.Stretch;
        fadeImage.Picture = texture;
        StopSequence(nameof(Flash));
        RunSequence(nameof(Flash), Flash(color, Math.Max(0f, length)));
    }

    private IEnumerator<Wait> Flash(Color color, float length)
    {
        float peak = Math.Clamp(color.A, 0f, 1f);
        for (double t = 0; t < length; t += Time.FrameDelta)
        {
            fadeImage!.Color = color.WithAlpha(peak * (float)(t / length));
            yield return Wait.Frame;
        }
        for (double t = 0; t < fadeOutLength; t += Time.FrameDelta)
        {
            fadeImage!.Color = color.WithAlpha(peak * (1f - (float)(t / fadeOutLength)));
            yield return Wait.Frame;
        }
        fadeImage!.Color = color.WithAlpha(0f);
        if (keptIn == null)
        {
            Runtime.Destroy(SceneObject);
            yield break;
        }
        SceneObject.SetActive(false);
        keptIn.Push(this);
    }
}
