using System.Diagnostics;

namespace Platform.Services;

/// <summary>
/// Opens an address outside the game (store page, privacy policy) in the desktop's browser. Only absolute
/// http and https addresses are accepted, and the opener is started directly with the address as its one
/// argument: no shell ever sees it, so an address cannot smuggle in a command.
/// </summary>
public sealed class AddressOpener
{
    private readonly DebugLog log;

    public AddressOpener(DebugLog log) => this.log = log;

    /// <summary>Starts the opener; replaced in tests and headless runs so nothing is launched.</summary>
    public Action<string, string> Launch { get; set; } = StartProcess;

    /// <summary>Every address handed to the opener, in order (kept for the report).</summary>
    public List<string> Opened { get; } = new();

    public bool Open(string? address)
    {
        if (!IsAllowed(address, out var uri))
        {
            log.Warning($"Refused to open the address '{address}': only http and https addresses are opened.");
            return false;
        }
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        Opened.Add(uri!.AbsoluteUri);
        try
        {
            Launch(program, uri.AbsoluteUri);
            log.Info($"Opened {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    public static bool IsAllowed(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || address.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    private static void StartProcess(string program, string argument)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(argument);
        using var p = Process.Start(info);
    }
}
