using System.Runtime.InteropServices;

namespace Platform.Storage;

/// <summary>What a path names on disk, asked without opening it (opening a pipe waits for a writer).</summary>
public enum FileKindName { Missing, Regular, Folder, Other }

/// <summary>Looks a path up with the system's stat call, so a pipe or a device can be told from a file.</summary>
internal static partial class FileKind
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const ushort TypeMask = 0xF000, TypeRegular = 0x8000, TypeFolder = 0x4000;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, Span<byte> buffer);

    public static FileKindName Of(string path, out long length)
    {
        length = 0;
        if (OperatingSystem.IsLinux() && TryStatx(path, out var kind, out length)) return kind;
        // Elsewhere the file system's own view: folders and files; devices are not reached by a path there.
        if (Directory.Exists(path)) return FileKindName.Folder;
        var info = new FileInfo(path);
        if (!info.Exists) return FileKindName.Missing;
        length = info.Length;
        return (info.Attributes & FileAttributes.Device) != 0 ? FileKindName.Other : FileKindName.Regular;
    }

    private static bool TryStatx(string path, out FileKindName kind, out long length)
    {
        kind = FileKindName.Missing;
        length = 0;
        Span<byte> buffer = stackalloc byte[256];
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                // ENOENT and ENOTDIR: nothing there. Anything else: let the caller's open report it.
                if (errno is 2 or 20) return true;
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        ushort mode = BitConverter.ToUInt16(buffer[28..30]);
        length = BitConverter.ToInt64(buffer[40..48]);
        kind = (mode & TypeMask) switch
        {
            TypeRegular => FileKindName.Regular,
            TypeFolder => FileKindName.Folder,
            _ => FileKindName.Other,
        };
        return true;
    }
}
