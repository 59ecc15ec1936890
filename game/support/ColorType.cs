namespace Pawtrek.Game.Support;

/// <summary>What the debug colour picker edits.</summary>
public enum ColorType
{
    Platform = 0,
    Fog = 1,
    Sky = 2,
    Water = 3,
}
