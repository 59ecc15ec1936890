using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Results;

/// <summary>One statistics row of the win screen.</summary>
public class Stats
{
    public Image? image;

    public Text? value;
}
