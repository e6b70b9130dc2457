using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What stands at a path: nothing, a regular file, a folder, or something else (a named pipe, a device, a
/// socket). Reading a named pipe blocks until a writer comes and a device can be endless, so the stores open only
/// regular files. On Linux the type comes from <c>statx</c>; elsewhere anything that is not a folder counts as a file.</summary>
public static class FileKind
{
    public enum Kind { Missing, Regular, Directory, Other }

    const int AtCurrentFolder = -100;
    const uint StatxType = 1;
    const int ModeOffset = 28;
    const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;

    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    static bool statxMissing;

    /// <summary>The kind of <paramref name="path"/>, following symbolic links.</summary>
    public static Kind Of(string path)
    {
        if (Directory.Exists(path)) return Kind.Directory;
        if (!File.Exists(path)) return Kind.Missing;
        if (!OperatingSystem.IsLinux() || statxMissing) return Kind.Regular;
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return Kind.Regular;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            statxMissing = true;
            return Kind.Regular;
        }
        int type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        return type switch { RegularType => Kind.Regular, DirectoryType => Kind.Directory, _ => Kind.Other };
    }
}
