using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Content;

/// <summary>Small helpers for putting content together: art looks under game objects, named children, plain shapes.</summary>
public static class ContentParts
{
    /// <summary>Puts the art template <paramref name="look"/> under <paramref name="parent"/> at <paramref name="at"/>.</summary>
    public static SceneObject Attach(SceneObject parent, SceneObject look, Vector3 at, float yaw = 0f)
    {
        look.Transform.SetParent(parent.Transform, false);
        look.Transform.LocalPosition = at;
        if (yaw != 0f) look.Transform.LocalRotation = MathUtil.Euler(0f, yaw, 0f);
        return look;
    }

    /// <summary>The first descendant (depth first) named <paramref name="name"/>, or null.</summary>
    public static SceneObject? Find(SceneObject root, string name)
    {
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i].GameObject;
            if (c.Name == name) return c;
            if (Find(c, name) is { } deeper) return deeper;
        }
        return null;
    }

    public static SceneObject Shape(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var go = parent.CreateChild(name, position);
        go.Transform.LocalScale = scale;
        if (euler is { } e) go.Transform.LocalRotation = MathUtil.Euler(e);
        go.AddComponent<MeshRenderer>().Set(mesh, material);
        return go;
    }
}
