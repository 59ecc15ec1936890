namespace Pawtrek.Game.Monetisation;

/// <summary>What a rewarded advertisement grants; also the video's placement name.</summary>
public enum RewardedTypes
{
    NONE = 0,
    Score5x = 1,
    ShopSkinItem = 2,
    ShopCollectables = 3,
    SkipLevel = 4,
    LevelUpSkin = 5,
    AnimalPopupSkin = 6,
    WorldStar = 7,
    OfflineCoinReward = 8,
    Menu3xCoins = 9,
    Menu2xEvolve = 10,
}
