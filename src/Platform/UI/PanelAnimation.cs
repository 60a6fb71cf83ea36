using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

public enum PanelClipKind { Slide, Fade, Scale }

/// <summary>
/// A named animation of a panel. A fade runs the panel's opacity from <see cref="From"/> to <see cref="To"/>
/// (as fractions of its resting opacity), a scale its size about the centre, a slide its position from
/// <see cref="From"/> × <see cref="Offset"/> to <see cref="To"/> × <see cref="Offset"/> away from where it rests.
/// The defaults make a closing clip: fade out, shrink away, slide off by the offset.
/// </summary>
public sealed class PanelClip
{
    public required string Name { get; init; }
    public PanelClipKind Kind { get; init; }
    public float Length { get; init; } = 0.5f;
    public float From { get; init; } = float.NaN;
    public float To { get; init; } = float.NaN;
    public Vector2 Offset { get; init; } = new(0, 720);

    /// <summary>Operations called when the clip passes a time (the menu's intro shows its buttons this way).</summary>
    public List<(float Time, Action Action)> Events { get; } = new();

    public float Start => !float.IsNaN(From) ? From : Kind == PanelClipKind.Slide ? 0f : 1f;
    public float End => !float.IsNaN(To) ? To : Kind == PanelClipKind.Slide ? 1f : 0f;

    public PanelClip On(float time, Action action)
    {
        Events.Add((time, action));
        return this;
    }
}

/// <summary>
/// Plays named clips on the widget of its object. Clips run on real time, so a dialog still closes smoothly
/// while the game behind it is frozen; the last pose holds until the panel is hidden, and a hidden panel comes
/// back at rest the next time it is shown.
/// </summary>
public sealed class PanelAnimation : Component, IFrameUpdate
{
    private readonly Dictionary<string, PanelClip> clips = new(StringComparer.Ordinal);
    private Widget? target;
    private Vector2 restPosition;
    private float restAlpha = 1f, restScale = 1f;
    private bool atRest = true;
    private PanelClip? playing;
    private float elapsed;

    /// <summary>The clip played at the start of each showing, if any (an intro).</summary>
    public string PlayOnShow = "";

    public IReadOnlyDictionary<string, PanelClip> Clips => clips;

    /// <summary>The clip playing or holding its last pose.</summary>
    public string? Current => playing?.Name;

    public bool IsPlaying => playing != null && elapsed < playing.Length;

    public PanelClip Add(PanelClip clip)
    {
        clips[clip.Name] = clip;
        return clip;
    }

    public PanelClip Add(string name, PanelClipKind kind, float length) => Add(new PanelClip { Name = name, Kind = kind, Length = length });

    /// <summary>Starts the named clip from its beginning; false (and a log line) when the panel has no such clip.</summary>
    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            Runtime.Log.Warning($"'{Name}' has no panel animation '{name}'.");
            return false;
        }
        var w = Target;
        if (w == null) return false;
        if (atRest) { restPosition = w.Position; restAlpha = w.Alpha; restScale = w.Scale; atRest = false; }
        playing = clip;
        elapsed = 0f;
        Apply(clip, 0f);
        FireEvents(clip, -1f, 0f);
        return true;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnShow.Length > 0 && clips.ContainsKey(PlayOnShow)) Play(PlayOnShow);
    }

    protected internal override void OnDisable() => Rest();

    public void OnFrame()
    {
        if (playing == null || elapsed >= playing.Length) return;
        float before = elapsed;
        elapsed = Math.Min(playing.Length, elapsed + Time.UnscaledDeltaTime);
        var clip = playing;
        Apply(clip, clip.Length <= 0 ? 1f : elapsed / clip.Length);
        FireEvents(clip, before, elapsed);
    }

    /// <summary>Puts the panel back where and how it rests.</summary>
    public void Rest()
    {
        playing = null;
        if (atRest || target == null) return;
        target.Position = restPosition;
        target.Alpha = restAlpha;
        target.Scale = restScale;
        atRest = true;
    }

    private Widget? Target => target ??= GetComponent<Widget>();

    private void Apply(PanelClip clip, float t)
    {
        var w = Target!;
        // Ease in and out, so the motion starts and settles softly.
        float e = t * t * (3f - 2f * t);
        float v = clip.Start + (clip.End - clip.Start) * e;
        switch (clip.Kind)
        {
            case PanelClipKind.Fade: w.Alpha = restAlpha * v; break;
            case PanelClipKind.Scale: w.Scale = restScale * v; break;
            case PanelClipKind.Slide: w.Position = restPosition + clip.Offset * v; break;
        }
    }

    private static void FireEvents(PanelClip clip, float after, float upTo)
    {
        foreach (var (time, action) in clip.Events)
            if (time > after && time <= upTo) action();
    }
}
