using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Track;

/// <summary>Editor data on a level template; kept for the editor.</summary>
public class Level : Component
{
    public AnimalType playerType;

    public bool _isLeftSidePlatforms;

    public TimelinePlayer? playableDirectorCharacter;

    public List<SceneObject> _endObjects = new();
}
