using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Level;

/// <summary>
/// Shared state of one run: the start, lose, win and pop-up flags, the pickup and door counters the win
/// reports, and the pulsing highlight of the selection-door gate. A fresh one comes with every level.
/// </summary>
public class GameManager : Component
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

    protected override void OnCreate()
    {
        // Set instance, then clear every tween left over from the previous scene.
    }

    protected override void Begin()
    {
        // Offline-reward check, then the rating-prompt check, once their owner exists.
    }

    protected override void OnDisable()
    {
        // ResetMat().
    }

    protected override void OnQuit()
    {
        // ResetMat().
    }

    /// <summary>Starts the yoyo pulse on the gate material of the level's ending.</summary>
    public void HighlightGates()
    {
    }

    /// <summary>Stops all tweens and puts both gate materials back to their base colours.</summary>
    public void ResetMat()
    {
    }
}
