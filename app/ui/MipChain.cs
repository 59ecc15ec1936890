using Raylib_cs;

namespace Pawtrek.App.Ui;

/// <summary>
/// Uploads an image with its mipmaps made on the CPU, each level the 2 × 2 average of the one above (what the
/// driver's own generation makes for even sizes). A software driver makes mipmaps by drawing every level and
/// waiting for it: about 5 ms a texture here, for the icons and the font atlases at start-up.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>A texture of <paramref name="image"/> (8-bit RGBA or grey-alpha) with a full mip chain, or with
    /// the driver's mipmaps when its size does not halve evenly down to 1 × 1.</summary>
    public static Texture2D Upload(Image image)
    {
        int channels = image.Format switch
        {
            PixelFormat.UncompressedR8G8B8A8 => 4,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => 0,
        };
        if (channels == 0 || image.Mipmaps != 1 || !PowerOfTwo(image.Width) || !PowerOfTwo(image.Height))
        {
            var t = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref t);
            return t;
        }
        int levels = 1, w = image.Width, h = image.Height;
        long total = (long)w * h;
        while (w > 1 || h > 1)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h;
            levels++;
        }
        var data = new byte[total * channels];
        new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * channels).CopyTo(data);
        int src = 0, sw = image.Width, sh = image.Height;
        int dst = sw * sh * channels;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    int a = src + (y0 * sw + x0) * channels, b = src + (y0 * sw + x1) * channels;
                    int c = src + (y1 * sw + x0) * channels, d = src + (y1 * sw + x1) * channels;
                    int o = dst + (y * dw + x) * channels;
                    for (int k = 0; k < channels; k++)
                        data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
                }
            }
            src = dst;
            dst += dw * dh * channels;
            sw = dw;
            sh = dh;
        }
        fixed (byte* p = data)
        {
            uint id = Rlgl.LoadTexture(p, image.Width, image.Height, image.Format, levels);
            return new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = image.Format };
        }
    }

    static bool PowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}
