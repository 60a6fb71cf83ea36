using System.Globalization;
using System.Text;

namespace Platform.Storage;

/// <summary>
/// Reading and writing the game's files without ever hanging on a pipe, filling memory from a device or
/// leaving a half-written file behind. Every refusal is one line naming the file and what is wrong with it.
/// </summary>
public static class SafeFile
{
    /// <summary>Why <paramref name="path"/> cannot be read as a file of at most <paramref name="maxBytes"/> bytes; null when it can.</summary>
    public static string? ReadProblem(string path, long maxBytes)
    {
        var kind = FileKind.Of(path, out long length);
        return kind switch
        {
            FileKindName.Missing => $"{path} does not exist",
            FileKindName.Folder => $"{path} is a folder, not a file",
            FileKindName.Other => $"{path} is not a regular file (a pipe, a socket or a device)",
            _ when length > maxBytes => $"{path} is {Size(length)}, more than the {Size(maxBytes)} it may be",
            _ => null,
        };
    }

    /// <summary>Reads a whole file after <see cref="ReadProblem"/> has passed it; never reads more than the cap.</summary>
    public static bool TryReadAllBytes(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = ReadProblem(path, maxBytes) ?? "";
        if (problem.Length > 0) return false;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // The size was checked, but a file can grow meanwhile: read one byte past the cap to notice.
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            while ((n = fs.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > maxBytes)
                {
                    problem = $"{path} is more than the {Size(maxBytes)} it may be";
                    return false;
                }
            }
            bytes = buffer.ToArray();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be read ({e.Message})";
            return false;
        }
    }

    /// <summary>Reads a whole UTF-8 text file (a byte-order mark in front is dropped) under the same checks.</summary>
    public static bool TryReadAllText(string path, long maxBytes, out string text, out string problem)
    {
        text = "";
        if (!TryReadAllBytes(path, maxBytes, out var bytes, out problem)) return false;
        text = Encoding.UTF8.GetString(WithoutByteOrderMark(bytes));
        return true;
    }

    /// <summary>The bytes after a UTF-8 byte-order mark, or all of them when there is none.</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    /// <summary>
    /// Why a file cannot be written at <paramref name="path"/> (a folder there, a missing or read-only parent
    /// folder); null when it can. The parent is tried by creating and removing a small file in it.
    /// </summary>
    public static string? WriteProblem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"{path} is not a usable path ({e.Message})"; }
        var kind = FileKind.Of(full, out _);
        if (kind == FileKindName.Folder) return $"{path} is a folder, not a file";
        if (kind == FileKindName.Other) return $"{path} is not a regular file (a pipe, a socket or a device)";
        string? dir = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(dir)) return $"{path} has no folder to be written in";
        var dirKind = FileKind.Of(dir, out _);
        if (dirKind == FileKindName.Missing) return $"the folder {dir} does not exist";
        if (dirKind != FileKindName.Folder) return $"{dir} is not a folder";
        return FolderWriteProblem(dir);
    }

    /// <summary>Why no file can be created in the folder <paramref name="dir"/>; null when one can.</summary>
    public static string? FolderWriteProblem(string dir)
    {
        string probe = Path.Combine(dir, $".write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return $"the folder {dir} cannot be written (no permission to write there)";
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return $"the folder {dir} cannot be written (it takes no new files)";
        }
        catch (IOException e)
        {
            // A read-only or full file system: the system's own words name it.
            return $"the folder {dir} cannot be written ({e.Message.Replace(probe, "a new file")})";
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/> whole or not at all: a temporary file in the
    /// same folder, flushed to disk, then renamed over the target. On failure the temporary file is removed
    /// and the target is as it was.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        string tmp = path + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>A size as a person reads it: "512 bytes", "4 MB", "3.0 GB".</summary>
    public static string Size(long bytes) => bytes switch
    {
        < 1024 => $"{bytes} bytes",
        < 1024 * 1024 => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024.0:0.#} KB"),
        < 1024L * 1024 * 1024 => string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024):0.#} MB"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024 * 1024):0.0} GB"),
    };
}
