using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Content.Hud;

/// <summary>The lose screen's root: the card that opens after a loss, with the reason the run was lost.</summary>
public class LoseScreen : ResultCard
{
    public const string DefaultReason = "So close! Try again.";

    /// <summary>The line under the headline; the run's own reason ("Poop Overload") when it gave one.</summary>
    public Text? reason;

    public LoseScreen()
    {
        sound = "lose";
    }

    protected override void Opening()
    {
        if (EngineObject.IsAlive(reason) && string.IsNullOrEmpty(reason!.Value)) reason.Value = DefaultReason;
    }
}
