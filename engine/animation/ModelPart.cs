namespace Pawtrek.Engine.Animation;

/// <summary>
/// The parts a procedural pose can drive. Each one is found by its name under the animated object
/// (<see cref="PartNames"/>); <see cref="Root"/> is the whole model.
/// </summary>
public enum ModelPart
{
    /// <summary>Whole-body motion (hops, lunges, tumbles): applied to a child named "Root" when there is one,
    /// otherwise to every direct child of the animated object, around the body's centre.</summary>
    Root,
    Body,
    Head,
    LegFL,
    LegFR,
    LegBL,
    LegBR,
    /// <summary>Left leg of a two-legged model (birds, hunters).</summary>
    LegL,
    LegR,
    ArmL,
    ArmR,
    Tail,
    WingL,
    WingR,
    EarL,
    EarR,
}
