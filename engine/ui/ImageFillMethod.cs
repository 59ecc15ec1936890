namespace Pawtrek.Engine.Ui;

/// <summary>How <see cref="Image.FillAmount"/> hides part of an image.</summary>
public enum ImageFillMethod
{
    None = 0,
    /// <summary>Origin 0 fills from the left, 1 from the right.</summary>
    Horizontal = 1,
    /// <summary>Origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical = 2,
    /// <summary>A wedge around the centre; origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360 = 3,
}
