namespace Pawtrek.Game.Progression;

/// <summary>Saved star and unlock state of one catalogue level, as the world map shows it.</summary>
public class MapLevelData
{
    public int _levelIndex;

    /// <summary>Best rating won, 0 to 3.</summary>
    public int _totalStars;

    public int _nextUnlockedLevelIndex = 1;

    public bool _isLevelCleared;

    public bool _isGateUnlocked;

    public bool _isCurrentLevelUnlocked;

    public bool _isNextLevelUnlocked;
}
