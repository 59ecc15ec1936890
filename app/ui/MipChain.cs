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
        // Native memory: a texture loaded while the game runs (a card's face) must not feed the collector.
        var data = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(total * channels));
        try
        {
            Buffer.MemoryCopy(image.Data, data, total * channels, (long)image.Width * image.Height * channels);
            int src = 0, sw = image.Width, sh = image.Height;
            int dst = sw * sh * channels;
            for (int level = 1; level < levels; level++)
            {
                int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
                Halve(data + src, sw, sh, data + dst, dw, dh, channels);
                src = dst;
                dst += dw * dh * channels;
                sw = dw;
                sh = dh;
            }
            uint id = Rlgl.LoadTexture(data, image.Width, image.Height, image.Format, levels);
            return new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = image.Format };
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(data);
        }
    }

    /// <summary>Each pixel of the smaller level is the rounded average of the 2 × 2 above it.</summary>
    static void Halve(byte* from, int sw, int sh, byte* to, int dw, int dh, int channels)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                byte* a = from + (y0 * sw + x0) * channels, b = from + (y0 * sw + x1) * channels;
                byte* c = from + (y1 * sw + x0) * channels, d = from + (y1 * sw + x1) * channels;
                byte* o = to + (y * dw + x) * channels;
                for (int k = 0; k < channels; k++) o[k] = (byte)((a[k] + b[k] + c[k] + d[k] + 2) >> 2);
            }
        }
    }

    static bool PowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}
