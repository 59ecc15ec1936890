namespace Pawtrek.App.Ui;

/// <summary>
/// When a label's image, made at one size, still stands for the text at another. A world-space label the camera
/// holds still on wobbles in the last digits of its size from frame to frame; making its image again for that is
/// a draw and a read-back each time, for a picture no one could tell apart.
/// </summary>
internal static class LabelFit
{
    /// <summary>How far (pixels) the far edge of the image may land from where the text's own edge would be.</summary>
    public const float EdgeTolerance = 0.25f;

    /// <summary>
    /// True when text made at <paramref name="madeSize"/> into an image <paramref name="extent"/> pixels across (its
    /// longer side) may be drawn at its own size for text now at <paramref name="size"/>.
    /// </summary>
    public static bool SameScale(float madeSize, float size, float extent)
    {
        if (madeSize == size) return true;
        if (!(madeSize > 0f) || !(size > 0f) || !float.IsFinite(madeSize) || !float.IsFinite(size) || !float.IsFinite(extent)) return false;
        return MathF.Abs(size / madeSize - 1f) * MathF.Max(extent, 1f) <= EdgeTolerance;
    }

    /// <summary>A length that scales with the text (an outline, a line advance) is as it was made, within the same share.</summary>
    public static bool SameLength(float made, float now, float madeSize, float size, float extent)
    {
        if (made == now) return true;
        float expected = madeSize > 0f ? made * (size / madeSize) : made;
        return MathF.Abs(now - expected) <= EdgeTolerance / MathF.Max(extent, 1f) * MathF.Max(MathF.Abs(made), 1f);
    }
}
