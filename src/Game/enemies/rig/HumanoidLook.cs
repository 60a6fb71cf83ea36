using Platform.Animation;
using Platform.Scenes;

namespace Game.enemies.rig;

/// <summary>The colours of a humanoid figure, and whether it carries a gun.</summary>
public sealed record HumanoidLook(Color Skin, Color Shirt, Color Trousers, Color Shoes, Color Hair, Color Gun, bool Armed = true)
{
    /// <summary>A gunman: dark jacket, jeans, a black pistol.</summary>
    public static readonly HumanoidLook Criminal = new(
        Skin: new(0.80f, 0.62f, 0.50f), Shirt: new(0.18f, 0.18f, 0.20f), Trousers: new(0.22f, 0.28f, 0.42f),
        Shoes: new(0.10f, 0.08f, 0.07f), Hair: new(0.12f, 0.10f, 0.09f), Gun: new(0.08f, 0.08f, 0.09f));

    /// <summary>A second kind of gunman, so a group does not look cloned.</summary>
    public static readonly HumanoidLook Thug = Criminal with
    {
        Skin = new(0.55f, 0.40f, 0.30f), Shirt = new(0.45f, 0.12f, 0.10f), Trousers = new(0.20f, 0.20f, 0.18f), Hair = new(0.05f, 0.05f, 0.05f),
    };

    /// <summary>The criminal who holds a hostage: a balaclava-dark head and a camouflage-green jacket, picked out at a glance.</summary>
    public static readonly HumanoidLook HostageTaker = Criminal with
    {
        Shirt = new(0.28f, 0.33f, 0.18f), Trousers = new(0.12f, 0.12f, 0.12f), Hair = new(0.03f, 0.03f, 0.03f),
    };

    /// <summary>An officer on the player's side: police-blue shirt and trousers, a light cap of hair.</summary>
    public static readonly HumanoidLook Ally = Criminal with
    {
        Skin = new(0.70f, 0.52f, 0.40f), Shirt = new(0.20f, 0.35f, 0.70f), Trousers = new(0.10f, 0.14f, 0.30f), Hair = new(0.35f, 0.25f, 0.12f),
    };

    /// <summary>An unarmed civilian in a white shirt.</summary>
    public static readonly HumanoidLook Hostage = new(
        Skin: new(0.86f, 0.70f, 0.58f), Shirt: new(0.92f, 0.92f, 0.88f), Trousers: new(0.45f, 0.45f, 0.48f),
        Shoes: new(0.30f, 0.20f, 0.12f), Hair: new(0.45f, 0.30f, 0.15f), Gun: new(0, 0, 0), Armed: false);
}
