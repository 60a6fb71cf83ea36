/*
 * Covers the cases where the trouble lies in the place a profile is kept and not in its text: a
 * path that is no profile file, a folder that refuses writes, and a profile another copy already
 * holds. The first case makes ProfileStore throw, the second yields a store that works but does
 * not save, and the third goes through ProfileLock alone. Each test works under its own temporary
 * folder, whose mode bits one test changes and Dispose puts back.
 */
using System.Diagnostics;
using Platform.Services;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>A profile path that names something other than a profile file is refused untouched, in one line.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ProfilePathTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("profile-path-").FullName;
    private readonly DebugLog log = new() { WriteToStandardError = false };

    public void Dispose()
    {
        // UnwritableFolder takes the write bit from dir, and entries cannot be deleted from a
        // folder without it, so the owner's rights come back first.
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("pipe", "is not a regular file")]
    [InlineData("dev-zero", "is not a regular file")]
    [InlineData("sparse-3gb", "is 3.0 GB, more than the 4 MB it may be")]
    public void What_is_not_a_profile_file_is_refused_in_one_line_and_left_as_it_is(string kind, string reason)
    {
        string path = Path.Combine(dir, "profile.json");
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            // Waits for mkfifo to end, so the pipe exists before the store looks at the path.
            case "pipe": Process.Start("mkfifo", path).WaitForExit(); break;
            case "dev-zero": path = "/dev/zero"; break;
            // SetLength gives the file its size without writing data. 3L << 30 is 3,221,225,472
            // bytes, the "3.0 GB" of the message; without the L the shift would overflow an int
            // and turn negative.
            case "sparse-3gb": using (var fs = File.Create(path)) fs.SetLength(3L << 30); break;
        }
        var e = Assert.Throws<ProfileFileException>(() => new ProfileStore(path, log));
        Assert.Contains(path, e.Message);
        Assert.Contains(reason, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        // Nothing was copied, moved or made beside it.
        Assert.Equal(kind == "dev-zero" ? [] : [path], Directory.GetFileSystemEntries(dir));
        if (kind == "sparse-3gb") Assert.Equal(3L << 30, new FileInfo(path).Length);
    }

    [Fact]
    public void A_profile_folder_that_cannot_be_written_is_said_at_once_and_nothing_is_saved()
    {
        string folder = UnwritableFolder();
        var store = new ProfileStore(Path.Combine(folder, "profile.json"), log);
        Assert.Equal("the profile's folder cannot be written", store.NotSavingReason);
        Assert.Single(log.History, l => l.Contains("Progress is not saved") && l.Contains(folder));
        store.SetInt("Coins", 150);
        Assert.False(store.Save());
        // Still one line after the refused Save: the constructor's warning is not repeated.
        Assert.Single(log.History);
    }

    [Fact]
    public void While_one_copy_holds_the_profile_a_second_is_told_it_is_in_use_and_the_lock_goes_with_the_first()
    {
        // Nothing here creates "sub", so Take has to manage when the folder is missing.
        string path = Path.Combine(dir, "sub", "profile.json");
        using (var first = ProfileLock.Take(path))
        {
            Assert.NotNull(first);
            var e = Assert.Throws<ProfileFileException>(() => ProfileLock.Take(path));
            Assert.Contains("in use by another copy of the game", e.Message);
            Assert.Contains(path, e.Message);
            Assert.DoesNotContain('\n', e.Message);
        }
        using var next = ProfileLock.Take(path);
        Assert.NotNull(next);
    }

    /// <summary>A folder this process cannot create files in; one that refuses even a superuser where the mode bits do not.</summary>
    private string UnwritableFolder()
    {
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Asked after the mode change: null means dir can still be written in spite of its bits.
        return SafeFile.FolderWriteProblem(dir) != null ? dir : "/proc";
    }
}
