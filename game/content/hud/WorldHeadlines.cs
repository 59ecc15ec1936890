using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Results;

namespace Pawtrek.Game.Content.Hud;

/// <summary>Gives the win screen the headlines of the world being played, once the level is known.</summary>
public sealed class WorldHeadlines : Component
{
    public UIWin? win;

    protected override void Begin()
    {
        var level = LevelManager.instance;
        if (!EngineObject.IsAlive(win) || !EngineObject.IsAlive(level)) return;
        var levels = level!._levels;
        int i = level._currentLevel;
        var world = i >= 0 && i < levels.Count && levels[i] is { } record ? record.animalType : AnimalType.Dog;
        win!.LevelCompleteTexts = WinScreenBuilder.HeadlinesFor(world);
    }
}
