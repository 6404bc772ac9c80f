/*
 * Takes the PNG encoder's output apart and compares it with the canvas that went in. Chunks
 * verifies each chunk with PngFile.Crc itself, so the known checksums in the theory are what tie
 * both sides to the standard.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Platform.Tests.Rendering;

public class PngFileTests
{
    [Theory]
    [InlineData("123456789", 0xCBF43926u)] // the CRC-32 check value
    [InlineData("IEND", 0xAE426082u)] // every PNG file ends with these four bytes
    [InlineData("", 0u)]
    public void The_checksum_is_the_standard_crc32(string text, uint crc) =>
        Assert.Equal(crc, PngFile.Crc(Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void A_canvas_reads_back_pixel_for_pixel_from_chunks_whose_checksums_hold()
    {
        var canvas = new PixelCanvas(5, 3);
        // With i up to 14 the products peak at 238, 42 and 224, so no cast wraps; pixel 0 has
        // alpha 0 and must still keep its green of 255.
        for (int i = 0; i < canvas.Pixels.Length; i++) canvas.Pixels[i] = new Rgba((byte)(i * 17), (byte)(255 - i), (byte)(i * 3), (byte)(i * 16));
        var chunks = Chunks(PngFile.Encode(canvas));

        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal((5, 3, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)), (int)header[8], (int)header[9]));
        using var rows = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        rows.CopyTo(raw);
        var bytes = raw.ToArray();
        Assert.Equal(3 * (1 + 5 * 4), bytes.Length);
        for (int y = 0; y < 3; y++)
        {
            // Each row is 21 bytes, a filter byte and 5 pixels of 4; filter 0 leaves the bytes as
            // they are, so they compare directly.
            Assert.Equal(0, bytes[y * 21]);
            for (int x = 0; x < 5; x++)
            {
                int at = y * 21 + 1 + x * 4;
                Assert.Equal(canvas[x, y], new Rgba(bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]));
            }
        }
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = new List<(string, byte[])>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typed = png.AsSpan(at + 4, 4 + length);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)), PngFile.Crc(typed));
            chunks.Add((Encoding.ASCII.GetString(typed[..4]), typed[4..].ToArray()));
            // 12 covers length, type and checksum at 4 bytes each, which the stored length leaves
            // out.
            at += 12 + length;
        }
        return chunks;
    }
}
