using System.Numerics;

namespace Pawtrek.Engine.Rendering;

/// <summary>
/// Finds the ground under a point, for blob shadows. Install one as an engine service
/// (<c>engine.SetService&lt;IGroundProbe&gt;(...)</c>), typically a downward physics ray cast;
/// without one, shadows sit at their <see cref="BlobShadow.groundHeight"/>.
/// </summary>
public interface IGroundProbe
{
    /// <summary>Height of the first ground surface at most <paramref name="maxDistance"/> below <paramref name="from"/>.</summary>
    bool TryGetGroundHeight(Vector3 from, float maxDistance, out float height);
}
