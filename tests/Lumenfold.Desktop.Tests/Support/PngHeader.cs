using System.Buffers.Binary;

namespace Lumenfold.Desktop.Tests;

/// <summary>
/// Writes the start of a PNG (signature and the IHDR chunk) of a given size: the headless renderer reads
/// texture sizes from there and decodes nothing, so that is all its tests need.
/// </summary>
internal static class PngHeader
{
    public static void Write(string path, int width, int height)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var bytes = new byte[33];
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        File.WriteAllBytes(path, bytes);
    }
}
