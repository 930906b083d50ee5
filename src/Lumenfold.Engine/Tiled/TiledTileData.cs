using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;
using ZstdSharp;

namespace Lumenfold.Engine;

/// <summary>
/// Decodes the "data" of a tile layer or chunk in every form Tiled writes: an array of ids (CSV), or base64 of
/// little-endian 32-bit ids, uncompressed or compressed with zlib, gzip or zstd.
/// </summary>
internal static class TiledTileData
{
    /// <summary>
    /// <paramref name="width"/> x <paramref name="height"/> global ids from <paramref name="data"/>, row by row; null
    /// (reported on <paramref name="entry"/>) when the encoding is unknown, the data is damaged or the count is wrong.
    /// </summary>
    public static uint[]? Decode(TiledEntry entry, JsonElement data, string encoding, string compression, int width, int height)
    {
        var count = width * height;
        switch (encoding)
        {
            case "csv" when compression.Length == 0:
                return FromArray(entry, data, width, count);
            case "csv":
                entry.FieldError("compression", $"{compression} applies to base64 data only");
                return null;
            case "base64":
                return FromBase64(entry, data, compression, width, count);
            default:
                entry.FieldError("encoding", $"unknown tile data encoding \"{encoding}\": expected csv or base64");
                return null;
        }
    }

    private static uint[]? FromArray(TiledEntry entry, JsonElement data, int width, int count)
    {
        if (data.ValueKind != JsonValueKind.Array)
        {
            entry.FieldError("data", JsonValues.Mismatch("an array of tile ids", data));
            return null;
        }

        if (data.GetArrayLength() != count)
        {
            entry.FieldError("data", $"{data.GetArrayLength()} tile ids for {width} x {count / Math.Max(width, 1)} cells");
            return null;
        }

        var gids = new uint[count];
        var i = 0;
        foreach (var item in data.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetUInt32(out gids[i]))
            {
                entry.FieldError("data", $"cell {i % width}, {i / width}: " + JsonValues.Mismatch("a tile id", item));
                return null;
            }

            i++;
        }

        return gids;
    }

    private static uint[]? FromBase64(TiledEntry entry, JsonElement data, string compression, int width, int count)
    {
        if (data.ValueKind != JsonValueKind.String)
        {
            entry.FieldError("data", JsonValues.Mismatch("base64 text", data));
            return null;
        }

        byte[] packed;
        try
        {
            packed = Convert.FromBase64String(data.GetString()!);
        }
        catch (FormatException)
        {
            entry.FieldError("data", "not base64 text");
            return null;
        }

        byte[]? bytes;
        try
        {
            bytes = compression switch
            {
                "" => packed,
                "zlib" => Inflate(new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress), count),
                "gzip" => Inflate(new GZipStream(new MemoryStream(packed), CompressionMode.Decompress), count),
                "zstd" => Inflate(new DecompressionStream(new MemoryStream(packed)), count),
                _ => null,
            };
        }
        catch (Exception ex) when (ex is InvalidDataException or ZstdException or IOException)
        {
            // The library's own words differ by version; where the data is and how it was packed is what helps.
            entry.FieldError("data", $"damaged {compression} data: it does not decompress");
            return null;
        }

        if (bytes is null)
        {
            entry.FieldError("compression", $"unknown compression \"{compression}\": expected zlib, gzip or zstd");
            return null;
        }

        if (bytes.Length != count * 4L)
        {
            entry.FieldError("data", $"{bytes.Length / 4} tile ids for {width} x {count / Math.Max(width, 1)} cells");
            return null;
        }

        var gids = new uint[count];
        for (var i = 0; i < count; i++) gids[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
        return gids;
    }

    // Reads one id past the expected count, so that too much data is seen without inflating all of it.
    private static byte[] Inflate(Stream stream, int count)
    {
        using (stream)
        {
            var buffer = new byte[(count + 1) * 4L];
            var read = 0;
            while (read < buffer.Length)
            {
                var n = stream.Read(buffer, read, buffer.Length - read);
                if (n == 0) break;
                read += n;
            }

            return read == buffer.Length ? buffer : buffer[..read];
        }
    }
}
