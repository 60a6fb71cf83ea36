namespace Platform.Timing;

/// <summary>What a timed sequence waits for when it yields. A value type, so waiting allocates nothing.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { Frame, PhysicsStep, Seconds, RealSeconds, Sequence, Until }

    internal readonly Kind kind;
    internal readonly double seconds;
    internal readonly object? target;

    private Wait(Kind kind, double seconds, object? target)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.target = target;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => new(Kind.Frame, 0, null);

    /// <summary>Resume at the next physics step.</summary>
    public static Wait PhysicsStep => new(Kind.PhysicsStep, 0, null);

    /// <summary>Resume after this many seconds of game time (stretched by the time scale).</summary>
    public static Wait Seconds(double seconds) => new(Kind.Seconds, seconds, null);

    /// <summary>Resume after this many real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new(Kind.RealSeconds, seconds, null);

    /// <summary>Run another sequence to its end, then resume.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(Kind.Sequence, 0, routine);

    /// <summary>Resume when an already running sequence has ended.</summary>
    public static Wait For(Sequence running) => new(Kind.Sequence, 0, running);

    /// <summary>Resume on the first frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0, condition);
}
