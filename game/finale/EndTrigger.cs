using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Finale;

/// <summary>The trigger every end part carries: its timelines, the reached-end hook and the bonus ladder.</summary>
public class EndTrigger : Component
{
    /// <summary>The moving anchor the runner rides at the end.</summary>
    public SceneObject? _newParent;

    public SceneObject? _loseTimeline;

    public SceneObject? _winTimeline;

    /// <summary>Score cards of the bonus ladder, bottom to top.</summary>
    public List<Transform> XScoreCard = new();

    /// <summary>Ladder position the run's pickups earned.</summary>
    public float Bonus;

    public SceneObject? _fightStartTimeline;

    public List<SceneObject> _animals = new();

    public TimelinePlayer? playableDirectorFightStart;

    public TimelinePlayer? playableDirectorLose;

    public TimelinePlayer? playableDirectorWin;

    public Timeline? playableAssetFightStart;

    public Timeline? playableAssetLose;

    public Timeline? playableAssetWin;

    [NotCloned] Animator? _animator;

    public UiEvent _reachedEnd = new();

    public UiEvent _taptap = new();

    public UiEvent _win = new();

    public UiEvent _lose = new();

    [NotCloned] bool bonusCollected;

    /// <summary>Cards a perfect run climbs.</summary>
    public const int LadderLength = 20;

    /// <summary>How close (world units) the runner must come to its card.</summary>
    public const float CardReach = 1f;

    /// <summary>The interstitial placement that asks for an advertisement right at the ladder win.</summary>
    public const string InterstitialBeforeEndScreen = "before_eolm";

    /// <summary>The ladder win has fired: the run is won at its card.</summary>
    internal bool BonusCollected => bonusCollected;

    [NotCloned] PickableItems? _markers;

    [NotCloned] HashSet<string>? _warned;

    /// <summary>Invokes the reached-end hook half a second later.</summary>
    public void ReachedEnd()
    {
        Invoke(delayEnd, 0.5f);
    }

    void delayEnd() => _reachedEnd.Invoke();

    /// <summary>Binds the animal's animator into the end's timelines and plays the fight start.</summary>
    public void ChangeAnimalsInTimeline(string animationTrack, SceneObject _animal)
    {
        _animator = EngineObject.IsAlive(_animal) ? _animal.GetComponentInChildren<Animator>(includeInactive: true) : null;
        if (_animator is null) WarnOnce("animator", $"End trigger '{Name}': the animal handed to the timelines has no animator; they play without it.");
        Bind(playableAssetFightStart, playableDirectorFightStart, animationTrack);
        Bind(playableAssetLose, playableDirectorLose, animationTrack);
        Bind(playableAssetWin, playableDirectorWin, animationTrack);

        var start = playableDirectorFightStart;
        if (!EngineObject.IsAlive(start)) return;
        // A start timeline parked on an inactive object comes on to play.
        if (!start!.IsActiveAndEnabled && EngineObject.IsAlive(_fightStartTimeline) && !_fightStartTimeline!.ActiveSelf)
            _fightStartTimeline.SetActive(true);
        start.Play();
    }

    void Bind(Timeline? asset, TimelinePlayer? player, string stream)
    {
        if (asset is null || !EngineObject.IsAlive(player) || stream is null) return;
        var outputs = asset.Outputs;
        for (int i = 0; i < outputs.Count; i++)
            if (string.Equals(outputs[i].StreamName, stream, StringComparison.Ordinal))
                player!.SetGenericBinding(outputs[i], _animator);
    }

    protected override void Tick()
    {
        if (bonusCollected) return;
        var player = Player.instance;
        if (!EngineObject.IsAlive(player) || !player!._ReachedEnd || !ReferenceEquals(player.MetEndTrigger, this)) return;
        var game = GameManager.instance;
        if (EngineObject.IsAlive(game) && (game!._gameOver || game._gameWin)) return;

        int index = LadderCard();
        if (XScoreCard.Count == 0)
        {
            // Nothing to climb to: better won where it stands than a runner stuck at the end for good.
            WarnOnce("nocards", $"End trigger '{Name}' has no score cards; the run is won without the ladder.");
            CollectBonus(player, -1);
            return;
        }
        var card = XScoreCard[index];
        if (!EngineObject.IsAlive(card))
        {
            WarnOnce("card" + index, $"End trigger '{Name}': score card {index} is missing; the run is won without it.");
            CollectBonus(player, index);
            return;
        }
        if (System.Numerics.Vector3.Distance(player.Transform.Position, card.Position) < CardReach) CollectBonus(player, index);
    }

    /// <summary>
    /// Sets <see cref="Bonus"/> from the share of good pickups the run credited and returns the card it
    /// earns. A track without good markers counts as share 0, a share above 1 as 1, and an index past the
    /// last card as the last card (each warned once).
    /// </summary>
    int LadderCard()
    {
        float coins = EngineObject.IsAlive(CoinsManager.instance) ? CoinsManager.instance!.CurrentCoins : 0f;
        if (!float.IsFinite(coins) || coins < 0f) coins = 0f;
        int markers = GoodMarkerCount();
        // Share × cards, multiplied before dividing so whole counts land exactly on their card (7 of 20 is x7).
        double product;
        if (markers <= 0)
        {
            WarnOnce("markers", $"End trigger '{Name}': the track has no good pickup markers; the ladder pays its first card.");
            product = 0d;
        }
        else if (coins > markers)
        {
            WarnOnce("ratio", $"End trigger '{Name}': {coins} pickups credited for {markers} good markers; the ladder counts it as a perfect run.");
            product = LadderLength;
        }
        else product = (double)coins * LadderLength / markers;

        Bonus = (float)(product > 0d ? product - 1d : product);
        int index = Math.Max(0, (int)Bonus);
        if (XScoreCard.Count > 0 && index >= XScoreCard.Count)
        {
            WarnOnce("cards", $"End trigger '{Name}' has {XScoreCard.Count} score cards, card {index} was earned; the last card pays.");
            index = XScoreCard.Count - 1;
        }
        return index;
    }

    int GoodMarkerCount()
    {
        if (!EngineObject.IsAlive(_markers))
        {
            var lm = LevelManager.instance;
            _markers = EngineObject.IsAlive(lm) && EngineObject.IsAlive(lm!.pickableItems) ? lm.pickableItems : Engine.FindObjectOfType<PickableItems>();
        }
        return EngineObject.IsAlive(_markers) ? _markers!._goodCollectabaleMarkers.Count : 0;
    }

    void CollectBonus(Player player, int index)
    {
        bonusCollected = true;
        Log.Info(index >= 0 ? $"Bonus ladder: card x{index + 1} reached." : "Bonus ladder: won without cards.");
        player.Win();
        if (string.Equals(DVR.IS_PLACEMENT, InterstitialBeforeEndScreen, StringComparison.Ordinal))
        {
            if (EngineObject.IsAlive(AdsManager.instance))
            {
                Log.Info("Bonus ladder: interstitial asked before the end-of-level screen.");
                AdsManager.instance!.ShowInterstitial();
            }
            else WarnOnce("ads", "Bonus ladder: no ads manager in the scene; no interstitial before the end-of-level screen.");
        }
    }

    void WarnOnce(string key, string message)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(key)) Log.Warning(message);
    }
}
