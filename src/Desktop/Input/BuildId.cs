using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Desktop;

/// <summary>
/// Which build of the game is running: its version and a short fingerprint of the compiled runtime, game and
/// host code, which changes whenever any of their code does. A demo notes it, so a replay on another build
/// can say that it may play out differently.
/// </summary>
public static class BuildId
{
    public static string Current { get; } = Make();

    private static string Make()
    {
        var game = typeof(Game.GameInfo).Assembly;
        string version = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? game.GetName().Version?.ToString() ?? "0";
        int plus = version.IndexOf('+');
        if (plus >= 0) version = version[..plus];
        var ids = new[] { typeof(Platform.Runtime).Assembly, game, typeof(BuildId).Assembly }.Select(a => a.ManifestModule.ModuleVersionId.ToString("N"));
        var hash = SHA256.HashData(Encoding.ASCII.GetBytes(string.Join(",", ids)));
        return version + "+" + Convert.ToHexString(hash, 0, 6).ToLowerInvariant();
    }
}
