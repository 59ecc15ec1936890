namespace Pawtrek.Game.Monetisation;

/// <summary>When the shop was entered; the name goes into the shop event text.</summary>
public enum TimingType
{
    start_of_level = 0,
    end_of_level = 1,
}
