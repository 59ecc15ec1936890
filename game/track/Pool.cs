using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>One pooled effect: its tag, template and number of copies.</summary>
public class Pool
{
    public string tag = "";

    public SceneObject? Template;

    public int Size;
}
