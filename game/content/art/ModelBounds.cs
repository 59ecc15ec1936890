using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Content.Art;

/// <summary>
/// The box that holds every drawn shape of an object and its children, in that object's own space
/// (so a template measures the same wherever it is put). Handy for name tags, camera framing and tests.
/// </summary>
public static class ModelBounds
{
    /// <summary>False when nothing under <paramref name="root"/> draws.</summary>
    public static bool TryMeasure(SceneObject root, out Vector3 min, out Vector3 max, bool includeInactive = false)
    {
        ArgumentNullException.ThrowIfNull(root);
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        var toRoot = root.Transform.WorldToLocalMatrix;
        bool any = false;
        var renderers = new List<MeshRenderer>();
        Collect(root, renderers, includeInactive);
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh) continue;
            var m = r.Transform.LocalToWorldMatrix * toRoot;
            foreach (var p in mesh.Geometry.Positions)
            {
                var q = Vector3.Transform(p, m);
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }
            any = true;
        }
        if (!any) { min = max = Vector3.Zero; }
        return any;
    }

    /// <summary>Size of the box (zero when nothing draws).</summary>
    public static Vector3 Size(SceneObject root, bool includeInactive = false) =>
        TryMeasure(root, out var min, out var max, includeInactive) ? max - min : Vector3.Zero;

    /// <summary>
    /// How high above <paramref name="root"/>'s origin a label must sit to clear the top of the model on screen, seen
    /// from <paramref name="eye"/> looking at <paramref name="lookAt"/> (both in the model's space) with a view
    /// <paramref name="fieldOfView"/> degrees tall: the height of the
    /// point straight above the origin that shows <paramref name="margin"/> (a fraction of the view's height) above the
    /// model's highest point on screen. A camera looking down sees a head that sits forward as higher than its top.
    /// </summary>
    public static float LabelHeight(SceneObject root, Vector3 eye, Vector3 lookAt, float fieldOfView, float margin)
    {
        ArgumentNullException.ThrowIfNull(root);
        var forward = lookAt - eye;
        if (forward.LengthSquared() < 1e-8f) throw new ArgumentException("The camera needs a point to look at away from it.", nameof(lookAt));
        // Camera space of the model's points: up over forward is where a point shows on screen (higher is larger).
        var view = Pawtrek.Engine.Rendering.Camera.ViewMatrix(eye, MathUtil.LookRotation(forward, Vector3.UnitY));
        var toRoot = root.Transform.WorldToLocalMatrix;
        var renderers = new List<MeshRenderer>();
        Collect(root, renderers, includeInactive: true);
        float best = float.NegativeInfinity;
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh) continue;
            var m = r.Transform.LocalToWorldMatrix * toRoot * view;
            foreach (var p in mesh.Geometry.Positions)
            {
                var c = Vector3.Transform(p, m);
                if (c.Z > 1e-3f) best = MathF.Max(best, c.Y / c.Z);
            }
        }
        if (float.IsNegativeInfinity(best)) return 0f;
        // Solve (a + b·h) / (d + e·h) = t for the point (0, h, 0); the second column of the view turns "up" into camera space.
        float t = best + 2f * margin * MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * 0.5f * MathUtil.Deg2Rad);
        var origin = Vector3.Transform(Vector3.Zero, view);
        var up = Vector3.TransformNormal(Vector3.UnitY, view);
        float denominator = up.Y - t * up.Z;
        return MathF.Abs(denominator) < 1e-6f ? 0f : (t * origin.Z - origin.Y) / denominator;
    }

    static void Collect(SceneObject go, List<MeshRenderer> into, bool includeInactive)
    {
        if (!includeInactive && !go.ActiveSelf) return;
        var r = go.GetComponent<MeshRenderer>();
        if (r is not null && (includeInactive || r.Enabled)) into.Add(r);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into, includeInactive);
    }
}
