using Pawtrek.Engine.Core;

namespace Pawtrek.Game.Track;

/// <summary>A quiz question as designers write it: the two answers and the prop shown at each gate.</summary>
public sealed class Questions
{
    public string _rightAnswer = "";

    public string _wrongAnswer = "";

    public SceneObject? _rightGateProp;

    public SceneObject? _wrongGateProp;
}
