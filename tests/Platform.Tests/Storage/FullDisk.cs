using System.Diagnostics;

namespace Platform.Tests.Storage;

/// <summary>
/// A tiny memory-backed file system mounted for one test and then filled up, so a write meets a real full
/// disk. Mounting needs the rights to mount; where they are missing <see cref="TryMount"/> returns null and the
/// test says so instead of failing.
/// </summary>
internal sealed class FullDisk : IDisposable
{
    private FullDisk(string root) => Root = root;

    public string Root { get; }

    public static FullDisk? TryMount()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string root = Directory.CreateTempSubdirectory("full-disk-").FullName;
        if (!RunQuietly("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", root))
        {
            Directory.Delete(root);
            return null;
        }
        return new FullDisk(root);
    }

    /// <summary>Takes every free byte left, so the next write of any size fails with "no space".</summary>
    public void Fill()
    {
        // Unbuffered, so a failed write leaves nothing waiting to be flushed when the file closes.
        using var fs = new FileStream(Path.Combine(Root, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try { while (true) fs.Write(block); }
        catch (IOException) { }
        try { while (true) fs.WriteByte(0); }
        catch (IOException) { }
    }

    /// <summary>Gives the room taken by <see cref="Fill"/> back, as a player deleting files would.</summary>
    public void Free() => File.Delete(Path.Combine(Root, "filler"));

    public void Dispose()
    {
        RunQuietly("umount", Root);
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }

    private static bool RunQuietly(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
