namespace Platform.Animation;

/// <summary>A state of an animator: the clip it plays and at what speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, string clipName, float speed)
    {
        Name = name;
        ClipName = clipName;
        Speed = speed;
    }

    public string Name { get; }
    public string ClipName { get; }
    public float Speed { get; set; }
}

/// <summary>
/// A way from one state (or from any state, when <see cref="From"/> is null) to another, taken when every
/// bool condition holds and, with an exit time, once the state's clip has reached that normalized time or
/// ended. A transition from any state is not taken into the state that is already current.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string to, float fadeLength, float? exitTime, (int Parameter, bool Value)[] conditions)
    {
        From = from;
        To = to;
        FadeLength = fadeLength;
        ExitTime = exitTime;
        Conditions = conditions;
    }

    public string? From { get; }
    public string To { get; }
    public float FadeLength { get; }
    public float? ExitTime { get; }
    internal (int Parameter, bool Value)[] Conditions { get; }
}
