using System.Collections;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;

namespace Pawtrek.Game.Runner;

// Running, steering inside the corridor, floor following, walls, lean and turns.
public partial class Player
{
    protected override void OnCreate()
    {
        // Set instance.
    }

    protected override void OnEnable()
    {
        // Invoke(nameof(DelayStart), 0.1f).
    }

    protected override void Begin()
    {
        // Time scale 1, take the components, corridor centre, HUD and character-unlock late starts
        // (the latter only once that manager exists), then the shop pop-up check from level 3 on
        // (only once the shop exists).
    }

    protected override void Tick()
    {
        // Only while the run is live: Walk after Idle, Movement(); then TapTapInput() and DuelInput().
    }

    /// <summary>(Re)binds the runner to the current evolution model and idles it; faster from level 2 on.</summary>
    public void DelayStart()
    {
    }

    /// <summary>Sets the animator trigger <paramref name="str"/> when a model is bound.</summary>
    public void SetPlayerTriggers(string str)
    {
        if (animator != null) animator.SetTrigger(str);
    }

    /// <summary>One running frame: forward motion, pointer delta, then floor following and walls.</summary>
    public void Movement()
    {
    }

    /// <summary>Keeps the runner on the floor below and tilted to its slope.</summary>
    public void DetectPlatform()
    {
    }

    /// <summary>Wall pushes, the model's lean toward the steering side, and the corridor clamp.</summary>
    public void TiltRotation()
    {
    }

    /// <summary>A "Turn" trigger was touched: re-centre the corridor on it and turn.</summary>
    void TurnContact(Collider other)
    {
    }

    /// <summary>Starts a turn by <see cref="_turnValue"/> toward <see cref="_turnDirectionStr"/> and flips the steering axis.</summary>
    public void TakeTurn()
    {
    }

    /// <summary>Eases the runner's yaw to <paramref name="val"/> degrees over about 0.8 s.</summary>
    public IEnumerator Turning(float val)
    {
        yield break;
    }

    /// <summary>Shows or hides the cute icons of each animal type.</summary>
    public void SetCuteAnimalUIs(bool cuteDog, bool cuteCat, bool cuteBird)
    {
    }

    /// <summary>Shows or hides the fight icons of each animal type.</summary>
    public void SetFightAnimalUIs(bool fightDog, bool fightCat, bool fightBird)
    {
    }

    /// <summary>Hides the meter, the name tag and every top icon when an end part is reached.</summary>
    public void DisableTopIcons()
    {
    }

    /// <summary>Editor entry: clears the "JumpSlide" animator integer.</summary>
    public void ResetAnimator()
    {
        if (_animator != null) _animator.SetInteger("JumpSlide", 0);
    }

    /// <summary>Editor entry: copies <paramref name="template"/> into the scene at the runner.</summary>
    public void Spawn(SceneObject template)
    {
    }

    /// <summary>The model changed: take its animator.</summary>
    public void AnimalTransformed()
    {
    }
}
