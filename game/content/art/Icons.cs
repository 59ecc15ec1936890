/*
 * Builds small emblem models as a group of primitives whose offsets and scales are fractions of
 * one size. The builders make an empty group at the given position, add parts under it in the
 * group's own space and return it, so a caller can turn or move the icon as one piece. Nothing is
 * kept between calls. The fronts look along +Z, so code that shows an icon to someone on the −Z
 * side has to turn the returned group half round.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using static Pawtrek.Game.Content.Art.Shapes;

namespace Pawtrek.Game.Content.Art;

/// <summary>
/// The side icons built from primitives: a heart for the good, cute side; a skull (with crossed bones) and a
/// claw for the bad, fight side. Each is a group about <c>size</c> tall, centred on its origin, facing +Z.
/// </summary>
internal static class Icons
{
    /// <summary>
    /// The divisor 1.561 is the heart's height when the square's side is 1: the lobes reach 0.3536
    /// + 0.5 = 0.8536 above the square's centre and the corner 0.7071 below it.
    /// </summary>
    public static SceneObject Heart(SceneObject parent, string name, Material material, Vector3 position, float size, float depth = 0.55f)
    {
        var g = Empty(parent, name, position);
        // The classic construction: a square on its corner with a round lobe on each upper edge.
        float a = size / 1.561f, d = depth * size;
        // Centres the shape, which reaches 0.8536a up but 0.7071a down: half the difference is
        // about 0.0735a.
        float lift = -0.0735f * a;
        Add(g, "Point", Mesh.Box, material, new Vector3(0f, lift, 0f), new Vector3(a, a, d * 0.8f), new Vector3(0f, 0f, 45f));
        // A quarter of the square's diagonal, which puts a lobe's centre on the middle of an upper
        // edge.
        float m = a * 0.3536f;
        Add(g, "LobeL", ArtMeshes.Smooth, material, new Vector3(-m, m + lift, 0f), new Vector3(a, a, d));
        Add(g, "LobeR", ArtMeshes.Smooth, material, new Vector3(m, m + lift, 0f), new Vector3(a, a, d));
        return g;
    }

    public static SceneObject Skull(SceneObject parent, string name, Palette p, Vector3 position, float size, bool crossbones)
    {
        var g = Empty(parent, name, position);
        float s = size;
        if (crossbones)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // The side factor mirrors the bone in X, so the two passes cross as an X. The
                // negative Z keeps them behind the skull's middle.
                var a = new Vector3(-0.5f * s * side, -0.5f * s, -0.08f * s);
                var b = new Vector3(0.5f * s * side, 0.5f * s, -0.08f * s);
                Limb(g, "Bone", p.Skull, a, b, 0.12f * s);
                foreach (var end in new[] { a, b })
                {
                    // At right angles to the bone, whose direction is (side, 1), so the two knobs
                    // sit on either side of its end.
                    var across = Vector3.Normalize(new Vector3(side, -1f, 0f)) * 0.06f * s;
                    Add(g, "Knob", Mesh.Sphere, p.Skull, end + across, 0.15f * s);
                    Add(g, "Knob", Mesh.Sphere, p.Skull, end - across, 0.15f * s);
                }
            }
        }
        Add(g, "Cranium", Mesh.Sphere, p.Skull, new Vector3(0f, 0.1f * s, 0f), new Vector3(0.66f, 0.6f, 0.5f) * s);
        Add(g, "Jaw", Mesh.Capsule, p.Skull, new Vector3(0f, -0.18f * s, 0.02f * s), new Vector3(0.4f, 0.1f, 0.36f) * s, new Vector3(0f, 0f, 90f));
        foreach (float side in new[] { -1f, 1f })
            Add(g, "Socket", Mesh.Sphere, p.SkullSocket, new Vector3(0.14f * s * side, 0.06f * s, 0.21f * s), new Vector3(0.19f, 0.21f, 0.1f) * s);
        Add(g, "NoseHole", Mesh.Cone, p.SkullSocket, new Vector3(0f, -0.06f * s, 0.24f * s), new Vector3(0.08f, 0.08f, 0.04f) * s, new Vector3(0f, 0f, 180f));
        // Drawn in the dark socket material and only 0.015 wide, these boxes read as the gaps
        // between teeth.
        for (int i = -1; i <= 1; i++)
            Add(g, "Tooth", Mesh.Box, p.SkullSocket, new Vector3(i * 0.08f * s, -0.2f * s, 0.2f * s), new Vector3(0.015f, 0.09f, 0.02f) * s);
        return g;
    }

    /// <summary>Three curved talons on a dark pad.</summary>
    public static SceneObject Claw(SceneObject parent, string name, Palette p, Vector3 position, float size, Material? talons = null)
    {
        var g = Empty(parent, name, position);
        float s = size;
        var talon = talons ?? p.Horn;
        Add(g, "Pad", Mesh.Sphere, p.FightCharcoal, new Vector3(0f, -0.3f * s, 0f), new Vector3(0.7f, 0.36f, 0.4f) * s);
        for (int i = -1; i <= 1; i++)
        {
            float x = i * 0.22f * s;
            var root = new Vector3(x, -0.22f * s, 0f);
            var mid = new Vector3(x + i * 0.06f * s, 0.12f * s, 0.05f * s);
            // Talons fan outward and the middle one is tallest. With size 1 and i = 1 the points
            // run (0.22, −0.22, 0), (0.28, 0.12, 0.05), (0.32, 0.40, 0.20), curving forward.
            var tip = new Vector3(x + i * 0.1f * s, 0.48f * s - MathF.Abs(i) * 0.08f * s, 0.2f * s);
            Limb(g, "Talon", talon, root, mid, 0.17f * s, 0.12f * s);
            Spike(g, "TalonTip", talon, mid, tip, 0.15f * s, 0.1f * s);
        }
        return g;
    }

    /// <summary>A four-pointed twinkle: two thin diamonds crossed.</summary>
    public static SceneObject Twinkle(SceneObject parent, string name, Material material, Vector3 position, float size)
    {
        var g = Empty(parent, name, position);
        Add(g, "RayV", Mesh.Box, material, Vector3.Zero, new Vector3(0.18f, 1f, 0.18f) * size * 0.7f);
        // The 0.7 applies to all three boxes, so a twinkle of size 1 spans 0.7.
        Add(g, "Diamond", Mesh.Box, material, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.2f) * size * 0.7f, new Vector3(0f, 0f, 45f));
        Add(g, "RayH", Mesh.Box, material, Vector3.Zero, new Vector3(1f, 0.18f, 0.18f) * size * 0.7f);
        return g;
    }
}
