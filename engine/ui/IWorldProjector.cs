using System.Numerics;

namespace Pawtrek.Engine.Ui;

/// <summary>Puts world points on the screen for world-space canvases; the camera module provides it.</summary>
public interface IWorldProjector
{
    /// <summary>False when the point is behind the camera. <paramref name="pixelsPerUnit"/> is how many
    /// screen pixels one world unit spans at that depth; <paramref name="depth"/> is the distance along the view.</summary>
    bool TryProject(Vector3 worldPoint, out Vector2 screenPoint, out float pixelsPerUnit, out float depth);
}
