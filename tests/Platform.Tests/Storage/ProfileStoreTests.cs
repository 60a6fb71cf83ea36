/*
 * Covers the store's everyday use and its simpler failures: typed reads with defaults, a save and
 * reopen, a writer that throws, and files that cannot be read in whole or in part. Each test works
 * on a path in a folder of its own that is named but not created, so tests that plant a file
 * create the folder first and the others leave it to the store. What was saved is judged by
 * opening another store on the same path.
 */
using Platform.Services;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class ProfileStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "profile-tests-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog log = new() { WriteToStandardError = false };

    private string FilePath => Path.Combine(dir, "profile.json");

    public void Dispose()
    {
        // The folder may be missing when a test neither saves nor plants a file, and
        // Directory.Delete would then throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Reads_name_their_default_and_a_key_read_as_the_other_type_gives_the_default()
    {
        var store = new ProfileStore(FilePath, log);
        Assert.Equal(1, store.GetInt("Gun1", 1));
        Assert.Equal(0.4f, store.GetFloat("MusicValue", 0.4f));
        store.SetInt("Coins", 150);
        store.SetFloat("FXValue", 0.25f);
        Assert.Equal(150, store.GetInt("Coins", 0));
        // No conversion takes place: Coins holds the integer 150, yet a float read gives the
        // default -1 and not 150.
        Assert.Equal(-1f, store.GetFloat("Coins", -1f));
        Assert.Equal(-1, store.GetInt("FXValue", -1));
        Assert.Equal(0, store.GetInt("coins", 0)); // keys are case-sensitive
    }

    [Fact]
    public void Saved_values_survive_a_reopen_exactly()
    {
        var store = new ProfileStore(FilePath, log);
        store.SetInt("LevelsUnlocked", 7);
        store.SetFloat("MusicValue", 0.1f + 0.2f);
        Assert.True(store.Save());
        var again = new ProfileStore(FilePath, log);
        Assert.Equal(7, again.GetInt("LevelsUnlocked", 0));
        // Compared without a tolerance, so a float rounded on its way through the file's text
        // would fail.
        Assert.Equal(0.1f + 0.2f, again.GetFloat("MusicValue", 0));
        Assert.False(again.IsDirty);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_write_cut_short_leaves_the_old_file_intact()
    {
        var first = new ProfileStore(FilePath, log);
        first.SetInt("Coins", 300);
        first.Save();
        // The first store wrote a good file with the normal writer; this one has a writer that
        // throws, so the 300 on disk is what must survive.
        var store = new ProfileStore(FilePath, log, new CutShortWriter());
        store.SetInt("Coins", 0);
        Assert.False(store.Save());
        Assert.True(store.IsDirty);
        Assert.Equal(300, new ProfileStore(FilePath, log).GetInt("Coins", 0));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Single(log.History, l => l.Contains("could not be saved"));
    }

    /// <summary>
    /// The rows are text that is not JSON, sound JSON that is an array and not an object, and an
    /// empty file. All of them count as damage.
    /// </summary>
    [Theory]
    [InlineData("garbage{{{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_damaged_file_is_kept_aside_reported_once_and_play_goes_on_from_defaults(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);
        var store = new ProfileStore(FilePath, log);
        Assert.Equal(0, store.GetInt("Coins", 0));
        Assert.NotNull(store.RecoveredDamagedFile);
        Assert.Equal(content, File.ReadAllText(store.RecoveredDamagedFile!));
        Assert.Single(log.History, l => l.Contains("could not be read"));
        // After this the damaged text must be gone from the profile's path, or the next store
        // would set a file aside again.
        store.SaveIfDirty();
        Assert.Null(new ProfileStore(FilePath, log).RecoveredDamagedFile);
    }

    [Fact]
    public void One_unreadable_entry_costs_only_itself()
    {
        Directory.CreateDirectory(dir);
        // Gun2 is sound JSON of the wrong type. The entry before it and the section after it must
        // still be read.
        File.WriteAllText(FilePath, """{"format":1,"ints":{"Coins":450,"Gun2":"yes"},"floats":{"MusicValue":0.3}}""");
        var store = new ProfileStore(FilePath, log);
        Assert.Equal(450, store.GetInt("Coins", 0));
        Assert.Equal(0, store.GetInt("Gun2", 0));
        Assert.Equal(0.3f, store.GetFloat("MusicValue", 0));
        // One lost entry is enough for the whole file to be set aside.
        Assert.NotNull(store.RecoveredDamagedFile);
    }

    [Fact]
    public void The_default_place_is_the_users_data_folder()
    {
        string path = ProfileStore.DefaultPath("some-game");
        Assert.EndsWith(Path.Combine("some-game", "profile.json"), path);
        Assert.True(Path.IsPathRooted(path));
    }

    /// <summary>
    /// A writer whose disk goes away before the new file is in place: it refuses as the game's own atomic write
    /// does, whole or not at all (that write's own cleanup is shown in the file tests).
    /// </summary>
    private sealed class CutShortWriter : IProfileFileWriter
    {
        /// <summary>
        /// Throws before it touches the path, so the old file stays as it was and Save has an
        /// IOException to turn into false.
        /// </summary>
        public void Write(string path, ReadOnlySpan<byte> bytes) => throw new IOException($"{path} could not be replaced (the disk went away)");
    }
}
