namespace Pawtrek.Game.Content.Levels;

/// <summary>What a level file can put on a floor.</summary>
public enum ItemKind
{
    /// <summary>A good pickup marker ("GoodCollectible").</summary>
    Good,
    /// <summary>A bad pickup marker ("BadCollectible").</summary>
    Bad,
    /// <summary>A special item marker ("specialcollectible").</summary>
    Special,
    Coin,
    Hunter,
    Bamboo,
    Obstacle,
    /// <summary>A quiz gate pair across the floor: a question, a right and a wrong answer.</summary>
    Quiz,
}
