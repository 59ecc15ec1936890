using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Levels;

/// <summary>A floor of a checked level.</summary>
public sealed record PlannedFloor(FloorKind Kind, float Length, TurnDirection Turn, IReadOnlyList<PlannedItem> Items);
