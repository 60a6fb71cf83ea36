/*
 * Tries SafeFile on the kinds of path a caller may hand it: plain, empty and oversized files,
 * folders, missing names, a pipe and a device. Make builds each read case from its name, and the
 * theory rows pair that name with a piece of the expected refusal, or null where the read must
 * succeed. The checks give their refusals as text, while WriteAtomically throws. The pipe and
 * device cases rely on a Unix system.
 */
using System.Diagnostics;
using System.Text;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class SafeFileTests : IDisposable
{
    /// <summary>
    /// The "4 MB" in the expected messages comes from this value, so the two must change together.
    /// </summary>
    private const long Cap = 4 * 1024 * 1024;
    private readonly string dir = Directory.CreateTempSubdirectory("safe-file-tests-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string At(string name) => Path.Combine(dir, name);

    /// <summary>
    /// The kind also serves as the file's name. An unknown kind throws, so a misspelt row cannot
    /// pass for a missing file.
    /// </summary>
    private string Make(string kind)
    {
        string path = At(kind);
        switch (kind)
        {
            case "small": File.WriteAllText(path, "{}"); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "missing": break;
            // Waits for mkfifo to end, so that the pipe exists before it is examined.
            case "pipe": Process.Start("mkfifo", path).WaitForExit(); break;
            // Setting the length writes no data, so this is cheap where the file system supports
            // sparse files. The size, 3,221,225,472 bytes, is past int.MaxValue, so it has to be
            // held in a long.
            case "sparse-3gb": using (var fs = File.Create(path)) fs.SetLength(3L * 1024 * 1024 * 1024); break;
            // One byte over the cap, 4,194,305, tests the limit itself.
            case "over-cap": File.WriteAllBytes(path, new byte[Cap + 1]); break;
            // The device reports no length but can be read without end, so a check of the size
            // alone would let it through.
            case "dev-zero": return "/dev/zero";
            default: throw new ArgumentException(kind);
        }
        return path;
    }

    [Theory]
    [InlineData("small", null)]
    [InlineData("empty", null)]
    [InlineData("folder", "is a folder")]
    [InlineData("missing", "does not exist")]
    [InlineData("pipe", "is not a regular file")]
    [InlineData("dev-zero", "is not a regular file")]
    [InlineData("sparse-3gb", "is 3.0 GB, more than the 4 MB it may be")]
    [InlineData("over-cap", "more than the 4 MB it may be")]
    public void Only_a_regular_file_under_the_cap_is_read_and_every_refusal_names_the_file(string kind, string? reason)
    {
        string path = Make(kind);
        // A pipe must be refused before it is opened: opening it would wait for a writer for ever.
        bool read = SafeFile.TryReadAllBytes(path, Cap, out var bytes, out var problem);
        if (reason == null)
        {
            Assert.True(read, problem);
            Assert.Equal(File.ReadAllBytes(path), bytes);
        }
        else
        {
            Assert.False(read);
            Assert.Contains(path, problem);
            Assert.Contains(reason, problem);
            Assert.DoesNotContain('\n', problem);
            // Asking for the problem without reading must give the same words as the failed read.
            Assert.Equal(problem, SafeFile.ReadProblem(path, Cap));
        }
    }

    [Fact]
    public void Text_drops_a_byte_order_mark_in_front()
    {
        string path = At("bom.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"a\":1}")]);
        Assert.True(SafeFile.TryReadAllText(path, Cap, out var text, out _));
        Assert.Equal("{\"a\":1}", text);
    }

    [Theory]
    [InlineData("new.json", null)]
    [InlineData("existing", null)]
    [InlineData("folder", "is a folder")]
    [InlineData("no-such-folder/out.json", "does not exist")]
    [InlineData("existing/out.json", "is not a folder")]
    public void An_output_path_is_checked_before_anything_is_written(string name, string? reason)
    {
        // Both entries are made for every row: "existing" serves as a file to write over and as a
        // parent that is not a folder.
        File.WriteAllText(At("existing"), "x");
        Directory.CreateDirectory(At("folder"));
        var problem = SafeFile.WriteProblem(At(name));
        if (reason == null) Assert.Null(problem);
        else Assert.Contains(reason, problem);
        // The check itself must leave nothing behind, not even for new.json, which it accepts.
        Assert.Equal(["existing", "folder"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_folder_nothing_can_be_created_in_is_refused()
    {
        // /proc takes no new files, whoever asks (a read-only folder does not stop the superuser).
        Assert.Contains("cannot be written", SafeFile.FolderWriteProblem("/proc"));
        Assert.Null(SafeFile.FolderWriteProblem(dir));
    }

    [Fact]
    public void An_atomic_write_cut_short_leaves_the_target_as_it_was_and_no_temporary_file()
    {
        // A folder where the file should be: the temporary file is written whole, and then the rename over the
        // target fails, the very moment a full disk or a pulled drive would cut the write short.
        string path = At("target");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "old");
        // ThrowsAny also accepts classes derived from IOException; Throws would demand the exact
        // type.
        Assert.ThrowsAny<IOException>(() => SafeFile.WriteAtomically(path, "new"u8));
        Assert.Equal("old", File.ReadAllText(Path.Combine(path, "inside")));
        Assert.Equal([path], Directory.GetFileSystemEntries(dir));
        // The folder gives way to a plain file at the same path, so the same call can now be seen
        // to replace old content.
        Directory.Delete(path, recursive: true);
        File.WriteAllText(path, "old");
        SafeFile.WriteAtomically(path, "new"u8);
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(dir));
    }
}
