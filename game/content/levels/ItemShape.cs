namespace Pawtrek.Game.Content.Levels;

/// <summary>How a group of pickups or coins is laid out.</summary>
public enum ItemShape
{
    Single,
    /// <summary>Along the floor, one behind the other.</summary>
    Row,
    /// <summary>Across the floor, side by side.</summary>
    Line,
    /// <summary>Along the floor, swinging from one side to the other and back.</summary>
    Arc,
}
