namespace Game.content;

/// <summary>
/// The names of the pictures the gameplay HUD puts on its touch controls and read-outs. The desktop host
/// paints a picture for each of these names (and for each gun's picture in the weapon table).
/// </summary>
public static class HudPictures
{
    public const string Fire = "icon-fire";
    public const string Aim = "icon-aim";
    public const string Reload = "icon-reload";
    public const string Run = "icon-run";
    public const string Duck = "icon-duck";
    public const string Pause = "icon-pause";
    public const string Up = "icon-up";
    public const string Down = "icon-down";
    public const string Left = "icon-left";
    public const string Right = "icon-right";
    public const string StickBase = "icon-stick-base";
    public const string StickKnob = "icon-stick-knob";
    public const string Health = "icon-health";
    public const string Ammo = "icon-ammo";

    public static readonly IReadOnlyList<string> All =
        [Fire, Aim, Reload, Run, Duck, Pause, Up, Down, Left, Right, StickBase, StickKnob, Health, Ammo];
}
