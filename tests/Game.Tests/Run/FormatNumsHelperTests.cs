/*
 * Pins the short number texts the HUD shows, such as 1.23K, and the two classes that put them on
 * screen without waste. FormatNumsHelper is the reference: CompactNumberText must agree with it
 * for each score tried, whether it returns a string or writes into labels. IntegerText does the
 * same for whole coin counts. The last test also demands that repeated updates allocate nothing.
 */
using System.Globalization;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Tests.Run;

public sealed class FormatNumsHelperTests
{
    /// <summary>
    /// Halves go to the even neighbour below a thousand: 2.5 gives 2 and 3.5 gives 4, while 999.5
    /// becomes 1000 and so 1K. A fraction that rounds to zero gives an empty text, but an exact
    /// zero gives 0. The suffix is settled before the two decimals are rounded, so 999999 is 1000K
    /// and not 1M. Negatives get no suffix, and past Sp the number just grows.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.4f, "")]
    [InlineData(-0.4f, "")]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(-2.5f, "-2")]
    [InlineData(999f, "999")]
    [InlineData(999.5f, "1K")]
    [InlineData(1000f, "1K")]
    [InlineData(1005f, "1.01K")]
    [InlineData(1234f, "1.23K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(12345f, "12.35K")]
    [InlineData(999999f, "1000K")]
    [InlineData(1000000f, "1M")]
    [InlineData(1234567f, "1.23M")]
    [InlineData(2147483647f, "2.15B")]
    [InlineData(-1500f, "-1500")]
    [InlineData(1e27f, "1000Sp")]
    [InlineData(3e38f, "300000000000000Sp")]
    public void Numbers_get_their_compact_text(float input, string expected)
    {
        Assert.Equal(expected, FormatNumsHelper.FormatNum(input));
    }

    /// <summary>The HUD reads the same on every machine: a culture writing decimal commas (as ru-RU does) changes no text.</summary>
    [Theory]
    [InlineData(1005f, "1.01K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(12345f, "12.35K")]
    [InlineData(2147483647f, "2.15B")]
    [InlineData(-1500f, "-1500")]
    public void Compact_text_keeps_its_decimal_point_under_a_decimal_comma_culture(float input, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is altered; it does not depend on which
        // cultures the machine has installed.
        var commas = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commas.NumberFormat.NumberDecimalSeparator = ",";
        commas.NumberFormat.NumberGroupSeparator = "\u00a0";
        try
        {
            CultureInfo.CurrentCulture = commas;
            // Proves the comma culture is in force; without it the checks below could pass for
            // nothing.
            Assert.Equal("1,5", 1.5f.ToString(CultureInfo.CurrentCulture));

            Assert.Equal(expected, FormatNumsHelper.FormatNum(input));
            Assert.Equal(expected, new CompactNumberText().Get(input));
        }
        finally
        {
            // Restored even when an assertion fails, so that later tests on this thread do not
            // inherit the commas.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-3e38f)]
    public void Numbers_beyond_the_rounding_range_still_get_a_text(float input)
    {
        // The exact text is left open; it only may not be empty, as it is for 0.4.
        Assert.False(string.IsNullOrEmpty(FormatNumsHelper.FormatNum(input)));
    }

    [Fact]
    public void The_cached_text_changes_exactly_when_the_formatted_text_does()
    {
        var cached = new CompactNumberText();
        string? previous = null;
        for (float score = 0f; score < 30000f; score += 0.37f)
        {
            var text = cached.Get(score);
            Assert.Equal(FormatNumsHelper.FormatNum(score), text);
            // Equal neighbouring texts must be the same string object. Above 1000 a text covers
            // about ten points, or some 27 steps of 0.37, so a new string at each step would fail
            // here.
            if (previous == text) Assert.Same(previous, text);
            previous = text;
        }
    }

    [Fact]
    public void A_climbing_score_shown_in_labels_reads_as_its_text_and_allocates_nothing()
    {
        var shown = new CompactNumberText();
        var coins = new IntegerText();
        var score = new Label();
        var final = new Label();
        var coinCount = new Label();
        for (float s = 0f; s < 3000f; s += 7.3f)
        {
            shown.Show(s, score, final);
            coins.Show((int)s, coinCount);
            Assert.Equal(FormatNumsHelper.FormatNum(s), score.Text);
            Assert.Equal(score.Text, final.Text);
            Assert.Equal(((int)s).ToString(System.Globalization.CultureInfo.InvariantCulture), coinCount.Text);
        }
        // The first pass lets the runtime finish compiling the loop (its tier-up can allocate on this
        // thread); the second is the steady state a run's frames see.
        Climb(shown, coins, score, final, coinCount);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Climb(shown, coins, score, final, coinCount);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Runs from thousands into millions, so the change of suffix is measured too. It holds only
    /// the Show calls: assertions or reference strings in here would count as allocations.
    /// </summary>
    private static void Climb(CompactNumberText shown, IntegerText coins, Label score, Label final, Label coinCount)
    {
        for (float s = 3000f; s < 2_000_000f; s += 0.37f)
        {
            shown.Show(s, score, final);
            coins.Show((int)s, coinCount);
        }
    }
}
