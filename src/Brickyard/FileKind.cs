using System.Runtime.InteropServices;

namespace Brickyard;

/// <summary>
/// What a path is (a plain file, a device, a pipe) and whether standard output is open, through the runtime's own
/// native helper, so that a device or a pipe is refused before it is read.
/// </summary>
public static partial class FileKind
{
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int StatBufferBytes = 512; // larger than the helper's status record on every platform

    /// <summary>True for a plain file (links followed); true as well where the kind cannot be found out.</summary>
    public static bool IsPlainFile(string path)
    {
        if (OperatingSystem.IsWindows()) return true;
        var mode = ModeOf(path);
        return mode is null || (mode.Value & TypeMask) == RegularFile;
    }

    /// <summary>
    /// Standard output is open for writing. When it was closed at start the runtime's first opened file takes its
    /// number, so "open" alone is not enough: it must also be open for writing.
    /// </summary>
    public static bool StandardOutputIsOpen()
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            const int getFlags = 3, accessMask = 3, readOnly = 0;
            var flags = Fcntl(1, getFlags);
            return flags >= 0 && (flags & accessMask) != readOnly;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    private static int? ModeOf(string path)
    {
        var buffer = Marshal.AllocHGlobal(StatBufferBytes);
        try
        {
            // the status record starts with two 32-bit fields: flags, then the mode with the file type bits
            return Stat(path, buffer) == 0 ? Marshal.ReadInt32(buffer, 4) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, IntPtr status);

    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int Fcntl(int fd, int command);
}
