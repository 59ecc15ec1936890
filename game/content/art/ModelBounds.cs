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

    static void Collect(SceneObject go, List<MeshRenderer> into, bool includeInactive)
    {
        if (!includeInactive && !go.ActiveSelf) return;
        var r = go.GetComponent<MeshRenderer>();
        if (r is not null && (includeInactive || r.Enabled)) into.Add(r);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into, includeInactive);
    }
}
