using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Monetisation;

/// <summary>The scene's one contact with the advertisement SDK: banner, interstitials between levels, rewarded videos.</summary>
public class AdsManager : Component
{
    public static AdsManager? instance;

    /// <summary>Interstitials only while this is below the level counter.</summary>
    public int _interstitialShowIndex = 2;

    public string _adAnimalName = "";

    public RewardedTypes _rewardedTypes;

    public bool called;

    public bool _interShowed;

    public int _rvMultiplier = 5;

    public bool _score3X;

    public bool _shopItemUnlock;

    public bool _isCollectable;

    public bool _skipLevel;

    public bool _successScore3xAd;

    public int _shopRandomIndex;

    public void ShowInterstitial()
    {
        // Filled in with the ads manager.
    }

    /// <summary>Asks for the rewarded video whose purpose is named <paramref name="str"/>.</summary>
    public void ShowRewarded(string str)
    {
    }
}
