/*
 * Runs one endless sequence, started in Begin, that moves the object along X from lane to lane
 * while setting its height and scale each frame. Begin must store the resting height and scale
 * first, because every frame of a hop is computed from them and every landing returns to them.
 */
using System.Collections;
using System.Numerics;
using Pawtrek.Engine.Core;

namespace Pawtrek.App.Showcase;

/// <summary>
/// Hops between lanes forever, as a timed sequence: an arc with a squash on landing, then a pause
/// (a wait in scaled seconds).
/// </summary>
public sealed class Hopper : Component
{
    public float[] lanes = [-1.3f, 0f, 1.3f];
    public float hopSeconds = 0.35f;
    public float restSeconds = 0.55f;
    public float hopHeight = 0.7f;

    [NotCloned] float _baseY;
    [NotCloned] Vector3 _baseScale;

    /// <summary>Hops finished so far.</summary>
    public int Hops { get; private set; }

    protected override void Begin()
    {
        _baseY = Transform.Position.Y;
        _baseScale = Transform.LocalScale;
        StartSequence(HopAround());
    }

    IEnumerator HopAround()
    {
        int[] order = [1, 2, 1, 0];
        for (int step = 0; ; step = (step + 1) % order.Length)
        {
            float fromX = Transform.Position.X;
            // Clamping lets shorter lane arrays work: with two lanes, index 2 becomes 1. With
            // none, it hops in place.
            float toX = lanes.Length > 0 ? lanes[Math.Clamp(order[step], 0, lanes.Length - 1)] : fromX;
            for (float t = 0f; t < hopSeconds; t += Time.DeltaTime)
            {
                float k = hopSeconds > 0f ? t / hopSeconds : 1f;
                var p = Transform.Position;
                Transform.Position = new Vector3(fromX + (toX - fromX) * Smooth(k), _baseY + 4f * hopHeight * k * (1f - k), p.Z);
                // Stretch while rising, squash as it lands.
                float s = 1f + 0.18f * MathF.Sin(k * MathF.PI) - 0.12f * MathF.Max(0f, k - 0.85f) / 0.15f;
                // Dividing both widths by the root of s keeps the volume constant: at k = 0.5, s
                // is 1.18 and the widths shrink to about 0.92.
                Transform.LocalScale = new Vector3(_baseScale.X / MathF.Sqrt(s), _baseScale.Y * s, _baseScale.Z / MathF.Sqrt(s));
                yield return null;
            }
            var end = Transform.Position;
            // The loop ends before k reaches 1, so the exact landing pose is set here.
            Transform.Position = new Vector3(toX, _baseY, end.Z);
            Transform.LocalScale = _baseScale;
            Hops++;
            yield return new WaitForSeconds(restSeconds);
        }
    }

    static float Smooth(float k) => k * k * (3f - 2f * k);
}
