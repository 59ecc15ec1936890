/*
 * Checks how integers become text: plain and with a minus put in front, and how a range of texts
 * prepared ahead is then handed out without allocating.
 */
using Pawtrek.Engine.Ui;
using Xunit;

namespace Pawtrek.Engine.Tests.Ui;

public class NumberTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(42, "42")]
    [InlineData(-7, "-7")]
    [InlineData(9_999, "9999")]
    [InlineData(123_456, "123456")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Numbers_read_as_invariant_text(int value, string text) => Assert.Equal(text, NumberText.Of(value));

    /// <summary>
    /// The sign is prefixed, not computed: -5 gives two minus signs and 0 gives "-0", so a caller
    /// that wants an ordinary negative passes the magnitude.
    /// </summary>
    [Theory]
    [InlineData(12, "-12")]
    [InlineData(-5, "--5")]
    [InlineData(0, "-0")]
    public void Minus_puts_a_sign_in_front_whatever_the_number(int value, string text) => Assert.Equal(text, NumberText.Minus(value));

    [Theory]
    // from, count, a value inside the prepared stretch
    [InlineData(38_000, 500, 38_499)]
    [InlineData(9_900, 400, 10_250)]   // runs past the kept small numbers
    [InlineData(150, 100, 200)]
    public void A_prepared_stretch_writes_its_numbers_without_making_texts(int from, int count, int inside)
    {
        NumberText.Prepare(from, count);
        var first = NumberText.Of(inside);
        // The counter is per thread, so tests running in parallel cannot add to it. The loop stops
        // before from + count: 38_000 with 500 ends at 38_499.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = NumberText.Of(inside);
        for (int v = from; v < from + count; v++) NumberText.Of(v);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal(inside.ToString(System.Globalization.CultureInfo.InvariantCulture), again);
        Assert.Equal(0, made);
    }
}
