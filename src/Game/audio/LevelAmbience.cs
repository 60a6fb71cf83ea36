namespace Game.audio;

/// <summary>Which bed of sound a level plays under its action: named in the level file, else chosen by the level.</summary>
public static class LevelAmbience
{
    public const string Street = "street", Roofs = "roofs", Train = "train", None = "none";
    public static readonly string[] Names = [Street, Roofs, Train, None];

    /// <summary>The rooftop levels hear the wind, the train levels the train, the rest the streets round them.</summary>
    public static string DefaultFor(int level) => level switch
    {
        0 or 1 or 3 => Roofs,
        8 or 9 or 14 => Train,
        _ => Street,
    };

    /// <summary>The sound of an ambience; null for none.</summary>
    public static string? SoundFor(string ambience) => ambience switch
    {
        Street => SoundNames.AmbienceStreet,
        Roofs => SoundNames.AmbienceRoofs,
        Train => SoundNames.AmbienceTrain,
        _ => null,
    };
}
