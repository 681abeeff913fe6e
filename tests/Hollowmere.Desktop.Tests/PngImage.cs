/*
 * Decodes a PNG file into plain pixel bytes so that tests can examine a screenshot. Read walks the
 * file's chunks, takes size and format from the header and gathers the compressed data, which it
 * then inflates. Unfilter undoes the per-row prediction, and the finished image answers questions
 * about single pixels. Formats outside 8-bit, non-interlaced RGB or RGBA are refused with
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Hollowmere.Desktop.Tests;

/// <summary>A decoded 8-bit RGB or RGBA PNG, read with nothing but zlib: enough to check what a screenshot shows.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Rows run from top to bottom without padding or filter bytes, so pixel (x, y) starts at (y *
    /// Width + x) * _channels.
    /// </summary>
    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Perceived brightness of a pixel, 0..255.</summary>
    public double Luminance(int x, int y)
    {
        int i = (y * Width + x) * _channels;
        // The weights add up to 1, so white gives 255 and pure green about 182. They are applied
        // to the stored values as they are, without undoing gamma; alpha is ignored.
        return 0.2126 * _pixels[i] + 0.7152 * _pixels[i + 1] + 0.0722 * _pixels[i + 2];
    }

    public (byte R, byte G, byte B) Rgb(int x, int y)
    {
        int i = (y * Width + x) * _channels;
        return (_pixels[i], _pixels[i + 1], _pixels[i + 2]);
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        int at = Signature.Length;
        // A chunk starts with a four-byte length and a four-byte type, so fewer than eight
        // remaining bytes cannot hold another one.
        while (at + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            string type = Encoding.ASCII.GetString(data, at + 4, 4);
            // A length that is negative or runs past the end of the file makes AsSpan throw here.
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                byte bitDepth = body[8], colourType = body[9], interlace = body[12];
                // Colour type 2 is RGB and 6 is RGBA. Other depths, palettes or interlacing would
                // break the fixed bytes-per-pixel layout that the rest relies on.
                if (bitDepth != 8 || interlace != 0 || colourType is not (2 or 6))
                    throw new InvalidDataException($"unsupported PNG: depth {bitDepth}, colour type {colourType}, interlace {interlace}");
                channels = colourType == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The image data is one zlib stream that may be cut across several chunks, so the
                // pieces are joined in file order before inflating.
                compressed.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }
            // Twelve bytes surround each body: length, type and a trailing checksum, which is
            // skipped without being checked.
            at += 12 + length;
        }
        // The channel count stays 0 until a header has been accepted, so it doubles as the sign
        // that one was seen.
        if (channels == 0) throw new InvalidDataException("PNG without a header chunk");

        // Writing left the position at the end; without the rewind the decompressor would find no
        // data.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        // Each row has one filter byte in front: an RGB image 10 pixels wide needs 31 bytes a row,
        // of which 30 are kept.
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException("PNG pixel data is short");
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1;
            int row = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // The left, upper and upper-left neighbours come from pixels already restored, not
                // from raw, so rows and bytes must be handled in this order. Neighbours outside
                // the image count as 0, and "left" means the same channel one pixel back.
                int a = x >= bpp ? pixels[row + x - bpp] : 0;
                int b = y > 0 ? pixels[row - stride + x] : 0;
                int c = x >= bpp && y > 0 ? pixels[row - stride + x - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The sum wraps at 256, as PNG filtering requires: 200 + 100 is stored as 44.
                pixels[row + x] = (byte)(raw[src + x] + predictor);
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
