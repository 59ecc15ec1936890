using System.Globalization;
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Track;

namespace Pawtrek.Game.Content.Finale;

/// <summary>
/// The looks of the fight arena, in the end part's own axes (origin on the fight-start line, +Z down the
/// track): the ring the duel is fought in, the end track beyond it with its twenty score points (x1 to x20),
/// the stands on both sides, the "FIGHT!" sign and the spotlights. Looks only; the builder adds the game's parts.
/// </summary>
public static class FightArenaModels
{
    public const int ScorePointCount = 20;

    /// <summary>Where the first score point lies and how far apart they are.</summary>
    public const float FirstScoreZ = 16f;
    public const float ScoreSpacing = 2.6f;

    /// <summary>Centre of the ring along the track.</summary>
    public const float RingZ = 9.5f;
    public const float RingRadius = 4.3f;

    /// <summary>The stands run beside the end track from here on.</summary>
    public const float StandStartZ = 13f;
    public const float StandLength = 34f;
    public const int StandTiers = 3;

    public const string ScoreGlowName = "Score Glow";

    /// <summary>The end floor the end part stands on reaches this far past the fight-start line.</summary>
    const float EndFloorReach = 28f;

    /// <summary>The ring: a raised round mat with corner posts, glowing lamps and ropes along both sides.</summary>
    public static void Ring(SceneObject parent, Palette p, WorldPalette wp)
    {
        var ring = parent.CreateChild("Ring", new Vector3(0f, 0f, RingZ));
        // Cylinders are two units tall: half the height goes in the scale.
        ContentParts.Shape(ring, "Base", ArtMeshes.Post, wp.TrackSide, new Vector3(0f, -0.32f, 0f), new Vector3(RingRadius * 2f + 0.4f, 0.3f, RingRadius * 2f + 0.4f));
        ContentParts.Shape(ring, "Edge", Mesh.Disc, p.FightCrimson, new Vector3(0f, 0.015f, 0f), new Vector3(RingRadius * 2f, 1f, RingRadius * 2f));
        ContentParts.Shape(ring, "Mat", Mesh.Disc, p.FightCharcoal, new Vector3(0f, 0.03f, 0f), new Vector3(RingRadius * 1.7f, 1f, RingRadius * 1.7f));
        ContentParts.Shape(ring, "Circle", ArtMeshes.Ring, p.Gold, new Vector3(0f, 0.05f, 0f), new Vector3(2.4f, 0.5f, 2.4f));
        // A claw scratched into the mat, read from the camera behind the runner.
        for (int i = -1; i <= 1; i++)
            ContentParts.Shape(ring, "Scratch", Mesh.Box, p.FightCrimson, new Vector3(i * 0.55f, 0.05f, 0.2f), new Vector3(0.16f, 0.02f, 1.7f), new Vector3(0f, 18f, 0f));

        // Wide of the floor, so the near pair stays out of the duel's shot.
        float px = RingRadius * 0.95f, pz = RingRadius * 0.7f;
        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float sz in new[] { -1f, 1f })
            {
                var post = ring.CreateChild("Corner Post", new Vector3(sx * px, 0f, sz * pz));
                ContentParts.Shape(post, "Pole", ArtMeshes.Post, p.FightCharcoal, new Vector3(0f, 0.8f, 0f), new Vector3(0.3f, 0.8f, 0.3f));
                ContentParts.Shape(post, "Pad", Mesh.Capsule, p.FightCrimson, new Vector3(0f, 1.1f, 0f), new Vector3(0.4f, 0.5f, 0.4f));
                ContentParts.Shape(post, "Cap", Mesh.Sphere, p.Gold, new Vector3(0f, 1.7f, 0f), new Vector3(0.36f));
                ContentParts.Shape(post, "Lamp", Mesh.Sphere, p.Ember, new Vector3(0f, 1.95f, 0f), new Vector3(0.22f));
            }
            // Ropes along the sides only: the near side is where the runner comes in, the far one where the rival flies out.
            foreach (float h in new[] { 0.75f, 1.25f })
                Shapes.Limb(ring, "Rope", h > 1f ? p.FightCrimson : p.Skull, new Vector3(sx * px, h, -pz), new Vector3(sx * px, h, pz), 0.09f);
        }
    }

    /// <summary>The end track past the end floor, so the thrown rival always lands on a floor.</summary>
    public static void EndTrack(SceneObject parent, int world, Palette p)
    {
        float end = FirstScoreZ + ScoreSpacing * (ScorePointCount - 1) + 8f;
        float length = end - EndFloorReach;
        var floor = PropModels.Floor(world, length, TrackSizes.HalfWidth * 2f, p);
        floor.Name = "End Track";
        ContentParts.Attach(parent, floor, new Vector3(0f, 0f, EndFloorReach));
        // A low crimson wall closes the track where the ladder ends.
        ContentParts.Shape(parent, "Track Stop", Mesh.Box, p.FightCharcoal, new Vector3(0f, 0.5f, end - 0.3f), new Vector3(TrackSizes.HalfWidth * 2f, 1f, 0.5f));
        ContentParts.Shape(parent, "Track Stop Trim", Mesh.Box, p.FightCrimson, new Vector3(0f, 1.05f, end - 0.3f), new Vector3(TrackSizes.HalfWidth * 2f + 0.2f, 0.16f, 0.62f));
    }

    /// <summary>
    /// The score points along the end track: a stripe across the floor, a hidden glow that lights up when the
    /// rival lands there, and a "xN" label at alternating sides. Returns the points in ladder order.
    /// </summary>
    public static List<Transform> ScorePoints(SceneObject parent, Palette p)
    {
        var holder = parent.CreateChild("Score Points");
        var tiers = new[]
        {
            Tier("fight/score-1", Color.Hex("#FFE9A8")), Tier("fight/score-2", Color.Hex("#FFC83D")),
            Tier("fight/score-3", Color.Hex("#FF8A2A")), Tier("fight/score-4", Color.Hex("#E8283C")),
        };
        var glow = new Material("fight/score-glow", Color.Hex("#FFE36A").WithAlpha(0.55f)) { emission = new Color(0.9f, 0.7f, 0.2f) };
        var points = new List<Transform>(ScorePointCount);
        for (int i = 0; i < ScorePointCount; i++)
        {
            var point = holder.CreateChild($"Score {i + 1}", new Vector3(0f, 0f, FirstScoreZ + i * ScoreSpacing));
            var tier = tiers[Math.Min(tiers.Length - 1, i * tiers.Length / ScorePointCount)];
            ContentParts.Shape(point, "Stripe", Mesh.Box, tier, new Vector3(0f, 0.02f, 0f), new Vector3(TrackSizes.HalfWidth * 2f - 0.7f, 0.04f, 0.34f));
            float side = i % 2 == 0 ? -1f : 1f;
            ContentParts.Shape(point, "Plate", Mesh.Disc, tier, new Vector3(side * 2.2f, 0.05f, 0f), new Vector3(1.3f, 1f, 1.3f));
            var lit = ContentParts.Shape(point, ScoreGlowName, Mesh.Disc, glow, new Vector3(0f, 0.07f, 0f), new Vector3(TrackSizes.HalfWidth * 2f, 1f, 2.2f));
            lit.SetActive(false);
            Label(point, "Label", "x" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector3(side * 2.2f, 0.6f, 0f),
                new Vector2(220f, 120f), 96f, i < 10 ? Color.Hex("#FFF7EC") : Color.Hex("#FFE36A"), 0.008f);
            points.Add(point.Transform);
        }
        return points;

        static Material Tier(string name, Color c) => new(name, c);
    }

    /// <summary>Stepped stands beside the end track on both sides; returns the seats, nearest rows first, alternating sides.</summary>
    public static List<(Vector3 Position, float Yaw)> Stands(SceneObject parent, Palette p, WorldPalette wp)
    {
        var seats = new List<(Vector3, float)>();
        var stands = parent.CreateChild("Stands");
        float zMid = StandStartZ + StandLength * 0.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            for (int tier = 0; tier < StandTiers; tier++)
            {
                float x = side * (TrackSizes.HalfWidth + 2.4f + tier * 1.4f);
                float top = 0.5f + tier * 0.8f;
                ContentParts.Shape(stands, "Tier", Mesh.Box, tier % 2 == 0 ? wp.Stone : wp.TrackSide, new Vector3(x, top * 0.5f - 0.6f, zMid), new Vector3(1.5f, top + 1.2f, StandLength));
                ContentParts.Shape(stands, "Tier Edge", Mesh.Box, tier % 2 == 0 ? p.FightCrimson : wp.TrackTrim, new Vector3(x - side * 0.7f, top + 0.02f, zMid), new Vector3(0.18f, 0.08f, StandLength));
            }
            // Banners on poles along the back row.
            for (int k = 0; k < 4; k++)
            {
                float z = StandStartZ + 3f + k * (StandLength - 6f) / 3f;
                float x = side * (TrackSizes.HalfWidth + 2.4f + StandTiers * 1.4f);
                var pole = stands.CreateChild("Banner", new Vector3(x, 0f, z));
                ContentParts.Shape(pole, "Pole", ArtMeshes.Post, p.FightCharcoal, new Vector3(0f, 2.6f, 0f), new Vector3(0.16f, 2.6f, 0.16f));
                ContentParts.Shape(pole, "Flag", Mesh.Box, k % 2 == 0 ? p.FightCrimson : p.Gold, new Vector3(-side * 0.55f, 4.4f, 0f), new Vector3(1.1f, 1.3f, 0.06f), new Vector3(0f, 90f, 0f));
                ContentParts.Shape(pole, "Finial", Mesh.Cone, p.Gold, new Vector3(0f, 5.35f, 0f), new Vector3(0.3f, 0.4f, 0.3f));
            }
        }
        // Seats: rows along each tier, facing the track.
        for (int tier = 0; tier < StandTiers; tier++)
        {
            for (int k = 0; k < 6; k++)
            {
                foreach (float side in new[] { -1f, 1f })
                {
                    float x = side * (TrackSizes.HalfWidth + 2.4f + tier * 1.4f);
                    float z = StandStartZ + 2f + k * 5.4f + tier * 1.6f + (side > 0f ? 2.7f : 0f);
                    seats.Add((new Vector3(x, 0.5f + tier * 0.8f, z), side > 0f ? -90f : 90f));
                }
            }
        }
        return seats;
    }

    /// <summary>The "FIGHT!" sign over the ring, popped in by the fight-start effects.</summary>
    public static SceneObject FightSign(SceneObject parent, Palette p)
    {
        var sign = parent.CreateChild(FightTimelines.SignTrack, new Vector3(0f, 3.2f, RingZ + 4.5f));
        Label(sign, "Words", "FIGHT!", Vector3.Zero, new Vector2(700f, 220f), 190f, Color.Hex("#FFC83D"), 0.008f, Color.Hex("#C81832"));
        sign.Transform.LocalScale = new Vector3(0.01f);
        return sign;
    }

    /// <summary>Cones of light on the ring, switched on when the duel begins.</summary>
    public static SceneObject Spotlights(SceneObject parent, Palette p)
    {
        var lights = parent.CreateChild(FightTimelines.LightsTrack, new Vector3(0f, 0f, RingZ));
        var beam = new Material("fight/spotlight", Color.Hex("#FFF2C0").WithAlpha(0.16f)) { emission = new Color(0.4f, 0.35f, 0.2f) };
        foreach (float sx in new[] { -1f, 1f })
        {
            var lamp = lights.CreateChild("Spotlight", new Vector3(sx * 2.2f, 7f, 0f));
            ContentParts.Shape(lamp, "Beam", Mesh.Cone, beam, new Vector3(0f, -3.4f, 0f), new Vector3(3.2f, 6.8f, 3.2f));
            ContentParts.Shape(lamp, "Head", Mesh.Sphere, p.Metal, Vector3.Zero, new Vector3(0.5f));
        }
        ContentParts.Shape(lights, "Pool", Mesh.Disc, beam, new Vector3(0f, 0.06f, 0f), new Vector3(RingRadius * 1.5f, 1f, RingRadius * 1.5f));
        lights.SetActive(false);
        return lights;
    }

    /// <summary>A label in the world: a small world-space canvas that faces the screen.</summary>
    public static Text Label(SceneObject parent, string name, string words, Vector3 at, Vector2 size, float fontSize, Color color, float unitsPerCanvasUnit,
        Color? outline = null)
    {
        var go = parent.CreateChild(name, at);
        go.LayerName = "UI";
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = size;
        go.Transform.LocalScale = new Vector3(unitsPerCanvasUnit);
        var text = UiFactory.CreateText(canvas, name + "Text", words, fontSize);
        text.Color = color;
        text.OutlineWidth = fontSize * 0.12f;
        if (outline is { } o) text.OutlineColor = o;
        text.Wrap = false;
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        return text;
    }
}
