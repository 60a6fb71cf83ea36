using System.Numerics;

namespace Platform.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>
/// A finger on the screen this frame, in canvas units. The mouse is finger <see cref="MouseFingerId"/> while
/// the pointer is free and its left button is held. <see cref="OnInterface"/> is set for a finger that came
/// down on an interface control: the look controller drags the view only with the other fingers.
/// </summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase, bool OnInterface)
{
    public const int MouseFingerId = -1;
}
