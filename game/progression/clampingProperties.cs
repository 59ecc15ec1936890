namespace Pawtrek.Game.Progression;

/// <summary>The rectangle the map camera's target may stay in (its local x and z).</summary>
public class clampingProperties
{
    public float Xmin;

    public float XMax;

    public float Zmin;

    public float Zmax;
}
