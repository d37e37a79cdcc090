using System.Buffers.Binary;

namespace Whittle.Tests;

/// <summary>A native library cut short, as an interrupted copy leaves it, is told from a whole one by its headers.</summary>
public sealed class LibraryFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public enum Kind
    {
        /// <summary>The SDL that the program loads on this system, whichever of the three kinds it is.</summary>
        ThisSystemsSdl,

        /// <summary>ELF whose program headers alone say how long it is: it has no table of sections.</summary>
        Elf,
        MachO,
        Universal,
        Pe,
    }

    public void Dispose() => _folder.Dispose();

    // Cut anywhere, from the first bytes to the last, each kind is damaged; only the whole file is whole.
    [Theory]
    [InlineData(Kind.ThisSystemsSdl)]
    [InlineData(Kind.Elf)]
    [InlineData(Kind.MachO)]
    [InlineData(Kind.Universal)]
    [InlineData(Kind.Pe)]
    public void OnlyTheWholeFileIsWhole(Kind kind)
    {
        byte[] whole = kind == Kind.ThisSystemsSdl ? File.ReadAllBytes(ThisSystemsSdl()) : Fixture(kind);
        int[] cuts = [0, 3, 64, whole.Length / 4, whole.Length / 2, whole.Length * 3 / 4, whole.Length - 1];

        Assert.True(IsWhole(whole), "The whole file is damaged.");
        Assert.All(cuts, cut => Assert.False(IsWhole(whole[..cut]), $"Cut to {cut} of {whole.Length} bytes, it is whole."));
    }

    [Fact]
    public void AFileOfAnotherKindIsNoLibrary()
    {
        byte[] text = new byte[4096];
        "#!/bin/sh\n"u8.CopyTo(text);
        Assert.False(IsWhole(text));
    }

    private static string ThisSystemsSdl() => Path.Join(AppContext.BaseDirectory,
        OperatingSystem.IsWindows() ? "SDL3.dll" : OperatingSystem.IsMacOS() ? "libSDL3.dylib" : "libSDL3.so");

    private bool IsWhole(byte[] bytes)
    {
        File.WriteAllBytes(_folder["library"], bytes);
        return LibraryFile.IsWhole(_folder["library"]);
    }

    /// <summary>The least that a loader would map: headers, then one part that runs to the end of the file.</summary>
    private static byte[] Fixture(Kind kind)
    {
        const int length = 8192, part = 4096;
        var bytes = new byte[length];
        var span = bytes.AsSpan();
        switch (kind)
        {
            case Kind.Elf:
                "\x7F"u8.CopyTo(span);
                "ELF"u8.CopyTo(span[1..]);
                (span[4], span[5]) = (2, 1);
                BinaryPrimitives.WriteUInt64LittleEndian(span[0x20..], 64);
                (span[0x36], span[0x38]) = (56, 1);
                BinaryPrimitives.WriteUInt64LittleEndian(span[(64 + 8)..], part);
                BinaryPrimitives.WriteUInt64LittleEndian(span[(64 + 32)..], length - part);
                break;
            case Kind.MachO:
                WriteMachO(span, length);
                break;
            case Kind.Universal:
                BinaryPrimitives.WriteUInt32BigEndian(span, 0xCAFEBABE);
                BinaryPrimitives.WriteUInt32BigEndian(span[4..], 1);
                BinaryPrimitives.WriteUInt32BigEndian(span[(8 + 8)..], part);
                BinaryPrimitives.WriteUInt32BigEndian(span[(8 + 12)..], length - part);
                WriteMachO(span[part..], length - part);
                break;
            case Kind.Pe:
                "MZ"u8.CopyTo(span);
                span[0x3C] = 0x40;
                "PE"u8.CopyTo(span[0x40..]);
                span[0x40 + 6] = 1;
                BinaryPrimitives.WriteUInt32LittleEndian(span[(0x58 + 16)..], length - part);
                BinaryPrimitives.WriteUInt32LittleEndian(span[(0x58 + 20)..], part);
                break;
        }
        return bytes;
    }

    /// <summary>A 64-bit header and one segment, which maps the whole of its library from the start.</summary>
    private static void WriteMachO(Span<byte> span, int length)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(span, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(span[20..], 72);
        BinaryPrimitives.WriteUInt32LittleEndian(span[32..], 0x19);
        BinaryPrimitives.WriteUInt32LittleEndian(span[36..], 72);
        BinaryPrimitives.WriteUInt64LittleEndian(span[(32 + 48)..], (ulong)length);
    }
}
