namespace Pawtrek.Game.Content.Levels;

/// <summary>The floor pieces a level file can name.</summary>
public enum FloorKind
{
    /// <summary>The first floor, where the runner waits for the first tap.</summary>
    Start,
    Straight,
    /// <summary>A wide straight with side walls on the wall layer.</summary>
    Walled,
    /// <summary>A thin bridge over the void; its sides drop the runner.</summary>
    Narrow,
    Turn,
    /// <summary>Carries the selection-door marker.</summary>
    Selection,
    /// <summary>Carries a choice-door marker.</summary>
    Choose,
    /// <summary>The last floor, with the end-part marker; nothing attaches after it.</summary>
    End,
}
