namespace Game.content;

/// <summary>The addresses the front end opens outside the game: the store pages and the legal pages.</summary>
public static class FrontEndLinks
{
    public const string PrivacyPolicy = "https://precinctzero.example.com/privacy";
    public const string Terms = "https://precinctzero.example.com/terms";
    public const string GameStorePage = "https://store.example.com/apps/precinct-zero";
    public const string DeveloperPage = "https://store.example.com/developers/precinct-zero-studio";
}
