using Pawtrek.Engine.Core;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Support;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Track;

/// <summary>
/// What a quiz gate does when the runner goes through it: a right answer pays coins and takes the animal one
/// step toward its path's goal (smaller on the cute path, bigger on the fight path); a wrong one costs coins
/// and a step back. The gate's glow turns green or red. Each pair is answered once.
/// </summary>
public sealed class QuizReward : Component
{
    public const int RightCoins = 30;
    public const int WrongCost = 20;

    public AnswerChecker? checker;

    public MeshRenderer? glow;

    public Color rightColor = new(0.3f, 0.85f, 0.45f, 0.55f);

    public Color wrongColor = new(0.95f, 0.25f, 0.25f, 0.55f);

    /// <summary>A coin that flies from the gate into the runner on a right answer (it follows it, then goes).</summary>
    public SceneObject? coinTemplate;

    /// <summary>Seconds the coin takes to reach the runner.</summary>
    public const float CoinFlight = 0.4f;

    // Made when the gate starts, so answering costs the running frame next to nothing.
    [NotCloned] Material? _answered;
    [NotCloned] SceneObject? _coin;
    [NotCloned] Follow? _follow;

    protected override void Begin()
    {
        bool right = checker is not null && checker.answerType == AnswerChecker.AnswerType.Right;
        if (glow?.Material is { } shared) _answered = new Material(shared) { color = right ? rightColor : wrongColor };
        if (coinTemplate is null) return;
        _coin = Instantiate(coinTemplate);
        _coin.SetActive(false);
        _follow = _coin.AddComponent<Follow>();
        _follow._followSpeed = CoinFlight;
    }

    public void Answer()
    {
        var pair = GetComponentInParent<QuizQuestion>();
        if (pair is not null)
        {
            if (pair.answered) return;
            pair.answered = true;
        }
        bool right = checker is not null && checker.answerType == AnswerChecker.AnswerType.Right;
        if (glow is not null && _answered is not null) glow.Material = _answered;

        var coins = CoinsManager.instance;
        if (EngineObject.IsAlive(coins))
        {
            if (right) coins!.AddCoins(RightCoins);
            else coins!.RemoveCoins(WrongCost);
        }
        var runner = Player.instance;
        bool cute = !EngineObject.IsAlive(runner) || runner!.natureType == NatureType.GoodPet;
        var evolution = AnimalTransformations.instance;
        // Toward the goal: down the ladder on the cute path, up it on the fight path.
        if (EngineObject.IsAlive(evolution)) evolution!.SwitchAnimalLevel(right != cute);
        if (right)
        {
            Vibration.MediumHaptics();
            if (EngineObject.IsAlive(_coin) && EngineObject.IsAlive(runner)) FlyCoin(runner!.Transform);
        }
        else Vibration.LightHaptics();
    }

    void FlyCoin(Transform runner)
    {
        _coin!.Transform.Position = Transform.Position + new System.Numerics.Vector3(0f, 1.6f, 0f);
        _follow!._target = runner;
        _follow.timer = 0f;
        _coin.SetActive(true);
        Destroy(_coin, CoinFlight + 0.05f);
    }

    protected override void OnDestroy()
    {
        // The coin is not under the gate: it goes with it when it was never flown.
        if (EngineObject.IsAlive(_coin) && !_coin!.ActiveSelf) Destroy(_coin);
    }
}
