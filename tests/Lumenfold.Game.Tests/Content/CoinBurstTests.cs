using System.Buffers.Binary;
using System.IO.Compression;

namespace Lumenfold.Game.Tests;

/// <summary>A collected coin bursts into sparks that are gone well before the burst's object is removed.</summary>
public sealed class CoinBurstTests
{
    [Fact]
    public void The_burst_shows_sparks_at_once_and_rests_on_an_empty_picture_long_before_its_removal()
    {
        using var engine = new GameEngine();
        var burst = GameContent.Library().Get("prefabs/CoinParticlePrefab.prefab.json").Instantiate(engine, Vec3.Zero)!;
        var driver = burst.GetComponent<AnimDriver>()!;
        var sheet = driver.AnimationSet!.Sheet;
        var image = Rgba.Read(AssetPaths.Resolve(sheet.Image));
        engine.Tick(GameEngine.FixedStep);
        Assert.True(image.Opaque(sheet, driver.CurrentCell) > 0);

        // Half a second in: the sparks have faded, the object stays until its timed removal.
        for (var i = 0; i < 25; i++) engine.Tick(GameEngine.FixedStep);

        Assert.Equal(0, image.Opaque(sheet, driver.CurrentCell));
        Assert.NotNull(engine.Find("CoinParticlePrefab"));
    }

    /// <summary>An 8-bit RGBA PNG whose rows are all unfiltered, as the art programs in tools/ write them.</summary>
    private sealed record Rgba(int Width, byte[] Pixels)
    {
        public static Rgba Read(string path)
        {
            var file = File.ReadAllBytes(path);
            var width = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(16));
            var data = new MemoryStream();
            for (var at = 8; at < file.Length;)
            {
                var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
                if (file.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8)) data.Write(file, at + 8, length);
                at += 12 + length;
            }

            data.Position = 0;
            using var inflated = new MemoryStream();
            new ZLibStream(data, CompressionMode.Decompress).CopyTo(inflated);
            var raw = inflated.ToArray();
            var stride = (width * 4) + 1;
            Assert.All(Enumerable.Range(0, raw.Length / stride), row => Assert.Equal(0, raw[row * stride]));
            var pixels = Enumerable.Range(0, raw.Length / stride).SelectMany(row => raw.Skip((row * stride) + 1).Take(width * 4)).ToArray();
            return new Rgba(width, pixels);
        }

        /// <summary>How many pixels of a sheet cell are not fully transparent.</summary>
        public int Opaque(SpriteSheet sheet, int cell)
        {
            var columns = sheet.Columns(Width);
            var (left, top) = ((cell % columns) * sheet.CellWidth, (cell / columns) * sheet.CellHeight);
            var count = 0;
            for (var y = top; y < top + sheet.CellHeight; y++)
            {
                for (var x = left; x < left + sheet.CellWidth; x++)
                {
                    if (Pixels[(((y * Width) + x) * 4) + 3] != 0) count++;
                }
            }

            return count;
        }
    }
}
