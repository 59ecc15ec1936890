/*
 * Holds the showcase's colours as red, green and blue bytes, so that a tint is changed in one
 * place. ShowcaseScene turns them into materials and uses Sky directly for its fog and camera
 * background.
 */
using Pawtrek.Engine.Core;

namespace Pawtrek.App.Showcase;

/// <summary>The dog world's colours: meadow greens, warm sand, turquoise water, a light blue sky.</summary>
public static class ShowcasePalette
{
    /// <summary>
    /// Fog and background share this value, which lets distant objects fade into the sky without a
    /// visible edge.
    /// </summary>
    public static readonly Color Sky = Color.FromBytes(158, 214, 250);
    public static readonly Color Water = Color.FromBytes(64, 200, 206);
    public static readonly Color Meadow = Color.FromBytes(122, 196, 92);
    public static readonly Color MeadowDark = Color.FromBytes(72, 150, 70);
    public static readonly Color Sand = Color.FromBytes(246, 214, 150);
    public static readonly Color SandLine = Color.FromBytes(255, 240, 205);
    public static readonly Color Trunk = Color.FromBytes(140, 92, 60);
    public static readonly Color Rock = Color.FromBytes(170, 170, 182);
    public static readonly Color Fur = Color.FromBytes(236, 176, 104);
    public static readonly Color FurDark = Color.FromBytes(160, 100, 58);
    public static readonly Color Muzzle = Color.FromBytes(255, 236, 210);
    /// <summary>
    /// Also the base of the sparkle material, so a change here tints the eye highlights as well.
    /// </summary>
    public static readonly Color EyeWhite = Color.FromBytes(255, 255, 255);
    /// <summary>
    /// Colours the nose as well as the pupils.
    /// </summary>
    public static readonly Color Pupil = Color.FromBytes(30, 28, 40);
    public static readonly Color Gold = Color.FromBytes(255, 200, 40);
    public static readonly Color CutePink = Color.FromBytes(255, 140, 190);
    public static readonly Color CuteMint = Color.FromBytes(150, 236, 200);
    public static readonly Color FightCrimson = Color.FromBytes(200, 24, 50);
    public static readonly Color FightCharcoal = Color.FromBytes(56, 56, 66);
    public static readonly Color Flower = Color.FromBytes(255, 220, 80);
}
