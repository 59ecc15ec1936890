using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Tween;

namespace Pawtrek.Game.Level;

/// <summary>
/// Shared state of one run: the start, lose, win and pop-up flags, the pickup and door counters the win
/// reports, and the pulsing highlight of the selection-door gate. A fresh one comes with every level.
/// The offline gift and the rating prompt are in GameManager.Prompts.cs.
/// </summary>
public partial class GameManager : Component
{
    public static GameManager? instance;

    /// <summary>Seconds of one half-cycle of the gate highlight.</summary>
    public float Duration = 0.5f;

    /// <summary>Shared material of the fight-side gate.</summary>
    public Material? GateRedMat;

    public Color GateRedColor;

    public Color YoyoRedColor = Color.White;

    /// <summary>Shared material of the cute-side gate.</summary>
    public Material? GateGreenMat;

    public Color GateGreenColor;

    public Color YoyoGreenColor = Color.White;

    public int goodCollectibleCollected;

    public int badCollectibleCollected;

    public int goodDoorEntered;

    public int badDoorEntered;

    /// <summary>The first tap was made and the run is live.</summary>
    public bool _gameStart;

    public bool _gameOver;

    public bool _gameWin;

    /// <summary>A pop-up is open, so a tap does not start the run.</summary>
    public bool _popUpOpen;

    public bool _rateUsPopUpOpen;

    public Boolians bools = new();

    // Offline reward and rating prompt state.
    public DateTime RealWorldDateTime;

    public int RealWorldTime;

    public int RewardAfterHours = 8;

    public int RateAtLevel = 10;

    /// <summary>The offline gift was offered in this scene; only then can it be paid.</summary>
    [NotCloned] bool _giftOffered;

    /// <summary>The offline gift was paid (plainly or multiplied); a late second payment is refused.</summary>
    [NotCloned] bool _giftPaid;

    /// <summary>The gate materials' colour property that the highlight animates.</summary>
    public const string GateColorProperty = "_DiffuseColor";

    protected override void OnCreate()
    {
        instance = this;
        // Tweens outlive scene loads; none of the previous level's may run on into this one.
        Tweens.Clear();
    }

    protected override void Begin()
    {
        RunStartChecks();
    }

    protected override void OnDisable()
    {
        ResetMat();
    }

    protected override void OnQuit()
    {
        ResetMat();
    }

    /// <summary>First-frame checks: the offline gift, then the rating prompt.</summary>
    void RunStartChecks()
    {
        OfflineReward();
        RatePop();
    }

    /// <summary>Starts the yoyo pulse on the gate material of the level's ending.</summary>
    public void HighlightGates()
    {
        var levels = LevelManager.instance;
        if (!EngineObject.IsAlive(levels))
        {
            Log.Warning("GameManager: no level manager in the scene; the gates are not highlighted.");
            return;
        }
        int index = levels!._currentLevel;
        if (index < 0 || index >= levels._levels.Count || levels._levels[index] is null)
        {
            Log.Warning($"GameManager: level index {index} is not in the catalogue of {levels._levels.Count}; the gates are not highlighted.");
            return;
        }

        switch (levels._levels[index]._singleGateLevel)
        {
            case SingleGateType.isSingleGateCute:
                Pulse(GateGreenMat, GateGreenColor, YoyoGreenColor, nameof(GateGreenMat));
                break;
            case SingleGateType.isSingleGateFight:
                Pulse(GateRedMat, GateRedColor, YoyoRedColor, nameof(GateRedMat));
                break;
        }
    }

    void Pulse(Material? material, Color from, Color to, string field)
    {
        if (material is null)
        {
            Log.Warning($"GameManager on '{GameObject.Name}' has no {field}; the gate is not highlighted.");
            return;
        }
        material.DoPulse(GateColorProperty, from, to, Duration);
    }

    /// <summary>Stops all tweens and puts both gate materials back to their base colours.</summary>
    public void ResetMat()
    {
        Tweens.Clear();
        GateGreenMat?.SetColor(GateColorProperty, GateGreenColor);
        GateRedMat?.SetColor(GateColorProperty, GateRedColor);
    }
}
