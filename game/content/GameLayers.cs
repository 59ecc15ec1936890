using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Content;

/// <summary>
/// The layers and tags of the gameplay scene, in one place. The runner's rays and the track's colliders
/// both read these names, so a layer moved here moves everywhere.
/// </summary>
public static class GameLayers
{
    public const int Platform = 8;
    public const int Wall = 9;
    public const int SelectionDoor = 10;
    public const int Finish = 11;
    public const int FightStart = 12;
    public const int DieJump = 13;
    public const int Player = 14;
    public const int Collectable = 15;
    /// <summary>Choice doors: off the wall mask, so the forward ray never takes them for a wall.</summary>
    public const int Door = 16;
    /// <summary>Hunters, bamboo and obstacles: triggers the rays ignore.</summary>
    public const int Hazard = 17;
    /// <summary>The shop's preview stage: while the shop is open the camera draws this layer only.</summary>
    public const int ShopPreview = 18;

    public const string PlatformName = "Platform";
    public const string WallName = "Wall";
    public const string SelectionDoorName = "SelectionDoor";
    public const string FinishName = "Finish";
    public const string FightStartName = "FightStart";
    public const string DieJumpName = "DieJump";
    public const string PlayerName = "Player";
    public const string CollectableName = "Collectable";
    public const string DoorName = "Door";
    public const string HazardName = "Hazard";
    public const string ShopPreviewName = "ShopPreview";

    // Tags the runner's contact dispatch and the marker search look for.
    public const string TurnTag = "Turn";
    public const string CollectableTag = "Collectable";
    public const string DoorTag = "Door";
    public const string SelectionDoorTag = "SelectionDoor";
    public const string FinishTag = "Finish";
    public const string FightStartTag = "FightStart";
    public const string DieJumpTag = "DieJump";
    public const string BambooTag = "Bamboo";
    public const string BambooDieTag = "BambooDie";
    public const string ObstacleTag = "Obstacle";
    public const string PlayerTag = "Player";
    public const string GoodMarkerTag = "GoodCollectible";
    public const string BadMarkerTag = "BadCollectible";
    public const string SpecialMarkerTag = "specialcollectible";
    public const string HunterTag = "Hunter";
    /// <summary>A quiz gate's body; the runner's own contacts ignore it, its trigger answers the quiz.</summary>
    public const string QuizTag = "Quiz";

    /// <summary>Names of the child objects the game looks up by name.</summary>
    public const string EndPointName = "EndPoint";

    static readonly (int Index, string Name)[] All =
    {
        (Platform, PlatformName), (Wall, WallName), (SelectionDoor, SelectionDoorName), (Finish, FinishName),
        (FightStart, FightStartName), (DieJump, DieJumpName), (Player, PlayerName), (Collectable, CollectableName),
        (Door, DoorName), (Hazard, HazardName), (ShopPreview, ShopPreviewName),
    };

    /// <summary>Names the game's layers; safe to call again. Logs a warning when an index is taken by another name.</summary>
    public static void Define(DebugLog? log = null)
    {
        foreach (var (index, name) in All)
            if (!Layers.Define(index, name))
                log?.Warning($"Layer {index} is already named '{Layers.LayerToName(index)}'; the game wanted '{name}' there.");
    }

    /// <summary>What the runner's side and forward rays stop at: walls and the markers of doors and end parts.</summary>
    public static int WallMask => (1 << Wall) | (1 << SelectionDoor) | (1 << Finish) | (1 << FightStart);

    public static int PlatformMask => 1 << Platform;

    public static int DieJumpMask => 1 << DieJump;
}
