namespace Pawtrek.Game.Track;

/// <summary>What a floor's spawn marker creates.</summary>
public enum UtilityType
{
    SelectionDoor = 0,
    ChooseDoor = 1,
    EndPart = 2,
}
