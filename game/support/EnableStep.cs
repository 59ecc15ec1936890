using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Support;

/// <summary>One step of an <see cref="EnableEvent"/> chain: a wait after the step before, then a hook.</summary>
public sealed class EnableStep
{
    public float StartDelay;

    public UiEvent? Enable;
}
