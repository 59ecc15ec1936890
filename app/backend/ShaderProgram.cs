using System.Numerics;
using Pawtrek.Engine.Core;
using Raylib_cs;
using Color = Pawtrek.Engine.Core.Color;
using RlMaterial = Raylib_cs.Material;

namespace Pawtrek.App.Backend;

/// <summary>One of our GLSL programs with a raylib material that draws with it, and its uniform slots.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    readonly int _baseColor, _emission, _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogDensity;

    ShaderProgram(Shader shader, bool valid)
    {
        Shader = shader;
        Valid = valid;
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
        _baseColor = Raylib.GetShaderLocation(shader, "baseColor");
        _emission = Raylib.GetShaderLocation(shader, "emissionColor");
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
    }

    public Shader Shader { get; }
    public RlMaterial Material;
    /// <summary>False when the files were missing or did not compile; drawing then uses raylib's plain shader.</summary>
    public bool Valid { get; }

    /// <summary>Loads a vertex and fragment shader pair; <paramref name="instanced"/> wires the per-instance matrix.</summary>
    public static ShaderProgram Load(string vsPath, string fsPath, bool instanced, DebugLog log)
    {
        foreach (var p in new[] { vsPath, fsPath })
            if (!File.Exists(p))
            {
                log.Error($"Shader file missing: {p}. Drawing with plain colours.");
                return new ShaderProgram(DefaultShader(), false);
            }
        var shader = Raylib.LoadShader(vsPath, fsPath);
        bool valid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid) log.Error($"Shader {Path.GetFileName(vsPath)} + {Path.GetFileName(fsPath)} did not compile. Drawing with plain colours.");
        else if (instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        return new ShaderProgram(shader, valid);
    }

    public void SetFrame(Vector3 lightDirGl, Color light, Color ambient, Vector3 viewPosGl, Color fog, float fogDensity)
    {
        Set(_lightDir, lightDirGl);
        Set(_lightColor, Rgb(light));
        Set(_ambient, Rgb(ambient));
        Set(_viewPos, viewPosGl);
        Set(_fogColor, Rgb(fog));
        if (_fogDensity >= 0) Raylib.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    public void SetColors(Color color, Color emission)
    {
        if (_baseColor >= 0) Raylib.SetShaderValue(Shader, _baseColor, new Vector4(color.r, color.g, color.b, color.a), ShaderUniformDataType.Vec4);
        Set(_emission, Rgb(emission));
        // raylib's plain shader (the fallback) tints by the diffuse map colour.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
    }

    void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    static Shader DefaultShader() => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
        // The material's maps are raylib's to free; its shader is gone (or the shared default one), so detach it first.
        Material.Shader = DefaultShader();
        Raylib.UnloadMaterial(Material);
    }
}
