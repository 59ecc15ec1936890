namespace Pawtrek.Engine.Ui;

/// <summary>How a screen-space canvas turns its reference resolution into window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference rectangle always fits the window: scale = min(width ratio, height ratio).
    /// The canvas grows in the other direction, so edge-anchored HUD parts move out to the window's edges.</summary>
    Expand = 0,

    /// <summary>Scale by the width ratio only; a short window cuts off the bottom of a portrait layout.</summary>
    MatchWidth = 1,

    /// <summary>Scale by the height ratio only; a narrow window cuts off the sides.</summary>
    MatchHeight = 2,

    /// <summary>One canvas unit is <see cref="Canvas.ManualScale"/> pixels, whatever the window.</summary>
    ConstantPixelSize = 3,
}
