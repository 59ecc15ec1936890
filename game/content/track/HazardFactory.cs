using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Track;

/// <summary>
/// Builds the hazards a floor carries. Each covers part of the floor only, so there is always a way past:
/// a hunter's trigger covers its half of the floor, a bamboo trap and an obstacle one lane.
/// </summary>
public static class HazardFactory
{
    /// <summary>Throw-back strength of an obstacle: about 10 units/s backwards for a body of mass 1.</summary>
    public const float ObstacleMagnitude = 500f;

    /// <summary>The flying net hunters fire; it homes in on the animal's net.</summary>
    public static SceneObject NetBulletTemplate(Engine.Core.Engine engine, ContentMaterials m)
    {
        var net = SceneObject.CreateTemplate("Fishnet Bullet");
        // Fast enough to catch a big animal slowed to a third of its speed.
        net.AddComponent<FishnetBullet>()._speed = 30f;
        TemporaryLooks.Net(m, net, 0.8f);
        engine.Assets.Register("hazard/fishnet-bullet", net);
        return net;
    }

    /// <summary>A hunter beside the floor on <paramref name="side"/> (−1 left, +1 right) at <paramref name="z"/>.</summary>
    public static SceneObject Hunter(ContentMaterials m, SceneObject floor, float halfWidth, int side, float z, SceneObject netBullet)
    {
        float standX = side * (halfWidth + 1.3f);
        var go = floor.CreateChild("Hunter", new Vector3(standX, 0f, z));
        go.Tag = GameLayers.HunterTag;
        go.Layer = GameLayers.Hazard;
        // The trigger covers the hunter's half of the floor, from near the centre line to the edge.
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        float inner = 0.35f, outer = halfWidth + 0.2f;
        float mid = (inner + outer) * 0.5f;
        box.Center = new Vector3(side * mid - standX, 1f, 0f);
        box.Size = new Vector3(outer - inner, 2f, 2.6f);
        var hunter = go.AddComponent<Hunter>();
        var model = TemporaryLooks.Hunter(m, go);
        model.Transform.LocalRotation = MathUtil.Euler(0f, side > 0 ? -90f : 90f, 0f);
        hunter._animator = model;
        hunter._shootPoint = go.CreateChild("Shoot Point", new Vector3(-side * 0.9f, 1.4f, 0.3f)).Transform;
        hunter._fishNetBullet = netBullet;
        hunter._poofParticle = Effects.Puff(go, "Poof", new Vector3(-side * 0.9f, 1.4f, 0.3f), new Color(1f, 1f, 1f, 0.9f), new Color(0.8f, 0.8f, 0.7f, 0.8f));
        return go;
    }

    /// <summary>
    /// A bamboo trap centred at (<paramref name="x"/>, <paramref name="z"/>): the outer trigger ("Bamboo") knocks the
    /// canes over, the inner one ("BambooDie") knocks out an animal that is not big.
    /// </summary>
    public static SceneObject Bamboo(ContentMaterials m, SceneObject floor, float x, float z, float width)
    {
        if (width <= 0f) width = 2.2f;
        var go = floor.CreateChild("Bamboo Trap", new Vector3(x, 0f, z));
        go.Tag = GameLayers.BambooTag;
        go.Layer = GameLayers.Hazard;
        var outerBox = go.AddComponent<BoxCollider>();
        outerBox.isTrigger = true;
        outerBox.Center = new Vector3(0f, 1f, -0.6f);
        outerBox.Size = new Vector3(width + 0.6f, 2f, 2.4f);
        int canes = Math.Max(2, (int)(width / 0.45f));
        for (int i = 0; i < canes; i++)
        {
            float cx = -width * 0.5f + (i + 0.5f) * width / canes;
            var stalk = TemporaryLooks.BambooStalk(m, go, new Vector3(cx, 0f, (i % 2) * 0.25f), 2.2f + (i % 3) * 0.35f);
            var rb = stalk.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = true;
        }
        var core = go.CreateChild("Bamboo Core");
        core.Tag = GameLayers.BambooDieTag;
        core.Layer = GameLayers.Hazard;
        var coreBox = core.AddComponent<BoxCollider>();
        coreBox.isTrigger = true;
        coreBox.Center = new Vector3(0f, 1f, 0f);
        coreBox.Size = new Vector3(width, 2f, 0.8f);
        core.AddComponent<BambooTrap>();
        return go;
    }

    /// <summary>An obstacle across one lane that throws the runner back along the track.</summary>
    public static SceneObject Obstacle(ContentMaterials m, SceneObject floor, float x, float z, float width)
    {
        if (width <= 0f) width = 1.6f;
        var go = floor.CreateChild("Obstacle", new Vector3(x, 0f, z));
        go.Tag = GameLayers.ObstacleTag;
        go.Layer = GameLayers.Hazard;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0f, 0.7f, 0f);
        box.Size = new Vector3(width, 1.4f, 1.2f);
        var obstacle = go.AddComponent<Obstacle>();
        obstacle.Magnitude = ObstacleMagnitude;
        // Vertical drops the sideways part: the runner is thrown straight back whichever way the track runs.
        obstacle.obstacleDirection = ObstacleDirection.Vertical;
        TemporaryLooks.Obstacle(m, go, width);
        return go;
    }
}
