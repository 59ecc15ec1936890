using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Support;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Track;

/// <summary>
/// Builds the hazards a floor carries on the art looks. Each covers part of the floor only, so there is
/// always a way past: a hunter's trigger covers its half of the floor, a bamboo trap and an obstacle one lane.
/// </summary>
public static class HazardFactory
{
    /// <summary>How far before a hunter its reach is drawn on the ground.</summary>
    public const float ReachMarkLead = 9f;

    /// <summary>Throw-back strength of an obstacle: about 10 units/s backwards for a body of mass 1.</summary>
    public const float ObstacleMagnitude = 500f;

    /// <summary>The flying net hunters fire; it homes in on the animal's net.</summary>
    public static SceneObject NetBulletTemplate(Engine.Core.Engine engine, Palette palette)
    {
        var net = PropModels.NetBullet(palette);
        // Fast enough to catch a big animal slowed to a third of its speed.
        net.AddComponent<FishnetBullet>()._speed = 30f;
        engine.Assets.Register("hazard/fishnet-bullet", net);
        return net;
    }

    /// <summary>A hunter beside the floor on <paramref name="side"/> (−1 left, +1 right) at <paramref name="z"/>.</summary>
    public static SceneObject Hunter(Palette palette, SceneObject floor, float halfWidth, int side, float z, SceneObject netBullet)
    {
        float standX = side * (halfWidth + 1.3f);
        var go = floor.CreateChild("Hunter", new Vector3(standX, 0f, z));
        go.Tag = GameLayers.HunterTag;
        go.Layer = GameLayers.Hazard;
        // The trigger covers the hunter's half of the floor, from near the centre line to the edge.
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        float inner = 0.35f, outer = halfWidth + 0.2f;
        box.Center = new Vector3(side * (inner + outer) * 0.5f - standX, 1f, 0f);
        box.Size = new Vector3(outer - inner, 2f, 2.6f);
        var hunter = go.AddComponent<Hunter>();
        var model = ContentParts.Attach(go, PropModels.Hunter(palette), Vector3.Zero, side > 0 ? -90f : 90f);
        hunter._animator = model.GetComponent<Animator>();
        hunter._shootPoint = (ContentParts.Find(model, PropModels.ShootPointName) ?? model).Transform;
        hunter._fishNetBullet = netBullet;
        // Its reach, drawn on the ground: the tinted half of the floor it nets, from well before it, edged on
        // the middle side, so a player sees which half to keep off.
        var reach = go.CreateChild("Reach Mark");
        float from = -ReachMarkLead, to = box.Size.Z * 0.5f;
        float cx = box.Center.X, width = box.Size.X;
        ContentParts.Shape(reach, "Tint", Mesh.Box, palette.FightGlow, new Vector3(cx, 0.025f, (from + to) * 0.5f), new Vector3(width, 0.02f, to - from));
        float edge = cx - side * width * 0.5f;
        for (float dz = from + 0.4f; dz < to; dz += 1.4f)
            ContentParts.Shape(reach, "Edge Dash", Mesh.Box, palette.WarnYellow, new Vector3(edge + side * 0.1f, 0.035f, dz), new Vector3(0.16f, 0.02f, 0.8f));
        hunter._poofParticle = Effects.Puff(go, "Poof", new Vector3(-side * 0.9f, 1.3f, 0.3f), new Color(1f, 1f, 1f, 0.9f), new Color(0.8f, 0.8f, 0.7f, 0.8f));
        return go;
    }

    /// <summary>
    /// A bamboo trap centred at (<paramref name="x"/>, <paramref name="z"/>): the outer trigger ("Bamboo") knocks the
    /// canes over, the inner one ("BambooDie") knocks out an animal that is not big.
    /// </summary>
    public static SceneObject Bamboo(Palette palette, SceneObject floor, float x, float z, float width)
    {
        if (width <= 0f) width = 2.2f;
        var go = floor.CreateChild("Bamboo Trap", new Vector3(x, 0f, z));
        go.Tag = GameLayers.BambooTag;
        go.Layer = GameLayers.Hazard;
        var outerBox = go.AddComponent<BoxCollider>();
        outerBox.isTrigger = true;
        outerBox.Center = new Vector3(0f, 1f, -0.6f);
        outerBox.Size = new Vector3(width + 0.6f, 2f, 2.4f);
        var look = ContentParts.Attach(go, PropModels.BambooTrap(width, palette), Vector3.Zero);
        // Each cluster of canes is a body of its own, so the contact can knock them over.
        foreach (var t in (ContentParts.Find(look, "Stalks") ?? look).Transform.Children)
        {
            var rb = t.GameObject.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = true;
        }
        var core = go.CreateChild("Bamboo Core");
        core.Tag = GameLayers.BambooDieTag;
        core.Layer = GameLayers.Hazard;
        var coreBox = core.AddComponent<BoxCollider>();
        coreBox.isTrigger = true;
        // What knocks out is what is drawn: the canes' own width and depth, never more than asked for.
        var (centre, size) = Footprint(look, width, 0.8f);
        coreBox.Center = new Vector3(centre.X, 1f, centre.Y);
        coreBox.Size = new Vector3(size.X, 2f, size.Y);
        core.AddComponent<BambooTrap>();
        return go;
    }

    /// <summary>An obstacle across one lane (a log, or a rock when narrow) that throws the runner back along the track.</summary>
    public static SceneObject Obstacle(Palette palette, int world, SceneObject floor, float x, float z, float width)
    {
        if (width <= 0f) width = 1.6f;
        var go = floor.CreateChild("Obstacle", new Vector3(x, 0f, z));
        go.Tag = GameLayers.ObstacleTag;
        go.Layer = GameLayers.Hazard;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var obstacle = go.AddComponent<Obstacle>();
        obstacle.Magnitude = ObstacleMagnitude;
        // Vertical drops the sideways part: the runner is thrown straight back whichever way the track runs.
        obstacle.obstacleDirection = ObstacleDirection.Vertical;
        var look = ContentParts.Attach(go, width >= 1.4f ? PropModels.Log(world, width, palette) : PropModels.Rock(world, palette), Vector3.Zero);
        // The trigger is the drawn log or rock, so nothing beside it throws the runner back.
        var (centre, size) = Footprint(look, width, 1.2f);
        box.Center = new Vector3(centre.X, 0.7f, centre.Y);
        box.Size = new Vector3(size.X, 1.4f, size.Y);
        // The look rocks a little and lifts off the ground now and then; the trigger stays where it is.
        var rock = go.AddComponent<Ossilator>();
        rock.Target = look.Transform;
        rock.Vertical = true;
        // With a target the motion turns back 0.2 short of each limit: it lifts from 0 to about 0.12.
        rock.LimitYin = -0.2f;
        rock.LimitYmax = 0.32f;
        rock.speed = 0.25f;
        rock.type = movement.CONTINUOUS;
        rock.rotZ = true;
        rock.MaxZ = 5f;
        rock.rotSpeed = 2.5f;
        return go;
    }

    /// <summary>
    /// The ground footprint (centre and size, x across and z along, in the hazard's space) of what is drawn
    /// under <paramref name="look"/>, kept within the nominal <paramref name="width"/> and <paramref name="depth"/>.
    /// </summary>
    public static (Vector2 Centre, Vector2 Size) Footprint(SceneObject look, float width, float depth)
    {
        if (!ModelBounds.TryMeasure(look, out var min, out var max)) return (Vector2.Zero, new Vector2(width, depth));
        var offset = look.Transform.LocalPosition;
        float x0 = Math.Max(min.X + offset.X, -width * 0.5f), x1 = Math.Min(max.X + offset.X, width * 0.5f);
        float z0 = Math.Max(min.Z + offset.Z, -depth * 0.5f), z1 = Math.Min(max.Z + offset.Z, depth * 0.5f);
        if (x1 <= x0 || z1 <= z0) return (Vector2.Zero, new Vector2(width, depth));
        return (new Vector2((x0 + x1) * 0.5f, (z0 + z1) * 0.5f), new Vector2(x1 - x0, z1 - z0));
    }
}
