namespace Pawtrek.Game.Content.Levels;

/// <summary>The props a quiz gate can show, by the names level files use.</summary>
public static class QuizProps
{
    public const string Bone = "bone";
    public const string Fish = "fish";
    public const string Seeds = "seeds";
    public const string Chili = "chili";
    public const string Poop = "poop";
    public const string Coin = "coin";
    public const string Heart = "heart";

    public static IReadOnlyList<string> All { get; } = new[] { Bone, Fish, Seeds, Chili, Poop, Coin, Heart };
}
