namespace Game.player;

/// <summary>The direction buttons one position of the on-screen joystick stands for.</summary>
public readonly record struct StickDirections(bool Left, bool Right, bool Forward, bool Back, bool FarForward)
{
    /// <summary>Sideways beyond 0.2, forwards or back beyond 0.3, and "far" forward (a run) beyond 0.8; a lifted finger holds nothing.</summary>
    public static StickDirections Of(float horizontal, float vertical, bool fingerUp) => fingerUp
        ? default
        : new(horizontal < -0.2f, horizontal > 0.2f, vertical > 0.3f, vertical < -0.3f, vertical > 0.8f);

    /// <summary>A pair of opposite buttons as one axis: -1, 1, or 0 when neither or both are held.</summary>
    public static float Axis(bool negative, bool positive) => negative == positive ? 0f : positive ? 1f : -1f;
}
