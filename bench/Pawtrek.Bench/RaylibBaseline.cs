/*
 * Draws synthetic loads with raylib and prints how long their frames take. The public Run reads
 * the arguments, opens one window, reports the time to its first picture and hands each load to
 * the private Run, which builds a mesh of fitting size, draws the frames and prints their
 * statistics. RenderedFrameBenchmark starts this in a process of its own, passes loads as text
 * written by Load.ToString and finds the printed lines with its regular expressions, so both text
 * formats must change on both sides together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Pawtrek.Bench;

/// <summary>
/// A plain raylib program drawing a given load in a 540 × 960 window, for the rendered benchmark to pair with
/// the game: per load, draw calls of one lit-free mesh adding up to the triangles asked for (a ground quad
/// under them, as the game has its ground), rounded panels, and characters drawn once each in the game's
/// bold font. It times frames the way the game's --frame-stats does (the work up to the buffer swap, no
/// waiting) and prints one "baseline stats [name]" line per load. Run as
/// "Pawtrek.Bench --raylib-baseline [--msaa] [--frames N] [--font TTF] NAME=CALLS,TRIANGLES,PANELS,CHARACTERS ...".
/// </summary>
public static unsafe class RaylibBaseline
{
    public const string Flag = "--raylib-baseline";

    public readonly record struct Load(string Name, int Calls, int Triangles, int Panels, int Characters)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name}={Calls},{Triangles},{Panels},{Characters}");

        /// <summary>
        /// Reads what ToString writes: "running=120,45000,3,20" is 120 calls, 45000 triangles, 3
        /// panels and 20 characters. A missing name, a part count other than four, or a number
        /// outside 0 to 1,000,000 gives null.
        /// </summary>
        public static Load? Parse(string text)
        {
            int eq = text.IndexOf('=');
            if (eq <= 0) return null;
            var parts = text[(eq + 1)..].Split(',');
            if (parts.Length != 4) return null;
            var n = new int[4];
            for (int i = 0; i < 4; i++)
                if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i]) || n[i] < 0 || n[i] > 1_000_000) return null;
            return new Load(text[..eq], n[0], n[1], n[2], n[3]);
        }
    }

    public static int Run(string[] args)
    {
        bool msaa = false;
        string fontPath = "";
        int frames = 400;
        var loads = new List<Load>();
        for (int i = 0; i < args.Length; i++)
        {
            // A frame count must be above 40. A smaller one falls through with i already on the
            // value, which is then refused as unreadable and ends the program with code 2.
            if (args[i] == "--msaa") msaa = true;
            else if (args[i] == "--font" && i + 1 < args.Length) fontPath = args[++i];
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out int f) && f > 40) frames = f;
            else if (Load.Parse(args[i]) is { } load) loads.Add(load);
            else
            {
                Console.Error.WriteLine($"baseline: cannot read '{args[i]}'");
                return 2;
            }
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | (msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(540, 960, "baseline");
        // One empty frame is shown before anything is loaded, so the start-up time printed below
        // covers the window and not the font or meshes.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        using (var self = Process.GetCurrentProcess())
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"baseline stats: window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, first picture {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started"));
        var font = File.Exists(fontPath) ? Raylib.LoadFontEx(fontPath, 48, null, 0) : Raylib.GetFontDefault();
        var ground = Raylib.GenMeshPlane(60f, 200f, 1, 1);
        var material = Raylib.LoadMaterialDefault();
        foreach (var load in loads) Run(load, frames, font, ground, material);
        Raylib.CloseWindow();
        return 0;
    }

    static void Run(Load load, int frames, Font font, Mesh ground, Material material)
    {
        // One of the requested calls and two of the triangles belong to the ground. At least one
        // sphere is drawn, even for a load of 0 or 1 calls.
        int calls = Math.Max(1, load.Calls - 1);
        // A sphere of r rings and s slices has about 2·r·s triangles: share the triangles out over the calls.
        int perCall = Math.Max(12, (load.Triangles - 2) / calls);
        // With 101 calls and 40002 triangles, each of 100 spheres gets 400: rings = √200 → 14,
        // slices = 400 / 28 → 14, so about 392 triangles. The limits cap a sphere near 16384; the
        // printed total uses the mesh's real count.
        int rings = Math.Clamp((int)MathF.Sqrt(perCall / 2f), 3, 64);
        int slices = Math.Clamp(perCall / (2 * rings), 3, 128);
        var sphere = Raylib.GenMeshSphere(0.5f, rings, slices);
        var camera = new Camera3D(new Vector3(0f, 6f, -10f), new Vector3(0f, 1f, 20f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var transforms = new Matrix4x4[calls];
        var colors = new Color[calls];
        // The fixed seed gives the same places, sizes and colours in each run, so times can be
        // compared.
        var rng = new Random(7);
        for (int i = 0; i < calls; i++)
        {
            var p = new Vector3((float)(rng.NextDouble() * 16 - 8), (float)(rng.NextDouble() * 2), (float)(rng.NextDouble() * 60));
            float s = 0.4f + (float)rng.NextDouble() * 1.2f;
            // System.Numerics keeps the translation in the last row and raylib expects it in the
            // last column, hence the transpose. Scaling comes first so that it does not scale the
            // position.
            transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(s) * Matrix4x4.CreateTranslation(p));
            colors[i] = new Color((byte)rng.Next(60, 250), (byte)rng.Next(60, 250), (byte)rng.Next(60, 250), (byte)255);
        }
        string text = "Level 12 ×3 Coins 1234 Tap to start!";
        var times = new double[frames];
        for (int f = 0; f < frames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(158, 214, 250, 255));
            Raylib.BeginMode3D(camera);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(120, 200, 110, 255);
            Raylib.DrawMesh(ground, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, 0f, 60f)));
            for (int i = 0; i < calls; i++)
            {
                // DrawMesh takes its colour from the material, so it has to be set before each
                // draw.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
                Raylib.DrawMesh(sphere, material, transforms[i]);
            }
            Raylib.EndMode3D();
            for (int i = 0; i < load.Panels; i++)
            {
                // Four panels to a row, with rows wrapping at 900: panel 5 lies at (148, 130),
                // panel 36 at (20, 110).
                var r = new Rectangle(20 + (i % 4) * 128, 20 + (i / 4) * 110 % 900, 112, 64);
                Raylib.DrawRectangleRounded(r, 0.4f, 0, new Color(255, 255, 255, 220));
            }
            int left = load.Characters;
            for (int line = 0; left > 0; line++)
            {
                // Lines hold up to 18 characters, so 40 become 18, 18 and 4. At 26 pixels each,
                // the last one starts at x = 512 on an indented line, inside the window.
                int n = Math.Min(left, 18);
                left -= n;
                var pos = new Vector2(30 + (line % 2) * 40, 120 + (line * 70) % 760);
                for (int c = 0; c < n; c++)
                {
                    int cp = text[c % text.Length];
                    Raylib.DrawTextCodepoint(font, cp, pos, 36f, Color.White);
                    pos.X += 26f;
                }
            }
            // Panels and text are still queued in raylib's batch; without this flush they would
            // miss the swap. Doing the steps of EndDrawing by hand keeps event polling outside the
            // timed span.
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
            times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            Raylib.PollInputEvents();
        }
        Raylib.UnloadMesh(sphere);
        // The first 30 frames are dropped as warm-up, or half of them in a short run: 400 frames
        // leave 370, 41 leave 21. Of 370 sorted times, the median is index 185 and p95 index 351.
        var steady = times[Math.Min(30, frames / 2)..];
        Array.Sort(steady);
        double Pick(double q) => steady[Math.Min(steady.Length - 1, (int)(q * steady.Length))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"baseline stats [{load.Name}]: {steady.Length} frames, median {Pick(0.5):0.00} ms, p95 {Pick(0.95):0.00} ms, worst {steady[^1]:0.00} ms; {load.Calls} draw calls, {calls * sphere.TriangleCount + 2} triangles, {load.Panels} panels, {load.Characters} characters"));
    }
}
