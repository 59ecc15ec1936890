/*
 * Registers builder delegates with the engine under scene names; each delegate assembles its scene
 * wholly from code. The builders share one path: fetch the palette for the scene's engine, set fog
 * and sun through Air, lay some ground, instantiate templates from AnimalModels or PropModels,
 * then aim one camera. Scenes with a single subject measure the copy and derive the camera from
 * its bounds, while the wide ones place both subjects and camera at fixed coordinates. The class
 * holds no changing state: a builder gets what it needs from its scene argument and the values its
 * delegate captured.
 */
using System.Numerics;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Content.Art;

/// <summary>
/// Look-development scenes for the art: "ArtPreview" (all 21 models, a column per world, cute at the front),
/// "ArtWorld0".."ArtWorld2" (a stretch of each world's track with its doors, gates, pickups and hazards),
/// "ArtProps" (every prop up close) and "ArtModel{world}{level}" (one model up close, three-quarter view).
/// Not part of the game's flow.
/// </summary>
public static class ArtPreviewScene
{
    public const string Name = "ArtPreview";

    /// <summary>
    /// Registers 33 scenes: the overview, three worlds, 21 models, the props and seven close-ups.
    /// </summary>
    public static void Register(Engine.Core.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.RegisterScene(Name, BuildOverview);
        for (int w = 0; w < AnimalModels.WorldCount; w++)
        {
            // A for loop has one variable for all its passes, so a lambda capturing w itself would
            // see 3 once the loop had ended, and CheckWorld would throw. The copy gives each
            // lambda its own value; level below needs the same.
            int world = w;
            engine.RegisterScene($"ArtWorld{world}", s => BuildWorld(s, world));
            for (int l = 0; l < AnimalModels.LevelCount; l++)
            {
                int level = l;
                // World and level are one digit each, so "ArtModel26" is world 2, level 6
                // (Manticore).
                engine.RegisterScene($"ArtModel{world}{level}", s => BuildModel(s, world, level));
            }
        }
        engine.RegisterScene("ArtProps", BuildProps);
        foreach (var (name, make) in Closeups)
        {
            var build = make;
            engine.RegisterScene("ArtProp" + name, s => BuildCloseup(s, build));
        }
    }

    /// <summary>Props shown one at a time by "ArtProp{name}".</summary>
    static readonly (string Name, Func<Palette, SceneObject> Make)[] Closeups =
    [
        ("Hunter", p => PropModels.Hunter(p)),
        ("Pickups", p =>
        {
            // Groups the items under one template, because BuildCloseup copies, turns and measures
            // a single object.
            var g = SceneObject.CreateTemplate("Pickups");
            SceneObject[] items =
            [
                PropModels.GoodFood(0, p), PropModels.GoodFood(1, p), PropModels.GoodFood(2, p), PropModels.Coin(p), PropModels.SpecialItem(true, p),
                PropModels.BadFood(0, p), PropModels.BadFood(1, p), PropModels.BadFood(2, p), PropModels.Poop(p), PropModels.SpecialItem(false, p),
            ];
            for (int i = 0; i < items.Length; i++)
            {
                items[i].Transform.SetParent(g.Transform, false);
                // Five columns centred on x = 0 and two rows: i = 7 lands at x = 0, z = 1.2. The
                // order of the array therefore matters, with the first five items in front and the
                // last five behind.
                items[i].Transform.LocalPosition = new Vector3((i % 5 - 2) * 1.1f, 0f, (i / 5) * 1.2f);
            }
            return g;
        }),
        ("Doors", p =>
        {
            var g = SceneObject.CreateTemplate("Doors");
            for (int v = 0; v < PropModels.ChoiceDoorVariants; v++)
            {
                var pair = PropModels.ChooseDoorPair(v, v, goodOnLeft: true, 5f, p);
                pair.Transform.SetParent(g.Transform, false);
                pair.Transform.LocalPosition = new Vector3(0f, 0f, v * 4f);
            }
            return g;
        }),
        ("CuteGate", p => PropModels.CuteGate(1, 6f, p)),
        ("FightGate", p => PropModels.FightGate(0, 6f, p)),
        ("DoubleGate", p => PropModels.DoubleGate(2, 6f, p)),
        ("Hazards", p =>
        {
            var g = SceneObject.CreateTemplate("Hazards");
            SceneObject[] items = [PropModels.BambooTrap(3f, p), PropModels.Log(0, 3f, p), PropModels.Rock(2, p), PropModels.SwingingBar(1, 3f, p), PropModels.NetBullet(p)];
            for (int i = 0; i < items.Length; i++)
            {
                items[i].Transform.SetParent(g.Transform, false);
                // Two columns at x = -2 and 2, with a new row every 3.5 units. The net bullet (i =
                // 4) is alone in the third row at z = 7, lifted to y = 1 while the others stay at
                // ground height.
                items[i].Transform.LocalPosition = new Vector3((i % 2) * 4f - 2f, i == 4 ? 1f : 0f, (i / 2) * 3.5f);
            }
            return g;
        }),
    ];

    static void BuildCloseup(Scene scene, Func<Palette, SceneObject> make)
    {
        var p = Palette.For(scene.Engine);
        Air(scene, p.Dog, fog: 0.01f);
        var floor = Place(new SceneObject("Floor"), Vector3.Zero);
        // Centred at y = -0.1 and 0.2 thick, so the top surface lies at y = 0, the height at which
        // the copy stands.
        Shape(floor, "Top", Mesh.Box, p.Dog.Ground, new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f));
        var copy = scene.Engine.Instantiate(make(p));
        copy.Transform.Rotation = MathUtil.Euler(0f, 20f, 0f);
        // The search must include inactive objects, or a highlight that is switched off would not
        // be found and turned on.
        foreach (var h in copy.GetComponentsInChildren<Transform>(includeInactive: true))
            if (h.GameObject.Name == PropModels.HighlightName) h.GameObject.SetActive(true);
        ModelBounds.TryMeasure(copy, out var min, out var max);
        // The bounds are taken as lying along the copy's own unrotated axes, so their centre is
        // turned with the copy to get the point to look at. No position is added, which holds only
        // while the copy stays at the origin.
        var centre = Vector3.Transform((min + max) * 0.5f, copy.Transform.Rotation);
        float size = MathF.Max(max.Y - min.Y, MathF.Max(max.X - min.X, max.Z - min.Z));
        // The offset grows with the largest extent, so small and large props fill a similar share
        // of the view: a size of 2 puts the camera 1.5 above the centre and 3.25 in front of it.
        CameraAt(p.Dog.Sky, centre + new Vector3(0f, 0.6f, -1.3f) * size * 1.25f, centre, 45f);
    }

    static void BuildOverview(Scene scene)
    {
        var p = Palette.For(scene.Engine);
        Air(scene, p.Dog, fog: 0.008f);
        var floor = Place(new SceneObject("Floor"), new Vector3(0f, -0.05f, 8f));
        Shape(floor, "Top", Mesh.Box, p.Dog.Ground, new Vector3(0f, -0.05f, 0f), new Vector3(12f, 0.1f, 24f));
        for (int w = 0; w < AnimalModels.WorldCount; w++)
        {
            float x = (w - 1) * 2.5f;
            // The lane's top is 0.02 above the slab's, so the two coloured surfaces don't share a
            // plane and flicker.
            Shape(floor, "Lane", Mesh.Box, p.World(w).Track, new Vector3(x, 0.01f, 0f), new Vector3(2.1f, 0.02f, 23f));
            for (int l = 0; l < AnimalModels.LevelCount; l++)
            {
                var copy = scene.Engine.Instantiate(AnimalModels.Build(w, l, p));
                // The squared term widens the gaps as the models grow: 2.43 units between levels 0
                // and 1, 3.23 between levels 5 and 6. The last row stands at z = 16.98, still on
                // the floor, which ends at z = 20.
                copy.Transform.Position = new Vector3(x, 0f, l * 2.35f + l * l * 0.08f);
                // Models face +Z and the camera looks from negative z, so a half turn shows their
                // faces. The outer columns differ from it by 18 degrees: the yaws are 198, 180 and
                // 162.
                copy.Transform.Rotation = MathUtil.Euler(0f, 180f - (w - 1) * 18f, 0f);
            }
        }
        CameraAt(p.Dog.Sky, new Vector3(0f, 9.5f, -8.5f), new Vector3(0f, 0.4f, 6.2f), 50f);
    }

    static void BuildModel(Scene scene, int world, int level)
    {
        var p = Palette.For(scene.Engine);
        var wp = p.World(world);
        Air(scene, wp, fog: 0.01f);
        var floor = Place(new SceneObject("Floor"), Vector3.Zero);
        Shape(floor, "Track", Mesh.Box, wp.Track, new Vector3(0f, -0.1f, 0f), new Vector3(8f, 0.2f, 8f));
        var copy = scene.Engine.Instantiate(AnimalModels.Build(world, level, p));
        copy.Transform.Rotation = MathUtil.Euler(0f, 240f, 0f);
        // Relies on AnimalModels.Build having put an Animator on the model's own object.
        copy.GetComponent<Animator>()!.Play("Walk");
        ModelBounds.TryMeasure(copy, out var min, out var max);
        var centre = Vector3.Transform((min + max) * 0.5f, copy.Transform.Rotation);
        // Horizontal extents count for only 0.8, so a long animal doesn't push the camera back as
        // far as a tall one: 2 high and 3 long gives 2.4, not 3.
        float size = MathF.Max(max.Y - min.Y, MathF.Max(max.X - min.X, max.Z - min.Z) * 0.8f);
        CameraAt(wp.Sky, centre + new Vector3(-0.35f, 0.55f, -1.25f) * size * 2.4f, centre, 40f);
    }

    static void BuildWorld(Scene scene, int world)
    {
        var p = Palette.For(scene.Engine);
        var wp = p.World(world);
        var e = scene.Engine;
        Air(scene, wp, fog: 0.016f);
        e.Instantiate(PropModels.Ground(world, 160f, p));
        e.Instantiate(PropModels.Horizon(world, 60f, p)).Transform.Position = new Vector3(0f, 0f, 20f);

        // Here w is the track width shared by the floors, gates and hazards, not a world index as
        // in the other builders.
        const float w = 6f;
        SceneObject[] pieces =
        [
            PropModels.Floor(world, 10f, w, p),
            PropModels.Narrow(world, 10f, w * 0.5f, p),
            PropModels.Floor(world, 30f, w, p),
            PropModels.Turn(world, right: true, w, p),
            PropModels.Floor(world, 20f, w, p),
        ];
        // Start of the chain: at and rot hold the pose where the next piece begins.
        var at = new Vector3(0f, 0f, -4f);
        var rot = Quaternion.Identity;
        foreach (var t in pieces)
        {
            var piece = e.Instantiate(t);
            piece.Transform.SetPositionAndRotation(at, rot);
            // Read only after the piece has been placed, since the end point's world pose depends
            // on it. Passing on the rotation as well as the position makes the floor after the
            // turn head the new way. Each piece must contain an end point, or this fails on null.
            var end = piece.Transform.FindDeep(PropModels.EndPointName)!;
            at = end.Position;
            rot = end.Rotation;
        }

        // From here on everything stands at fixed coordinates that are not read from the chain
        // above, so after changing a piece's length or the order of pieces these must be moved by
        // hand.
        Spawn(scene, AnimalModels.Build(world, 3, p), new Vector3(0f, 0f, 1f), 0f, "Walk");
        for (int i = 0; i < 3; i++)
        {
            // Food on the left and coins on the right, in rows at z = 3.5, 5.1 and 6.7. Only the
            // food has its highlight switched on.
            Spawn(scene, PropModels.GoodFood(world, p), new Vector3(-1.5f, 0f, 3.5f + i * 1.6f), 0f)
                .Transform.FindDeep(PropModels.HighlightName)!.GameObject.SetActive(true);
            Spawn(scene, PropModels.Coin(p), new Vector3(1.5f, 0f, 3.5f + i * 1.6f), 0f);
        }
        Spawn(scene, PropModels.Poop(p), new Vector3(0f, 0f, 9f), 0f);
        Spawn(scene, PropModels.DoubleGate(world, w, p), new Vector3(0f, 0f, 10.5f), 0f);
        Spawn(scene, PropModels.BadFood(world, p), new Vector3(-1.5f, 0f, 14f), 0f);
        Spawn(scene, PropModels.SpecialItem(true, p), new Vector3(0f, 0f, 15f), 0f);
        Spawn(scene, PropModels.SpecialItem(false, p), new Vector3(1.5f, 0f, 16f), 0f);
        // World 1 passes false and the others true, so the three world scenes between them show
        // both arrangements.
        Spawn(scene, PropModels.ChooseDoorPair(world, world, goodOnLeft: world != 1, w, p), new Vector3(0f, 0f, 20f), 0f);
        Spawn(scene, PropModels.BambooTrap(w, p), new Vector3(0f, 0f, 26f), 0f);
        Spawn(scene, PropModels.Hunter(p), new Vector3(4.2f, 0f, 28f), 220f);
        Spawn(scene, PropModels.Log(world, w, p), new Vector3(0f, 0f, 31f), 0f);
        Spawn(scene, PropModels.SwingingBar(world, w, p), new Vector3(0f, 0f, 34f), 0f);
        Spawn(scene, PropModels.Rock(world, p), new Vector3(-2f, 0f, 36f), 0f);
        // This gate and the next are yawed 90 degrees and spaced along x, to stand across the path
        // once it has turned right.
        Spawn(scene, PropModels.CuteGate(world, w, p), new Vector3(6f, 0f, 39f), 90f);
        Spawn(scene, PropModels.FightGate(world, w, p), new Vector3(14f, 0f, 39f), 90f);
        CameraAt(wp.Sky, new Vector3(0f, 6.5f, -8f), new Vector3(0f, 0f, 7f), 55f);
    }

    static void BuildProps(Scene scene)
    {
        var p = Palette.For(scene.Engine);
        Air(scene, p.Dog, fog: 0.01f);
        var floor = Place(new SceneObject("Floor"), Vector3.Zero);
        Shape(floor, "Top", Mesh.Box, p.Dog.Ground, new Vector3(0f, -0.1f, 6f), new Vector3(16f, 0.2f, 20f));
        // Front rows: the pickups of every world; then doors; then hazards.
        for (int w = 0; w < 3; w++)
        {
            Spawn(scene, PropModels.GoodFood(w, p), new Vector3(-2.4f + w * 1.2f, 0f, 0f), 180f);
            Spawn(scene, PropModels.BadFood(w, p), new Vector3(-2.4f + w * 1.2f, 0f, 1.4f), 180f);
        }
        Spawn(scene, PropModels.Poop(p), new Vector3(1.4f, 0f, 0f), 180f);
        Spawn(scene, PropModels.Coin(p), new Vector3(2.6f, 0f, 0f), 180f).Transform.FindDeep(PropModels.HighlightName)!.GameObject.SetActive(true);
        Spawn(scene, PropModels.SpecialItem(true, p), new Vector3(1.4f, 0f, 1.4f), 180f);
        Spawn(scene, PropModels.SpecialItem(false, p), new Vector3(2.6f, 0f, 1.4f), 180f);
        for (int v = 0; v < PropModels.ChoiceDoorVariants; v++)
        {
            // The two kinds of door stand in separate rows, the back one shifted 1.2 to the right
            // so the front doors hide less of it: variant 1 is at x = -1.1 in front and 0.1
            // behind.
            Spawn(scene, PropModels.ChoiceDoor(0, v, true, 2f, p), new Vector3(-3.6f + v * 2.5f, 0f, 4.5f), 0f);
            Spawn(scene, PropModels.ChoiceDoor(0, v, false, 2f, p), new Vector3(-2.4f + v * 2.5f, 0f, 6f), 0f);
        }
        Spawn(scene, PropModels.Hunter(p), new Vector3(3.8f, 0f, 4.5f), 200f, "Shoot");
        Spawn(scene, PropModels.NetBullet(p), new Vector3(2.6f, 1.2f, 3.6f), 0f);
        // Switched on explicitly, so the wrap shows even if its template starts inactive.
        Spawn(scene, PropModels.NetWrap(p), new Vector3(4.4f, 0f, 6.8f), 0f).SetActive(true);
        Spawn(scene, PropModels.BambooTrap(3f, p), new Vector3(-3f, 0f, 9f), 180f);
        Spawn(scene, PropModels.Rock(2, p), new Vector3(0.5f, 0f, 9f), 180f);
        Spawn(scene, PropModels.Log(1, 3f, p), new Vector3(3.5f, 0f, 9.5f), 180f);
        Spawn(scene, PropModels.SwingingBar(0, 4f, p), new Vector3(0f, 0f, 12.5f), 180f);
        CameraAt(p.Dog.Sky, new Vector3(0f, 9f, -9.5f), new Vector3(0f, 0.4f, 5f), 62f);
    }

    // ---- helpers -----------------------------------------------------------------------------------

    static void Air(Scene scene, WorldPalette wp, float fog)
    {
        wp.ApplyTo(scene.RenderSettings, fog);
        var sun = new SceneObject("Sun");
        // The sun's angle and intensity are the same in every scene; only its colour comes from
        // the world's palette.
        sun.Transform.Rotation = MathUtil.Euler(48f, -38f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.color = wp.Sun;
        light.intensity = 1.1f;
    }

    static void CameraAt(Color sky, Vector3 position, Vector3 lookAt, float fov)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = position;
        // The position must be set first, because the direction to the target is worked out from
        // where the camera stands.
        cam.Transform.LookAt(lookAt);
        var c = cam.AddComponent<Camera>();
        c.backgroundColor = sky;
        c.fieldOfView = fov;
    }

    static SceneObject Place(SceneObject go, Vector3 at)
    {
        go.Transform.Position = at;
        return go;
    }

    static void Shape(SceneObject parent, string name, Mesh mesh, Material m, Vector3 at, Vector3 scale)
    {
        var go = parent.CreateChild(name, at);
        // The scale goes on the child alone, so shapes under one parent don't stretch each other.
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>().Set(mesh, m);
    }

    /// <summary>Copies a template into the scene being built and puts its animator in a state.</summary>
    static SceneObject Spawn(Scene scene, SceneObject template, Vector3 at, float yaw, string? state = null)
    {
        var copy = scene.Engine.Instantiate(template);
        copy.Transform.Position = at;
        copy.Transform.Rotation = MathUtil.Euler(0f, yaw, 0f);
        // A null state leaves the animator as instantiated, and a copy without an Animator is
        // passed over silently.
        if (state is not null) copy.GetComponent<Animator>()?.Play(state);
        return copy;
    }
}
