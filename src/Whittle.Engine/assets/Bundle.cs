/*
 * Packs named files into a zip archive, encrypted if there is a key, and reads one back into
 * assets in memory. Pack zips first and encrypts the finished archive; Open decrypts, then unpacks
 * and checksums each entry. Open does all of this before it returns, so damage or a wrong key
 * surfaces there as a ContentException, and Load is a plain lookup.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Whittle.Engine.Assets;

/// <summary>Assets in one file: a zip archive, which when encrypted is sealed with AES-GCM as nonce, tag, ciphertext.</summary>
public sealed class Bundle
{
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = NonceSize + TagSize;

    private readonly Dictionary<string, Asset> _assets;

    private Bundle(Dictionary<string, Asset> assets) => _assets = assets;

    public IReadOnlyCollection<Asset> Assets => _assets.Values;

    /// <summary>The asset with that file name, extension included, or null.</summary>
    public Asset? Load(string fileName) => _assets.GetValueOrDefault(fileName);

    /// <summary>The bytes of a bundle that holds these files. A key is 16, 24 or 32 bytes of UTF-8.</summary>
    public static byte[] Pack(IEnumerable<(string Name, byte[] Bytes)> files, string? key = null)
    {
        using var archive = new MemoryStream();
        // Disposing the ZipArchive writes the zip's directory, so this block must end before the
        // bytes are taken.
        using (var zip = new ZipArchive(archive, ZipArchiveMode.Create))
        {
            foreach (var (name, bytes) in files)
            {
                using var entry = zip.CreateEntry(name).Open();
                entry.Write(bytes);
            }
        }
        return key is null ? archive.ToArray() : Encrypt(archive.ToArray(), key);
    }

    internal static Bundle Open(string name, byte[] bytes, string? key)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(key is null ? bytes : Decrypt(bytes, key)));
            // Entries are unpacked here, while the zip is still open; a repeated name throws
            // ArgumentException, which is caught below.
            return new Bundle(zip.Entries.ToDictionary(entry => entry.FullName, Unpack));
        }
        catch (Exception error) when (error is CryptographicException or InvalidDataException or IOException or ArgumentException)
        {
            throw new ContentException($"The bundle '{name}' is damaged, or has another key: {error.Message}", error);
        }
    }

    private static Asset Unpack(ZipArchiveEntry entry)
    {
        using var packed = entry.Open();
        using var unpacked = new MemoryStream();
        packed.CopyTo(unpacked);
        byte[] bytes = unpacked.ToArray();
        return Checksum(bytes) == entry.Crc32
            ? Asset.FromFile(entry.FullName, bytes)
            : throw new InvalidDataException($"{entry.FullName} fails its checksum.");
    }

    // The zip reader does not check its own CRC-32, and a plain bundle has no other guard.
    private static uint Checksum(byte[] bytes)
    {
        const uint Polynomial = 0xEDB88320;
        uint crc = uint.MaxValue;
        foreach (byte value in bytes)
        {
            crc ^= value;
            for (int bit = 0; bit < 8; bit++)
            {
                // The product is the polynomial when the low bit is set, and 0 otherwise.
                crc = (crc >> 1) ^ (crc & 1) * Polynomial;
            }
        }
        return ~crc;
    }

    private static byte[] Encrypt(byte[] plain, string key)
    {
        var sealedBytes = new byte[HeaderSize + plain.Length];
        var parts = sealedBytes.AsSpan();
        // GCM must not reuse a nonce under one key, so each call draws its own. 100 plain bytes
        // become 128: nonce at 0 to 11, tag at 12 to 27, ciphertext from 28.
        RandomNumberGenerator.Fill(parts[..NonceSize]);
        using var cipher = Cipher(key);
        cipher.Encrypt(parts[..NonceSize], plain, parts[HeaderSize..], parts[NonceSize..HeaderSize]);
        return sealedBytes;
    }

    private static byte[] Decrypt(ReadOnlySpan<byte> parts, string key)
    {
        // A negative array length would throw OverflowException, which Open does not catch.
        if (parts.Length < HeaderSize)
        {
            throw new InvalidDataException("It is cut short.");
        }
        var plain = new byte[parts.Length - HeaderSize];
        using var cipher = Cipher(key);
        // Throws a CryptographicException if the tag does not match, so altered or wrongly keyed
        // bytes are not returned.
        cipher.Decrypt(parts[..NonceSize], parts[HeaderSize..], parts[NonceSize..HeaderSize], plain);
        return plain;
    }

    private static AesGcm Cipher(string key) => new(Encoding.UTF8.GetBytes(key), TagSize);
}
