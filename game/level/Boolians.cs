namespace Pawtrek.Game.Level;

/// <summary>A lone flag record kept on the game state; nothing reads it.</summary>
public class Boolians
{
    public bool _isCheck;
}
