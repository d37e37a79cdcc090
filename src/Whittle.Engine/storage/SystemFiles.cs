using System.Buffers.Binary;
using System.ComponentModel;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Whittle.Engine.Storage;

/// <summary>
/// Opens a name in one call to the system, which follows no link and never waits on a pipe, and keeps the handle only
/// where it is a plain file.
/// </summary>
/// <remarks>
/// A look at the name before opening it would leave a moment in which another program could swap a link in. So the one
/// call says whether the name was a link, and the handle that it gives says what the name was at that instant.
/// </remarks>
internal static class SystemFiles
{
    private const string ReasonKey = "Reason";

    /// <param name="mode">CreateNew, Open, or OpenOrCreate.</param>
    /// <param name="share">None also takes the lock that keeps every other opener with None out, on every system.</param>
    /// <exception cref="NotAPlainFileException">The name is a link (where not followed), a folder, a pipe, a device or a socket.</exception>
    /// <exception cref="IOException">The system refused it (or <see cref="UnauthorizedAccessException"/>).</exception>
    public static SafeFileHandle Open(string path, FileMode mode, FileAccess access, FileShare share, bool followLinks) =>
        OperatingSystem.IsWindows() ? Windows.Open(path, mode, access, share, followLinks) : Unix.Open(path, mode, access, share, followLinks);

    /// <summary>
    /// Lets go of the lock that an open with <see cref="FileShare.None"/> took, then closes the handle. Closing alone would
    /// leave the lock held for as long as any program started in the meantime still has a copy of the handle, as one does
    /// between its fork and its exec.
    /// </summary>
    public static void Close(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsWindows() && !handle.IsClosed && !handle.IsInvalid)
        {
            Unix.Unlock(handle);
        }
        handle.Dispose();
    }

    /// <summary>Forces a folder's list of names to disk. Windows offers no way to do so, and journals its folders anyway.</summary>
    public static bool SyncFolder(string folder) => OperatingSystem.IsWindows() || Unix.SyncFolder(folder);

    /// <summary>Whether a refusal says that nobody may change the file, whatever its permissions, as an immutable flag does.</summary>
    public static bool IsFrozen(Exception error) => OperatingSystem.IsWindows()
        ? error is UnauthorizedAccessException
        : error is UnauthorizedAccessException { HResult: Unix.NotPermitted };

    /// <summary>The system's own words for a refusal, without the name.</summary>
    public static string Reason(Exception error) => error.Data[ReasonKey] as string ?? error.Message;

    // In the runtime's manner, with the name in the message, so that a failure can be told by the file it is about.
    private static Exception Failure(string path, string reason, bool isDenied, bool isMissing, int result)
    {
        string message = $"{reason}: '{path}'";
        Exception error = isDenied ? new UnauthorizedAccessException(message) { HResult = result }
            : isMissing ? new FileNotFoundException(message, path) { HResult = result }
            : new IOException(message, result);
        error.Data[ReasonKey] = reason;
        return error;
    }

    private static class Unix
    {
        public const int NotPermitted = 1;

        private const int NoSuchFile = 2;
        private const int NoSuchDevice = 6;
        private const int BadHandle = 9;
        private const int AccessDenied = 13;
        private const int IsAFolder = 21;

        private const int ReadOnly = 0;
        private const int WriteOnly = 1;
        private const int ReadWrite = 2;

        private const int TypeMask = 0xF000;
        private const int PipeType = 0x1000;
        private const int FolderType = 0x4000;
        private const int PlainType = 0x8000;
        private const int LinkType = 0xA000;
        private const int SocketType = 0xC000;

        private const int LockExclusive = 2;
        private const int LockRelease = 8;
        private const int LockWithoutWaiting = 4;

        // Read and write for all, less the umask: as the runtime makes its files.
        private const int NewFileMode = 0b110_110_110;

        // More than any system's struct stat takes.
        private const int StatusBytes = 512;

        private static readonly Numbers Current = NumbersOfThisSystem();

        public static SafeFileHandle Open(string path, FileMode mode, FileAccess access, FileShare share, bool followLinks)
        {
            int flags = access switch { FileAccess.Read => ReadOnly, FileAccess.Write => WriteOnly, _ => ReadWrite }
                | mode switch
                {
                    FileMode.CreateNew => Current.Create | Current.Exclusive,
                    FileMode.OpenOrCreate => Current.Create,
                    FileMode.Open => 0,
                    _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Only a new file, or one that is there."),
                };
            var handle = OpenName(path, flags | Current.NonBlocking | Current.CloseOnExec | (followLinks ? 0 : Current.NoFollow));
            if (handle.IsInvalid)
            {
                int error = Marshal.GetLastPInvokeError();
                handle.Dispose();
                throw error switch
                {
                    _ when error == Current.LinkLoop && !followLinks => new NotAPlainFileException(path, FileKind.Link),
                    IsAFolder => new NotAPlainFileException(path, FileKind.Folder),
                    // A pipe that nobody reads refuses a writer at once; a socket refuses everyone.
                    NoSuchDevice => new NotAPlainFileException(path, PipeOrSocket(path, followLinks)),
                    _ => Failure(path, error),
                };
            }
            try
            {
                if (KindOf(handle, path) is { } kind)
                {
                    throw new NotAPlainFileException(path, kind);
                }
                if (share == FileShare.None && Lock(handle, LockExclusive | LockWithoutWaiting) != 0)
                {
                    int error = Marshal.GetLastPInvokeError();
                    throw error == Current.WouldBlock
                        ? new IOException($"The file '{path}' is being used by another process.", error)
                        : Failure(path, error);
                }
                return handle;
            }
            catch
            {
                handle.Dispose();
                throw;
            }
        }

        public static void Unlock(SafeFileHandle handle) => Lock(handle, LockRelease);

        public static bool SyncFolder(string folder)
        {
            using var handle = OpenName(folder, ReadOnly | Current.Folder | Current.CloseOnExec);
            return !handle.IsInvalid && Sync(handle) == 0;
        }

        private static FileKind PipeOrSocket(string path, bool followLinks)
        {
            // Opened to read, a pipe does not wait for a writer either.
            using var reader = OpenName(path, ReadOnly | Current.NonBlocking | Current.CloseOnExec | (followLinks ? 0 : Current.NoFollow));
            return !reader.IsInvalid && KindOf(reader, path) is { } kind ? kind : FileKind.Socket;
        }

        private static FileKind? KindOf(SafeFileHandle handle, string path)
        {
            byte[] status = new byte[StatusBytes];
            if (Current.Status(handle, status) != 0)
            {
                throw Failure(path, Marshal.GetLastPInvokeError());
            }
            // The type is in the low bits of st_mode, which every system here keeps little-endian.
            return (BinaryPrimitives.ReadUInt16LittleEndian(status.AsSpan(Current.ModeOffset)) & TypeMask) switch
            {
                PlainType => null,
                FolderType => FileKind.Folder,
                PipeType => FileKind.Pipe,
                SocketType => FileKind.Socket,
                LinkType => FileKind.Link,
                _ => FileKind.Device,
            };
        }

        private static Exception Failure(string path, int error) => SystemFiles.Failure(path, Marshal.GetPInvokeErrorMessage(error),
            isDenied: error is NotPermitted or AccessDenied or BadHandle, isMissing: error == NoSuchFile, result: error);

        // A terminal put in the folder would otherwise become the terminal of a process that had none, whose signals it then sends.
        private static SafeFileHandle OpenName(string path, int flags)
        {
            flags |= Current.NoTerminal;
            return new(Current.IsAppleArm ? OpenOnAppleArm(path, flags, 0, 0, 0, 0, 0, 0, NewFileMode) : OpenElsewhere(path, flags, NewFileMode),
                ownsHandle: true);
        }

        private static Numbers NumbersOfThisSystem()
        {
            var processor = RuntimeInformation.ProcessArchitecture;
            if (OperatingSystem.IsMacOS())
            {
                return new Numbers(Create: 0x200, Exclusive: 0x800, NonBlocking: 0x4, NoFollow: 0x100, Folder: 0x100000,
                    CloseOnExec: 0x1000000, NoTerminal: 0x20000, LinkLoop: 62, WouldBlock: 35, ModeOffset: 4,
                    Status: processor == Architecture.Arm64 ? StatusOnMac : StatusOnIntelMac, IsAppleArm: processor == Architecture.Arm64);
            }
            return processor switch
            {
                Architecture.X64 => new Numbers(Create: 0x40, Exclusive: 0x80, NonBlocking: 0x800, NoFollow: 0x20000,
                    Folder: 0x10000, CloseOnExec: 0x80000, NoTerminal: 0x100, LinkLoop: 40, WouldBlock: 11, ModeOffset: 24, Status: StatusOnLinux,
                    IsAppleArm: false),
                Architecture.Arm64 => new Numbers(Create: 0x40, Exclusive: 0x80, NonBlocking: 0x800, NoFollow: 0x8000,
                    Folder: 0x4000, CloseOnExec: 0x80000, NoTerminal: 0x100, LinkLoop: 40, WouldBlock: 11, ModeOffset: 16, Status: StatusOnLinux,
                    IsAppleArm: false),
                _ => throw new PlatformNotSupportedException($"The data folder's files are opened only on x64 and Arm64, not {processor}."),
            };
        }

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        private static extern nint OpenElsewhere([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        // open(2) takes its mode as a variadic argument, which Apple's Arm64 passes on the stack: after eight registers.
        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        private static extern nint OpenOnAppleArm([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags,
            nint unused2, nint unused3, nint unused4, nint unused5, nint unused6, nint unused7, nint mode);

        [DllImport("libc", EntryPoint = "fstat", SetLastError = true)]
        private static extern int StatusOnLinux(SafeFileHandle handle, byte[] status);

        [DllImport("libc", EntryPoint = "fstat", SetLastError = true)]
        private static extern int StatusOnMac(SafeFileHandle handle, byte[] status);

        // Intel Macs keep the old layout under the plain name.
        [DllImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
        private static extern int StatusOnIntelMac(SafeFileHandle handle, byte[] status);

        [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
        private static extern int Lock(SafeFileHandle handle, int operation);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        private static extern int Sync(SafeFileHandle handle);

        /// <summary>The numbers of open(2), errno and struct stat that differ from system to system and processor to processor.</summary>
        private sealed record Numbers(int Create, int Exclusive, int NonBlocking, int NoFollow, int Folder, int CloseOnExec, int NoTerminal,
            int LinkLoop,
            int WouldBlock, int ModeOffset, Func<SafeFileHandle, byte[], int> Status, bool IsAppleArm);
    }

    private static class Windows
    {
        private const uint GenericRead = 0x80000000;
        private const uint GenericWrite = 0x40000000;
        private const uint CreateNew = 1;
        private const uint OpenExisting = 3;
        private const uint OpenAlways = 4;
        private const uint OpenReparsePoint = 0x00200000;
        private const uint BackupSemantics = 0x02000000;
        private const int AttributeTagClass = 9;
        private const uint NameSurrogate = 0x20000000;
        private const uint SymbolicLinkTag = 0xA000000C;
        private const uint MountPointTag = 0xA0000003;
        private const int CharacterType = 2;
        private const int PipeType = 3;
        private const int FileMissing = 2;
        private const int PathMissing = 3;
        private const int AccessDenied = 5;

        public static SafeFileHandle Open(string path, FileMode mode, FileAccess access, FileShare share, bool followLinks)
        {
            uint rights = ((access & FileAccess.Read) != 0 ? GenericRead : 0) | ((access & FileAccess.Write) != 0 ? GenericWrite : 0);
            uint creation = mode switch
            {
                FileMode.CreateNew => CreateNew,
                FileMode.OpenOrCreate => OpenAlways,
                FileMode.Open => OpenExisting,
                _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Only a new file, or one that is there."),
            };
            // A folder opens only with backup semantics, and is then refused like any other thing that is not a file.
            var handle = CreateFile(Path.GetFullPath(path), rights, share, 0, creation, BackupSemantics | (followLinks ? 0 : OpenReparsePoint), 0);
            if (handle.IsInvalid)
            {
                int error = Marshal.GetLastPInvokeError();
                handle.Dispose();
                throw error == AccessDenied && Directory.Exists(path) ? new NotAPlainFileException(path, FileKind.Folder) : Failure(path, error);
            }
            try
            {
                if (!GetFileInformationByHandleEx(handle, AttributeTagClass, out var tag, Marshal.SizeOf<AttributeTag>()))
                {
                    throw Failure(path, Marshal.GetLastPInvokeError());
                }
                var attributes = (FileAttributes)tag.Attributes;
                FileKind? kind = IsLink(attributes, tag.ReparseTag) && !followLinks ? FileKind.Link
                    : (attributes & FileAttributes.Directory) != 0 ? FileKind.Folder
                    : GetFileType(handle) switch { CharacterType => FileKind.Device, PipeType => FileKind.Pipe, _ => null };
                if (kind is not null)
                {
                    throw new NotAPlainFileException(path, kind.Value);
                }
                return (attributes & FileAttributes.ReparsePoint) != 0 && !followLinks ? AsItself(handle, path, rights, share) : handle;
            }
            catch
            {
                handle.Dispose();
                throw;
            }
        }

        /// <summary>
        /// A file kept by a sync service or deduplicated, opened again as itself: opened as its reparse point, it may not
        /// give its contents. It is kept only where it is still the same file, so a link swapped in between is refused.
        /// </summary>
        private static SafeFileHandle AsItself(SafeFileHandle handle, string path, uint rights, FileShare share)
        {
            var first = Identity(handle, path);
            handle.Dispose();
            var itself = CreateFile(Path.GetFullPath(path), rights, share, 0, OpenExisting, BackupSemantics, 0);
            if (itself.IsInvalid)
            {
                int error = Marshal.GetLastPInvokeError();
                itself.Dispose();
                throw Failure(path, error);
            }
            if (Identity(itself, path) != first)
            {
                itself.Dispose();
                throw new NotAPlainFileException(path, FileKind.Link);
            }
            return itself;
        }

        private static (uint Volume, uint High, uint Low) Identity(SafeFileHandle handle, string path) =>
            GetFileInformationByHandle(handle, out var information)
                ? (information.VolumeSerialNumber, information.FileIndexHigh, information.FileIndexLow)
                : throw Failure(path, Marshal.GetLastPInvokeError());

        // Only a reparse point that names another place leads out of the folder. A file kept by a sync service or
        // deduplicated carries one of another kind, and is a plain file to read and to write.
        private static bool IsLink(FileAttributes attributes, uint reparseTag) => (attributes & FileAttributes.ReparsePoint) != 0
            && ((reparseTag & NameSurrogate) != 0 || reparseTag is SymbolicLinkTag or MountPointTag);

        private static Exception Failure(string path, int error) => SystemFiles.Failure(path, new Win32Exception(error).Message,
            isDenied: error == AccessDenied, isMissing: error is FileMissing or PathMissing, result: unchecked((int)0x80070000) | error);

        [DllImport("kernel32", EntryPoint = "CreateFileW", CharSet = CharSet.Unicode, SetLastError = true)]
        private static extern SafeFileHandle CreateFile(string path, uint access, FileShare share, nint security, uint creation,
            uint flags, nint template);

        [DllImport("kernel32", SetLastError = true)]
        private static extern int GetFileType(SafeFileHandle handle);

        [DllImport("kernel32", SetLastError = true)]
        [return: MarshalAs(UnmanagedType.Bool)]
        private static extern bool GetFileInformationByHandleEx(SafeFileHandle handle, int informationClass, out AttributeTag information,
            int size);

        [DllImport("kernel32", SetLastError = true)]
        [return: MarshalAs(UnmanagedType.Bool)]
        private static extern bool GetFileInformationByHandle(SafeFileHandle handle, out FileInformation information);

        /// <summary>What the system says of an open file; only the volume and the index, which name the file, are read.</summary>
        /// <remarks>Its times are pairs of 32-bit halves, so nothing in it is aligned to more than four bytes.</remarks>
        [StructLayout(LayoutKind.Sequential, Pack = 4)]
        private struct FileInformation
        {
            public uint Attributes;
            public ulong CreationTime;
            public ulong LastAccessTime;
            public ulong LastWriteTime;
            public uint VolumeSerialNumber;
            public uint SizeHigh;
            public uint SizeLow;
            public uint Links;
            public uint FileIndexHigh;
            public uint FileIndexLow;
        }

        /// <summary>The attributes of a file, and the kind of its reparse point where it has one.</summary>
        [StructLayout(LayoutKind.Sequential)]
        private struct AttributeTag
        {
            public uint Attributes;
            public uint ReparseTag;
        }
    }
}
