using System.Collections;
using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Monetisation;

/// <summary>Copies the remote values into the components that use them shortly after the scene starts.</summary>
public class SplitTestHandler : Component
{
    protected override void Begin()
    {
        // StartSequence(Apply()).
    }

    /// <summary>After 1 s: speed, coins per pickup (and ad values once the ads manager exists); 1 s later the drag sensitivity.</summary>
    IEnumerator Apply()
    {
        yield break;
    }
}
