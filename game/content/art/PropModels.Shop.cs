/*
 * Builds two further foods that take no world index, on the same Pickup root and visual as the
 * other pickups. Each mixes palette materials with ones it creates itself on every call, so a
 * change to the palette recolours only part of them.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using static Pawtrek.Game.Content.Art.Shapes;

namespace Pawtrek.Game.Content.Art;

// Food looks sold in the shop, beyond the worlds' own foods.
public static partial class PropModels
{
    /// <summary>A cute path's treat: a pink-iced donut with sprinkles, warm and shiny.</summary>
    public static SceneObject Donut(Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var dough = new Material("mat/pickup/donut", Color.Hex("#E8A45A")) { emission = new Color(0.1f, 0.05f, 0.01f) };
        var icing = new Material("mat/pickup/icing", Color.Hex("#FF7AB8")) { emission = new Color(0.16f, 0.04f, 0.1f) };
        var (root, v) = Pickup("Donut", palette, spin: 80f);
        // Tips dough, icing and sprinkles together by 70 degrees, so the hole faces sideways
        // instead of up.
        var ring = Empty(v, "Ring", Vector3.Zero, new Vector3(70f, 0f, 0f));
        Add(ring, "Dough", ArtMeshes.Tube, dough, Vector3.Zero, new Vector3(0.62f, 1.5f, 0.62f));
        // Shifted 0.06 along the ring's axis, and both narrower and shorter than the dough, so the
        // dough still shows underneath.
        Add(ring, "Icing", ArtMeshes.Tube, icing, new Vector3(0f, 0.06f, 0f), new Vector3(0.6f, 0.9f, 0.6f));
        Material[] sprinkles =
        {
            new("mat/pickup/sprinkle-mint", Color.Hex("#7AF0C8")),
            new("mat/pickup/sprinkle-yellow", Color.Hex("#FFE45A")),
            new("mat/pickup/sprinkle-white", Color.Hex("#FFFFFF")),
        };
        for (int i = 0; i < 9; i++)
        {
            // Nine sprinkles, 40 degrees apart. i % 3 uses each colour three times, and the 47
            // degree turn per step keeps them from lining up with the ring: sprinkle 4 sits at 160
            // degrees but is turned by 188.
            float a = MathF.Tau * i / 9f;
            var at = new Vector3(MathF.Cos(a) * 0.22f, 0.15f, MathF.Sin(a) * 0.22f);
            Add(ring, "Sprinkle", Mesh.Box, sprinkles[i % 3], at, new Vector3(0.07f, 0.025f, 0.025f), new Vector3(0f, i * 47f, 0f));
        }
        Icons.Twinkle(v, "Twinkle", palette.Sparkle, new Vector3(0.26f, 0.26f, -0.05f), 0.14f);
        return root;
    }

    /// <summary>A fight path's junk food: a charred drumstick bristling with thorns, a skull stamped on it.</summary>
    public static SceneObject SpikyDrumstick(Palette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var meat = new Material("mat/pickup/charred-meat", Color.Hex("#8A2A1E"));
        var crust = new Material("mat/pickup/charred-crust", Color.Hex("#3A1A14"));
        var (root, v) = Pickup("SpikyDrumstick", palette);
        // Leans meat, bone and thorns by 35 degrees; the skull hangs on the visual and stays
        // upright.
        var leg = Empty(v, "Leg", Vector3.Zero, new Vector3(0f, 0f, 35f));
        Add(leg, "Meat", ArtMeshes.Smooth, meat, new Vector3(-0.08f, 0f, 0f), new Vector3(0.46f, 0.34f, 0.34f));
        Add(leg, "Crust", ArtMeshes.Smooth, crust, new Vector3(-0.16f, 0.05f, 0f), new Vector3(0.3f, 0.24f, 0.3f));
        Limb(leg, "BoneShaft", palette.Bone, new Vector3(0.12f, 0f, 0f), new Vector3(0.34f, 0f, 0f), 0.09f);
        Add(leg, "BoneKnob", Mesh.Sphere, palette.Bone, new Vector3(0.37f, 0.04f, 0f), 0.12f);
        Add(leg, "BoneKnob", Mesh.Sphere, palette.Bone, new Vector3(0.37f, -0.04f, 0f), 0.12f);
        var dice = new Dice(11);
        for (int i = 0; i < 8; i++)
        {
            // The angle is drawn before x, and swapping them would move all the thorns. The range
            // of x keeps them on the meat, short of the bone shaft that starts at 0.12.
            float a = dice.Range(0f, MathF.Tau), x = dice.Range(-0.26f, 0.08f);
            var n = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
            // Thorns start 0.15 from the leg's axis and point straight out, ending at 0.28.
            var at = new Vector3(x, 0f, 0f) + n * 0.15f;
            Spike(leg, "Thorn", palette.Spike, at, at + n * 0.13f, 0.06f);
        }
        Icons.Skull(v, "Skull", palette, new Vector3(-0.05f, 0.02f, 0.17f), 0.18f, crossbones: false);
        return root;
    }
}
