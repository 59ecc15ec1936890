using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Track;

/// <summary>The pickup templates of the game and the meter icons of the two foods.</summary>
public sealed class PickupTemplates
{
    public required SceneObject CuteFood { get; init; }
    public required SceneObject FightFood { get; init; }
    public required SceneObject Poop { get; init; }
    public required SceneObject Coin { get; init; }
    public required Collectable CuteSpecial { get; init; }
    public required Collectable FightSpecial { get; init; }
    public required Sprite CuteSprite { get; init; }
    public required Sprite FightSprite { get; init; }
}
