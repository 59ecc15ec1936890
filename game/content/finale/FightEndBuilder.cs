using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Track;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Content.Finale;

/// <summary>The fight end of one animal type: the arena arch, the opponent, the end track with its score points and the crowd.</summary>
public static class FightEndBuilder
{
    public static SceneObject Build(Palette palette, SceneObject root, AnimalType type) =>
        Arch(palette, root, "Fight End", GameLayers.FightStart, GameLayers.FightStartTag, false);

    static SceneObject Arch(Palette p, SceneObject root, string name, int layer, string tag, bool cute)
    {
        var arch = root.CreateChild(name);
        var marker = arch.CreateChild(cute ? "Finish Line" : "Fight Start");
        marker.Layer = layer;
        marker.Tag = tag;
        var box = marker.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.Size = new Vector3(TrackSizes.HalfWidth * 2f, 3f, 0.6f);

        var main = cute ? p.CutePink : p.FightCharcoal;
        var trim = cute ? p.Gold : p.FightCrimson;
        float half = TrackSizes.HalfWidth + 0.6f;
        foreach (float s in new[] { -1f, 1f })
            ContentParts.Shape(arch, "Post", cute ? Mesh.Capsule : Mesh.Box, main, new Vector3(s * half, 2.4f, 0f), cute ? new Vector3(0.7f, 2.4f, 0.7f) : new Vector3(0.8f, 4.8f, 0.8f));
        ContentParts.Shape(arch, "Banner", Mesh.Box, trim, new Vector3(0f, 4.8f, 0f), new Vector3(half * 2f + 1f, 0.9f, 0.45f));
        ContentParts.Shape(arch, "Line", Mesh.Box, cute ? p.CuteCream : p.FightCrimson, new Vector3(0f, 0.02f, 0f), new Vector3(half * 2f, 0.04f, 0.5f));
        if (cute)
        {
            ContentParts.Shape(arch, "HeartL", Mesh.Sphere, p.Heart, new Vector3(-0.32f, 5.8f, 0f), new Vector3(0.75f));
            ContentParts.Shape(arch, "HeartR", Mesh.Sphere, p.Heart, new Vector3(0.32f, 5.8f, 0f), new Vector3(0.75f));
            ContentParts.Shape(arch, "HeartTip", Mesh.Cone, p.Heart, new Vector3(0f, 5.3f, 0f), new Vector3(1.05f, 0.75f, 0.6f), new Vector3(180f, 0f, 0f));
        }
        else
        {
            for (int i = -2; i <= 2; i++)
                ContentParts.Shape(arch, "Spike", Mesh.Cone, p.Spike, new Vector3(i * 1.3f, 5.6f, 0f), new Vector3(0.45f, 0.8f, 0.45f));
            ContentParts.Shape(arch, "Skull", Mesh.Sphere, p.Skull, new Vector3(0f, 4.8f, -0.3f), new Vector3(0.8f, 0.75f, 0.5f));
        }
        return arch;
    }
}
