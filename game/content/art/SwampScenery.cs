using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using static Pawtrek.Game.Content.Art.Shapes;

namespace Pawtrek.Game.Content.Art;

/// <summary>
/// The Cat world's swamp along a level's track: lily pads (some in flower), reed clumps, mossy logs and
/// stumps, patches of murk and duckweed and low mist on the water either side of every floor, thickest near
/// the track where the camera looks. Placed from the level's seed, so a level always looks the same; every
/// piece is a primitive with a shared palette material, so the renderer batches them. Nothing lands on a
/// floor or pokes up through one.
/// </summary>
public static class SwampScenery
{
    /// <summary>How far past a floor's edge the scenery reaches.</summary>
    public const float Reach = 8f;

    /// <summary>Closest along-track spacing of the placement rows.</summary>
    const float MinStep = 3.2f;

    /// <summary>About how many rows a level gets, however long it is: a few hundred small shapes in all.</summary>
    const float Rows = 180f;

    /// <summary>
    /// Adds "Swamp Scenery" under <paramref name="parent"/> (in the level's space) with scenery beside each of
    /// <paramref name="along"/>, keeping clear of every piece in <paramref name="keepOut"/>.
    /// </summary>
    public static SceneObject Build(SceneObject parent, IReadOnlyList<TrackPiece> along, IReadOnlyList<TrackPiece> keepOut, int seed, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(along);
        ArgumentNullException.ThrowIfNull(keepOut);
        ArgumentNullException.ThrowIfNull(palette);
        var root = parent.CreateChild("Swamp Scenery");
        var dice = new Dice(seed);
        float length = 0f;
        foreach (var piece in along) length += piece.Length;
        float step = Math.Max(MinStep, 2f * length / Rows);
        var s = new Placer(root, palette, keepOut, dice, step);
        foreach (var piece in along)
        {
            for (float z = step * 0.5f; z < piece.Length; z += step)
                for (int side = -1; side <= 1; side += 2)
                    s.Row(piece, side, z);
            // The camera swings across a turn's outside and looks past its far side: rows there reach out to the
            // corners (the rows that would land on the next floor are dropped).
            if (piece.Length <= piece.HalfWidth * 2f + 0.01f)
            {
                for (float x = -piece.HalfWidth - Reach * 0.8f; x < piece.HalfWidth + Reach * 0.8f; x += step)
                    s.Row(piece, 0, x);
                for (float z = -Reach * 0.4f; z < piece.Length + Reach * 0.8f; z += step)
                    for (int side = -1; side <= 1; side += 2)
                        s.Row(piece, side, z);
            }
        }
        return root;
    }

    /// <summary>Drops the pieces of one row, each where nothing of the track is.</summary>
    sealed class Placer(SceneObject root, Palette p, IReadOnlyList<TrackPiece> keepOut, Dice dice, float step)
    {
        readonly WorldPalette _wp = p.World(1);
        const float Water = -PropModels.LiquidDepth;

        /// <summary>
        /// One row beside <paramref name="piece"/>: to the left (<paramref name="side"/> −1) or right (+1) at
        /// <paramref name="along"/>, or past its far end (side 0) at <paramref name="along"/> across.
        /// </summary>
        public void Row(TrackPiece piece, int side, float along)
        {
            if (dice.Next() < 0.7f)
            {
                float d = Out(0.4f, 1.8f);
                if (Spot(piece, side, along, d, 0.2f) is { } at)
                {
                    LilyPad(at, d);
                    // Pads grow in little groups.
                    if (dice.Next() < 0.35f && Near(at, 1.6f, 0.2f) is { } next) LilyPad(next, d);
                }
            }
            if (dice.Next() < 0.22f)
            {
                float d = Out(0.3f, 1.4f, 0.45f);
                if (Spot(piece, side, along, d, 0.9f) is { } at) Reeds(at);
            }
            if (dice.Next() < 0.12f)
            {
                float d = Out(1.5f, 1f);
                if (Spot(piece, side, along, d, 0f) is { } at)
                    Add(root, "Murk", Mesh.Disc, dice.Next() < 0.5f ? p.SwampMurk : p.SwampWeed, at + new Vector3(0f, dice.Next() < 0.5f ? 0.055f : 0.065f, 0f),
                        new Vector3(dice.Range(3f, 7f), 1f, dice.Range(2f, 4.5f)), new Vector3(0f, dice.Range(0f, 180f), 0f));
            }
            if (dice.Next() < 0.05f)
            {
                float d = Out(1.2f, 1f, 0.5f);
                if (Spot(piece, side, along, d, 1.5f) is { } at) Mist(at);
            }
            if (dice.Next() < 0.05f)
            {
                float d = Out(1.2f, 1.2f, 0.6f);
                if (Spot(piece, side, along, d, 1.6f) is { } at)
                {
                    if (dice.Next() < 0.5f) Log(at);
                    else Stump(at);
                }
            }
        }

        /// <summary>A distance past the edge, from <paramref name="min"/>; the higher <paramref name="bunch"/>, the more of them near the track.</summary>
        float Out(float min, float bunch, float reach = 1f) => min + (Reach * reach - min) * MathF.Pow(dice.Next(), bunch);

        /// <summary>Where a piece goes in the level's space, or null when it would touch any floor.</summary>
        Vector3? Spot(TrackPiece piece, int side, float along, float d, float clearance)
        {
            float jitter = dice.Range(-step * 0.5f, step * 0.5f);
            var local = side == 0
                ? new Vector3(along + jitter, Water, piece.Length + d)
                : new Vector3(side * (piece.HalfWidth + d), Water, along + jitter);
            var at = piece.ToLevel(local);
            foreach (var k in keepOut)
                if (k.Covers(at, clearance)) return null;
            return at;
        }

        /// <summary>A spot about <paramref name="distance"/> from <paramref name="at"/>, or null when it would touch a floor.</summary>
        Vector3? Near(Vector3 at, float distance, float clearance)
        {
            float a = dice.Range(0f, MathF.Tau);
            var next = at + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * distance;
            foreach (var k in keepOut)
                if (k.Covers(next, clearance)) return null;
            return next;
        }

        /// <summary>A low bank of mist: a few soft see-through puffs over the water.</summary>
        void Mist(Vector3 at)
        {
            var bank = Empty(root, "Mist", at, new Vector3(0f, dice.Range(0f, 180f), 0f));
            for (int k = 0; k < 3; k++)
                Add(bank, "Puff", Mesh.Sphere, p.SwampMist, new Vector3((k - 1) * dice.Range(1.4f, 2f), dice.Range(0.4f, 0.7f), dice.Range(-0.5f, 0.5f)),
                    new Vector3(dice.Range(2.4f, 3.6f), dice.Range(0.6f, 0.9f), dice.Range(1.4f, 2f)));
        }

        void LilyPad(Vector3 at, float d)
        {
            // Far pads a little bigger, so they still read past the first choices.
            float r = dice.Range(0.55f, 1.2f) * (1f + d * 0.05f);
            var pad = Empty(root, "LilyPad", at + new Vector3(0f, 0.08f, 0f), new Vector3(0f, dice.Range(0f, 360f), 0f));
            Add(pad, "Pad", Mesh.Disc, dice.Next() < 0.3f ? p.Moss : _wp.LiquidDetail, Vector3.Zero, new Vector3(r, 1f, r));
            if (d < 3f) Add(pad, "Notch", Mesh.Disc, _wp.Liquid, new Vector3(r * 0.32f, 0.01f, 0f), new Vector3(r * 0.36f, 1f, r * 0.16f));
            if (dice.Next() < 0.28f)
            {
                Add(pad, "Flower", Mesh.Cone, dice.Next() < 0.7f ? p.CutePink : p.CuteCream, new Vector3(-r * 0.1f, 0.12f, 0.05f), new Vector3(0.34f, 0.26f, 0.34f));
                if (d < 4f) Add(pad, "FlowerHeart", Mesh.Sphere, p.Seed, new Vector3(-r * 0.1f, 0.22f, 0.05f), 0.12f);
            }
        }

        void Reeds(Vector3 at)
        {
            var clump = Empty(root, "Reeds", at);
            int count = dice.Next() < 0.5f ? 2 : 3;
            for (int k = 0; k < count; k++)
            {
                float h = dice.Range(1.2f, 2.3f);
                var foot = new Vector3(dice.Range(-0.3f, 0.3f), 0f, dice.Range(-0.3f, 0.3f));
                var top = foot + new Vector3(dice.Range(-0.25f, 0.25f), h, dice.Range(-0.25f, 0.25f));
                Limb(clump, "Reed", _wp.Foliage, foot, top, 0.06f);
                if (k == 0) Add(clump, "Cattail", Mesh.Capsule, _wp.Wood, top - new Vector3(0f, 0.22f, 0f), new Vector3(0.13f, 0.22f, 0.13f));
            }
        }

        void Log(Vector3 at)
        {
            float len = dice.Range(1.6f, 2.8f);
            var log = Empty(root, "MossyLog", at, new Vector3(0f, dice.Range(0f, 180f), 0f));
            Add(log, "Trunk", Mesh.Capsule, _wp.Wood, new Vector3(0f, 0.1f, 0f), new Vector3(0.55f, len * 0.5f, 0.55f), new Vector3(0f, 0f, 90f));
            Add(log, "Moss", Mesh.Sphere, p.Moss, new Vector3(dice.Range(-0.3f, 0.3f), 0.34f, 0f), new Vector3(len * 0.55f, 0.14f, 0.4f));
        }

        void Stump(Vector3 at)
        {
            float h = dice.Range(0.35f, 0.7f), r = dice.Range(0.6f, 0.9f);
            var stump = Empty(root, "Stump", at);
            Add(stump, "Trunk", ArtMeshes.Post, _wp.Wood, new Vector3(0f, h * 0.5f, 0f), new Vector3(r, h * 0.5f + 0.05f, r));
            Add(stump, "Moss", Mesh.Disc, p.Moss, new Vector3(0f, h + 0.06f, 0f), new Vector3(r * 0.9f, 1f, r * 0.9f));
        }
    }
}
