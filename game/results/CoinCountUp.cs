using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Results;

/// <summary>
/// The win screen's coin count-up in steps of a sixtieth of a second: the balance and the bonus left at each step,
/// with their texts, all made when the count starts, so the frames of the count make nothing new.
/// </summary>
public sealed class CoinCountUp
{
    /// <summary>Seconds the count takes.</summary>
    public const float Seconds = 1.5f;

    public const int StepsPerSecond = 60;

    /// <summary>Steps from the start (step 0) to the end (the last step shows the full balance and no bonus).</summary>
    public const int Steps = (int)(Seconds * StepsPerSecond);

    readonly int[] _coins = new int[Steps + 1];
    readonly int[] _bonus = new int[Steps + 1];
    readonly string[] _coinTexts = new string[Steps + 1];
    readonly string[] _bonusTexts = new string[Steps + 1];
    readonly float[] _bonusLeft = new float[Steps + 1];

    /// <param name="start">The balance the count starts from.</param>
    /// <param name="target">The balance it ends on (the start plus the bonus, capped by the caller).</param>
    /// <param name="startBonus">The bonus counted down meanwhile.</param>
    public CoinCountUp(int start, long target, int startBonus)
    {
        if (target < start) target = start;
        for (int k = 0; k <= Steps; k++)
        {
            float t = k / (float)Steps;
            int coins = (int)Math.Clamp(start + (long)((target - start) * (double)t), start, target);
            _coins[k] = coins;
            _coinTexts[k] = NumberText.Of(coins);
            float left = startBonus * (1f - t);
            _bonusLeft[k] = left;
            _bonus[k] = (int)left;
            _bonusTexts[k] = NumberText.Of((int)left);
        }
    }

    /// <summary>The step <paramref name="elapsed"/> seconds into the count (0 to <see cref="Steps"/>).</summary>
    public static int StepAt(float elapsed)
    {
        if (!(elapsed > 0f)) return 0;
        // A clock that adds up sixtieths lands a hair under a step now and then: that still is the step.
        float steps = elapsed * StepsPerSecond + 1e-3f;
        return steps >= Steps ? Steps : (int)steps;
    }

    public int Coins(int step) => _coins[Clamp(step)];

    public string CoinText(int step) => _coinTexts[Clamp(step)];

    /// <summary>The bonus not yet counted in, as a fraction of coins.</summary>
    public float BonusLeft(int step) => _bonusLeft[Clamp(step)];

    public string BonusText(int step) => _bonusTexts[Clamp(step)];

    public int WholeBonusLeft(int step) => _bonus[Clamp(step)];

    static int Clamp(int step) => Math.Clamp(step, 0, Steps);
}
