/*
 * Checks the bytes that textures hand out, whether decoded from a PNG, derived as a half-sized
 * variant or kept as writable coverage. The tests build tiny pictures with known values and
 * compare whole buffers, in four bytes a pixel with the colour premultiplied by alpha. Where a
 * picture can be read in several ways, such as into a given buffer, as a new array or by rows, the
 * results are held against each other.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Orlenby.Engine.Tests.Graphics;

public sealed class TextureTests
{
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 4)]
    public void A_decoded_picture_is_premultiplied_and_shrunk_by_its_factor(int shrinkFactor, int side)
    {
        var picture = Texture.Decode(HalfClearRed(8), shrinkFactor)!;
        // The four spare bytes must still be zero afterwards, which shows that reading stops at
        // ByteCount.
        var pixels = new byte[picture.ByteCount + 4];
        picture.ReadPixels(pixels);

        Assert.Equal((side, side), (picture.Width, picture.Height));
        // Red 255 at alpha 128 becomes 255 × 128 / 255 = 128; one either way is allowed for
        // rounding.
        byte[] halfRed = [128, 0, 0, 128];
        Assert.All(pixels[..picture.ByteCount].Chunk(4), pixel => Assert.All(pixel.Zip(halfRed), pair => Assert.InRange(pair.First, pair.Second - 1, pair.Second + 1)));
        Assert.Equal(picture.ReadPixels(), pixels[..picture.ByteCount]);
        Assert.Equal(new byte[4], pixels[picture.ByteCount..]);
        Assert.Null(Texture.Decode([1, 2, 3]));
    }

    [Fact]
    public void Halves_of_the_variants_are_the_same_read_with_room_to_work_in_or_without()
    {
        // All pixels are alike, so halving changes the size and not the value: grey turns 10, 20,
        // 30 into 18 and keeps alpha 200, and the silhouette puts the alpha in all four bytes.
        var picture = new Texture(6, 4, pixels => MemoryMarshal.Cast<byte, uint>(pixels).Fill(BitConverter.ToUInt32([10, 20, 30, 200])));
        foreach (var (half, pixel) in new[] { (picture.Grey.Half, new byte[] { 18, 18, 18, 200 }), (picture.Silhouette.Half, [200, 200, 200, 200]) })
        {
            // ReadingBytes is 96 for the 6 × 4 source plus 24 for the 3 × 2 half. The filling of
            // 99 would show wherever the result was not written.
            var roomy = Enumerable.Repeat((byte)99, half.ReadingBytes).ToArray();
            half.ReadPixels(roomy);

            Assert.Equal((3, 2, picture.ByteCount + half.ByteCount), (half.Width, half.Height, half.ReadingBytes));
            Assert.Equal([.. Enumerable.Repeat(pixel, 6).SelectMany(bytes => bytes)], roomy[..half.ByteCount]);
            Assert.Equal(roomy[..half.ByteCount], half.ReadPixels());
        }
    }

    [Fact]
    public void A_writable_picture_keeps_its_coverage_and_hands_over_white_of_that_alpha()
    {
        // Wider than a vector of bytes, and not a multiple of one.
        var page = Texture.Writable(7, 3);
        for (var i = 0; i < page.Coverage!.Length; i++)
        {
            page.Coverage[i] = (byte)(i * 12);
        }

        byte[] expected = [.. page.Coverage.SelectMany(alpha => new[] { alpha, alpha, alpha, alpha })];
        Assert.Equal(expected, page.ReadPixels());
        // Rows run from the first up to but not including the second, so 1 to 3 skips one row of 7
        // × 4 bytes; 2 to 4 passes the height of 3.
        Assert.Equal(expected[(7 * 4)..], page.ReadRows(1, 3).ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => page.ReadRows(2, 4));
    }

    [Fact]
    public void A_colour_patch_lies_over_the_coverage_of_a_writable_picture_in_whole_and_by_rows()
    {
        var page = Texture.Writable(5, 4);
        page.Coverage.AsSpan().Fill(9);
        // The height follows from the data: six pixels at a width of 3 make two rows, so columns 1
        // to 3 of rows 1 and 2 are covered.
        page.WriteColour(1, 1, 3, [.. Enumerable.Repeat<byte[]>([1, 2, 3, 4], 3 * 2).SelectMany(pixel => pixel)]);

        var pixels = page.ReadPixels().Chunk(4).ToArray();
        // Row 2, column 3 is the last patched pixel; the ones checked next lie just right of the
        // patch and just below it.
        Assert.Equal([1, 2, 3, 4], pixels[(2 * 5) + 3]);
        Assert.Equal([9, 9, 9, 9], pixels[(2 * 5) + 4]);
        Assert.Equal([9, 9, 9, 9], pixels[(3 * 5) + 1]);
        Assert.Equal(pixels[(2 * 5)..].SelectMany(pixel => pixel), page.ReadRows(2, 4).ToArray());
        // Column 3 plus a width of 3 passes the picture's width of 5.
        Assert.Throws<ArgumentOutOfRangeException>(() => page.WriteColour(3, 3, 3, new byte[3 * 4]));
    }

    /// <summary>
    /// The bitmap holds straight alpha, so the premultiplying is left to Decode.
    /// </summary>
    private static byte[] HalfClearRed(int side)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(new SKColor(255, 0, 0, 128));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
