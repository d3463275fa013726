using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Forces a folder's entries to disk, so a file renamed into it is still there after a power cut (on Linux and
/// macOS a rename is not durable until its folder is synced). Windows keeps renames in its file system journal.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder's entries are on disk (always on Windows); false when it could not be synced.</summary>
    public static bool Sync(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        int fd = Open(folder, ReadOnly);
        if (fd < 0) return false;
        try
        {
            return FSync(fd) == 0;
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
