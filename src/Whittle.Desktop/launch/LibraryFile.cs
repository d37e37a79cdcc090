using System.Buffers.Binary;

namespace Whittle.Desktop;

/// <summary>
/// Tells from a native library's own headers whether the file is whole: every part of it that they name must lie within
/// it. The system's loader maps a library as it finds it, so one cut short by an interrupted copy or unpacking would end
/// the process with a bus error on the first page beyond its end, before anything could say why. The file is read as a
/// plain file, never mapped, and only its headers are read. It knows ELF, Mach-O (thin or universal) and PE.
/// </summary>
internal static class LibraryFile
{
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static bool IsWhole(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        long length = file.Length;
        if (Read(file, length, 0, 4) is not { } magic)
        {
            return false;
        }
        return BinaryPrimitives.ReadUInt32BigEndian(magic) switch
        {
            0x7F454C46 => IsWholeElf(file, length),
            0xCFFAEDFE => IsWholeMachO(file, length, wide: true),
            0xCEFAEDFE => IsWholeMachO(file, length, wide: false),
            0xCAFEBABE => IsWholeUniversal(file, length),
            _ when magic[0] == 'M' && magic[1] == 'Z' => IsWholePe(file, length),
            _ => false,
        };
    }

    // The ELF header names the table of program headers, whose segments the loader maps, and the table of section
    // headers, which the linker puts at the very end of the file.
    private static bool IsWholeElf(Stream file, long length)
    {
        if (Read(file, length, 0, 64) is not { } header || header[4] is not (1 or 2) || header[5] is not (1 or 2))
        {
            return false;
        }
        bool wide = header[4] == 2;
        var fields = new Fields(BigEndian: header[5] == 2, wide);
        long programs = fields.Address(header, wide ? 0x20 : 0x1C);
        long sections = fields.Address(header, wide ? 0x28 : 0x20);
        int programSize = fields.U16(header, wide ? 0x36 : 0x2A), programCount = fields.U16(header, wide ? 0x38 : 0x2C);
        int sectionSize = fields.U16(header, wide ? 0x3A : 0x2E), sectionCount = fields.U16(header, wide ? 0x3C : 0x30);
        if ((sections != 0 && !Lies(sections, (long)Math.Max(sectionCount, 1) * sectionSize, length))
            || (programCount > 0 && programSize < (wide ? 56 : 32))
            || Read(file, length, programs, programCount * programSize) is not { } table)
        {
            return false;
        }
        for (int at = 0; at < table.Length; at += programSize)
        {
            var entry = table.AsSpan(at, programSize);
            long offset = fields.Address(entry, wide ? 8 : 4), size = fields.Address(entry, wide ? 32 : 16);
            if (!Lies(offset, size, length))
            {
                return false;
            }
        }
        return true;
    }

    // The load commands follow the header; each segment among them names the stretch of the file that it maps.
    private static bool IsWholeMachO(Stream file, long length, bool wide)
    {
        int headerSize = wide ? 32 : 28;
        var fields = new Fields(BigEndian: false, wide);
        if (Read(file, length, 0, headerSize) is not { } header
            || Read(file, length, headerSize, (long)fields.U32(header, 20)) is not { } commands)
        {
            return false;
        }
        uint segment = wide ? 0x19u : 0x1u;
        for (int at = 0, count = (int)fields.U32(header, 16); count > 0; count--)
        {
            long size = at + 8 <= commands.Length ? fields.U32(commands, at + 4) : 0;
            if (size < 8 || at + size > commands.Length)
            {
                return false;
            }
            var command = commands.AsSpan(at, (int)size);
            if (fields.U32(command, 0) == segment && (size < (wide ? 56 : 40)
                || !Lies(fields.Address(command, wide ? 40 : 32), fields.Address(command, wide ? 48 : 36), length)))
            {
                return false;
            }
            at += (int)size;
        }
        return true;
    }

    // A universal file is a big-endian table of whole libraries, one for each processor, which follow it.
    private static bool IsWholeUniversal(Stream file, long length)
    {
        var fields = new Fields(BigEndian: true, Wide: false);
        if (Read(file, length, 4, 4) is not { } count
            || Read(file, length, 8, 20L * fields.U32(count, 0)) is not { } slices)
        {
            return false;
        }
        for (int at = 0; at < slices.Length; at += 20)
        {
            long offset = fields.U32(slices, at + 8), size = fields.U32(slices, at + 12);
            if (!Lies(offset, size, length))
            {
                return false;
            }
        }
        return true;
    }

    // Past the old DOS header, the PE header gives the count of sections and the size of the header between them, and
    // each section where its bytes lie in the file.
    private static bool IsWholePe(Stream file, long length)
    {
        var fields = new Fields(BigEndian: false, Wide: false);
        long pe = Read(file, length, 0x3C, 4) is { } pointer ? fields.U32(pointer, 0) : -1;
        if (Read(file, length, pe, 24) is not { } header
            || BinaryPrimitives.ReadUInt32BigEndian(header) != 0x50450000
            || Read(file, length, pe + 24 + fields.U16(header, 20), 40 * fields.U16(header, 6)) is not { } sections)
        {
            return false;
        }
        for (int at = 0; at < sections.Length; at += 40)
        {
            if (!Lies(fields.U32(sections, at + 20), fields.U32(sections, at + 16), length))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Lies(long offset, long size, long length) => offset >= 0 && size >= 0 && offset <= length - size;

    /// <summary>The bytes at <paramref name="offset"/>, or null where they would run past the end.</summary>
    private static byte[]? Read(Stream file, long length, long offset, long count)
    {
        if (!Lies(offset, count, length))
        {
            return null;
        }
        var bytes = new byte[count];
        file.Position = offset;
        return file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) == bytes.Length ? bytes : null;
    }

    /// <summary>Reads numbers in a header's byte order; an address or offset is 8 bytes in a 64-bit header, 4 otherwise.</summary>
    private readonly record struct Fields(bool BigEndian, bool Wide)
    {
        public int U16(ReadOnlySpan<byte> bytes, int at) =>
            BigEndian ? BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]) : BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]);

        public uint U32(ReadOnlySpan<byte> bytes, int at) =>
            BigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]) : BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);

        /// <summary>An offset or a size; one too large for a file comes out negative, and so lies in none.</summary>
        public long Address(ReadOnlySpan<byte> bytes, int at) => !Wide ? U32(bytes, at)
            : (long)(BigEndian ? BinaryPrimitives.ReadUInt64BigEndian(bytes[at..]) : BinaryPrimitives.ReadUInt64LittleEndian(bytes[at..]));
    }
}
