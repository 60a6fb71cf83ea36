namespace Platform.Animation;

/// <summary>What a clip does when its time runs past either end.</summary>
public enum WrapMode
{
    /// <summary>Use the clip player's default wrap mode.</summary>
    Default,

    /// <summary>Stop at the end (the start, when played backwards); the animated parts go back to their rest pose.</summary>
    Once,

    /// <summary>Start over from the other end.</summary>
    Loop,

    /// <summary>Hold the last frame and keep playing; time runs on past the end, so normalized time can leave 0..1.</summary>
    Clamp,
}
