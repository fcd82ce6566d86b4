using System.Runtime.InteropServices;

namespace Orevale.Engine;

/// <summary>
/// The kind and size of a path without opening it (opening a FIFO blocks until someone writes to it).
/// On Linux this asks statx, whose record layout is the same on every architecture; elsewhere the
/// runtime's view is used, which cannot tell special files from regular ones.
/// </summary>
internal static partial class FileProbe
{
    private const int AtCurrentDirectory = -100;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchFile = 2;
    private const int NotADirectory = 20;

    public static (FileKind Kind, long Size) Inspect(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var record = new byte[256];
            if (Stat(path, record) == 0)
            {
                var type = BitConverter.ToUInt16(record, ModeOffset) & TypeMask;
                var size = BitConverter.ToInt64(record, SizeOffset);
                return type switch
                {
                    RegularType => (FileKind.Regular, size),
                    DirectoryType => (FileKind.Directory, 0),
                    _ => (FileKind.Special, 0),
                };
            }
            if (Marshal.GetLastPInvokeError() is NoSuchFile or NotADirectory)
            {
                return (FileKind.Missing, 0);
            }
        }
        if (Directory.Exists(path))
        {
            return (FileKind.Directory, 0);
        }
        return File.Exists(path) ? (FileKind.Regular, new FileInfo(path).Length) : (FileKind.Missing, 0);
    }

    private static unsafe int Stat(string path, byte[] record)
    {
        fixed (byte* buffer = record)
        {
            return statx(AtCurrentDirectory, path, 0, WantTypeAndSize, buffer);
        }
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int directory, string path, int flags, uint mask, byte* record);
}
