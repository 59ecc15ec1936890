namespace Pawtrek.Game.Content.Levels;

/// <summary>
/// One floor as the level file writes it (the reader checks it into a <see cref="PlannedFloor"/>). <see cref="Piece"/>
/// names the kind (see <see cref="FloorKind"/>); the floor runs along its own +z from 0 to <see cref="Length"/>, with
/// x across it (negative left). Items sit in that frame.
/// </summary>
public sealed class WrittenFloor
{
    /// <summary>"start", "straight", "walled", "narrow", "turn", "selection", "choose" or "end".</summary>
    public string Piece { get; set; } = "straight";

    /// <summary>Length in world units; 0 takes the piece's usual length.</summary>
    public float Length { get; set; }

    /// <summary>"left" or "right", for turns.</summary>
    public string Dir { get; set; } = "";

    public List<WrittenItem> Items { get; set; } = new();
}
