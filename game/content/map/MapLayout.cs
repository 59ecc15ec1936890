using System.Numerics;
using Pawtrek.Game.Content.Levels;

namespace Pawtrek.Game.Content.Map;

/// <summary>
/// Where everything of the world map stands: a path that winds forward (+Z) through the three worlds, ten level
/// buttons each, with a gate between one world and the next. World units; the ground is at y = 0.
/// </summary>
public static class MapLayout
{
    public const int LevelsPerWorld = LevelCatalogue.LevelsPerWorld;
    public const int Worlds = 3;
    public const int LevelCount = LevelsPerWorld * Worlds;

    /// <summary>Forward distance from one button to the next.</summary>
    public const float Spacing = 16f;

    /// <summary>Extra forward room for the gate between two worlds.</summary>
    public const float GateGap = 18f;

    /// <summary>How far the path swings to either side.</summary>
    public const float Swing = 8.5f;

    public const float ButtonRadius = 4f;

    /// <summary>Half the width of the ground strip each world stands on.</summary>
    public const float GroundHalfWidth = 40f;

    /// <summary>Stars the gate after each world but the last asks for: two stars a level on most of the
    /// levels before it, so a player who mostly earns two stars passes.</summary>
    public static readonly int[] GateStars = { 18, 36 };

    /// <summary>Where button <paramref name="index"/> (catalogue level index) stands.</summary>
    public static Vector3 Button(int index)
    {
        int world = Math.Clamp(index / LevelsPerWorld, 0, Worlds - 1);
        float z = index * Spacing + world * GateGap;
        float x = Swing * MathF.Sin(index * 0.72f + 0.5f);
        return new Vector3(x, 0f, z);
    }

    /// <summary>The gate after world <paramref name="world"/> (0 or 1): halfway between its last level and the next.</summary>
    public static Vector3 Gate(int world)
    {
        int last = (world + 1) * LevelsPerWorld - 1;
        return (Button(last) + Button(last + 1)) * 0.5f;
    }

    /// <summary>Whether level <paramref name="index"/> is followed by a gate.</summary>
    public static bool IsGateLevel(int index) => index % LevelsPerWorld == LevelsPerWorld - 1 && index / LevelsPerWorld < Worlds - 1;

    /// <summary>Forward extent (from, to) of world <paramref name="world"/>'s ground.</summary>
    public static (float From, float To) WorldSpan(int world)
    {
        float from = world == 0 ? Button(0).Z - 40f : Gate(world - 1).Z;
        float to = world == Worlds - 1 ? Button(LevelCount - 1).Z + 80f : Gate(world).Z;
        return (from, to);
    }

    /// <summary>The world whose ground lies at forward position <paramref name="z"/>.</summary>
    public static int WorldAt(float z)
    {
        for (int w = 0; w < Worlds - 1; w++)
            if (z < Gate(w).Z) return w;
        return Worlds - 1;
    }
}
