using System.Globalization;

namespace Platform.Storage;

/// <summary>Keeps a damaged profile aside under a new name beside it, so whatever it held can still be recovered by hand.</summary>
public static class DamagedProfile
{
    /// <summary>
    /// Renames <paramref name="path"/> to "name.damaged-time.ext". A rename needs no room on the disk and is
    /// never half done, so a full disk cannot leave an empty or partial copy; a copy of a huge file would be slow too.
    /// </summary>
    public static bool MoveAside(string path, out string aside, out string problem)
    {
        string dir = Path.GetDirectoryName(path)!;
        string name = Path.GetFileNameWithoutExtension(path), ext = Path.GetExtension(path);
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        aside = Path.Combine(dir, $"{name}.damaged-{stamp}{ext}");
        for (int n = 2; Path.Exists(aside); n++) aside = Path.Combine(dir, $"{name}.damaged-{stamp}-{n}{ext}");
        try
        {
            File.Move(path, aside);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }
}
