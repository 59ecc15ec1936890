using Pawtrek.App.Ui;
using Xunit;

namespace Pawtrek.App.Tests;

/// <summary>When a label's image may stand for the text at a slightly different size.</summary>
public class LabelFitTests
{
    [Theory]
    [InlineData(70.05f, 70.05f, 130f, true)]
    [InlineData(70.05f, 70.04f, 130f, true)] // a world label's size wobbling in its last digits
    [InlineData(11.56f, 11.5601f, 40f, true)]
    [InlineData(70f, 70.2f, 130f, false)] // the far edge would land half a pixel off
    [InlineData(20f, 20.2f, 40f, false)]
    [InlineData(46f, 46.1f, 900f, false)] // a long line shows a small change at its end
    [InlineData(0f, 0.0001f, 10f, false)] // never made
    [InlineData(30f, float.NaN, 10f, false)]
    [InlineData(30f, float.PositiveInfinity, 10f, false)]
    [InlineData(30f, -30f, 10f, false)]
    public void Only_a_change_that_moves_no_edge_by_a_quarter_pixel_keeps_the_image(float made, float now, float extent, bool keeps) =>
        Assert.Equal(keeps, LabelFit.SameScale(made, now, extent));

    [Theory]
    [InlineData(6f, 6f, 46f, 46f, true)]
    [InlineData(6f, 6.0001f, 46f, 46.001f, true)] // scaled with the size
    [InlineData(6f, 8f, 46f, 46f, false)] // a thicker outline at the same size
    [InlineData(0f, 0f, 46f, 47f, true)] // no shadow offset
    [InlineData(0f, 2f, 46f, 46f, false)] // a shadow offset appeared
    public void Lengths_that_scale_with_the_text_must_follow_its_size(float made, float now, float madeSize, float size, bool same) =>
        Assert.Equal(same, LabelFit.SameLength(made, now, madeSize, size, 130f));
}
