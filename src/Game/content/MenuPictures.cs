namespace Game.content;

/// <summary>The names of the pictures the front end's screens show; the desktop host paints each of them.</summary>
public static class MenuPictures
{
    /// <summary>A locked mission's mark: a padlock, shackle over body.</summary>
    public const string Padlock = "icon-padlock";

    public static readonly IReadOnlyList<string> All = [Padlock];
}
