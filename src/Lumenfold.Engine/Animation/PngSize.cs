using System.Buffers.Binary;

namespace Lumenfold.Engine;

/// <summary>Reads a PNG's width and height from its header, without decoding the picture.</summary>
internal static class PngSize
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The size stored in the file's first chunk (IHDR: signature, chunk length, "IHDR", width, height);
    /// false when the file is too short or is not a PNG.
    /// </summary>
    public static bool TryRead(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> header = stackalloc byte[24];
        using (var stream = RegularFile.OpenRead(path))
        {
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length) return false;
        }

        if (!header[..8].SequenceEqual(Signature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
        return width > 0 && height > 0;
    }
}
