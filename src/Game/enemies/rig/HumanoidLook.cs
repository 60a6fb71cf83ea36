using Platform.Scenes;

namespace Game.enemies.rig;

/// <summary>What a figure wears on its head.</summary>
public enum Headwear { Hair, Beanie, Cap, Balaclava, PoliceCap }

/// <summary>What a figure wears over its shirt.</summary>
public enum Outfit { Shirt, OpenJacket, Hoodie, HighVisVest, ShirtAndTie }

/// <summary>
/// The clothes and colours of a humanoid figure, and whether it carries a gun. Each kind of person is told
/// apart first by its big blocks of colour (they still read at 30 m, where a figure is some 40 pixels tall),
/// then by its headwear and outfit up close. <see cref="Accent"/> is the second colour of the outfit (the shirt
/// under a jacket, the stripes of a vest, a tie); <see cref="HatColor"/> the headwear's, <see cref="Gloves"/>
/// the hands' when they are gloved.
/// </summary>
public sealed record HumanoidLook(Color Skin, Color Shirt, Color Trousers, Color Shoes, Color Hair, Color Gun, bool Armed = true)
{
    public Headwear Hat { get; init; } = Headwear.Hair;
    public Color HatColor { get; init; }
    public Outfit Outfit { get; init; } = Outfit.Shirt;
    public Color Accent { get; init; }
    public Color? Gloves { get; init; }

    public Color Hands => Gloves ?? Skin;

    /// <summary>A gunman: black jacket open over a grey shirt, jeans, a black beanie and a black pistol.</summary>
    public static readonly HumanoidLook Criminal = new(
        Skin: new(0.80f, 0.62f, 0.50f), Shirt: new(0.13f, 0.13f, 0.14f), Trousers: new(0.22f, 0.28f, 0.42f),
        Shoes: new(0.10f, 0.08f, 0.07f), Hair: new(0.12f, 0.10f, 0.09f), Gun: new(0.08f, 0.08f, 0.09f))
    {
        Hat = Headwear.Beanie, HatColor = new(0.09f, 0.09f, 0.10f), Outfit = Outfit.OpenJacket, Accent = new(0.55f, 0.55f, 0.55f),
    };

    /// <summary>A second kind of gunman, so a group does not look cloned: a red hoodie and a black cap.</summary>
    public static readonly HumanoidLook Thug = Criminal with
    {
        Skin = new(0.55f, 0.40f, 0.30f), Shirt = new(0.62f, 0.12f, 0.10f), Trousers = new(0.20f, 0.20f, 0.18f), Hair = new(0.05f, 0.05f, 0.05f),
        Hat = Headwear.Cap, HatColor = new(0.08f, 0.08f, 0.08f), Outfit = Outfit.Hoodie, Accent = new(0.85f, 0.85f, 0.82f),
    };

    /// <summary>
    /// The criminal who holds a hostage: a black balaclava, black gloves and a camouflage-green jacket, picked out
    /// at a glance from the other gunmen.
    /// </summary>
    public static readonly HumanoidLook HostageTaker = Criminal with
    {
        Shirt = new(0.30f, 0.36f, 0.18f), Trousers = new(0.12f, 0.12f, 0.12f), Hair = new(0.03f, 0.03f, 0.03f),
        Hat = Headwear.Balaclava, HatColor = new(0.05f, 0.05f, 0.05f), Outfit = Outfit.Shirt, Gloves = new(0.06f, 0.06f, 0.06f),
    };

    /// <summary>An officer on the player's side: navy uniform, a peaked cap and a yellow high-visibility vest.</summary>
    public static readonly HumanoidLook Ally = Criminal with
    {
        Skin = new(0.70f, 0.52f, 0.40f), Shirt = new(0.14f, 0.20f, 0.42f), Trousers = new(0.10f, 0.12f, 0.24f), Hair = new(0.35f, 0.25f, 0.12f),
        Hat = Headwear.PoliceCap, HatColor = new(0.08f, 0.10f, 0.20f), Outfit = Outfit.HighVisVest, Accent = new(0.95f, 0.90f, 0.15f),
    };

    /// <summary>An unarmed office worker in a white shirt and a red tie.</summary>
    public static readonly HumanoidLook Hostage = new(
        Skin: new(0.86f, 0.70f, 0.58f), Shirt: new(0.94f, 0.94f, 0.90f), Trousers: new(0.50f, 0.44f, 0.34f),
        Shoes: new(0.30f, 0.20f, 0.12f), Hair: new(0.45f, 0.30f, 0.15f), Gun: new(0, 0, 0), Armed: false)
    {
        Outfit = Outfit.ShirtAndTie, Accent = new(0.70f, 0.10f, 0.12f),
    };
}
