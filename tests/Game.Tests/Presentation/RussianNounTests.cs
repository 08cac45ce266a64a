/*
 * Checks that RussianNoun.For picks the right one of three word forms, with numbers placed around
 * the edges of the rule, including zero, the teens, numbers past a hundred and a negative.
 */
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Tests.Presentation;

public sealed class RussianNounTests
{
    /// <summary>
    /// In real spelling the first and third forms of this word are identical; the exclamation mark
    /// keeps them apart, so a mix-up between 1 and 5 fails.
    /// </summary>
    private static readonly RussianNoun Times = new("раз", "раза", "раз!");

    /// <summary>Russian agreement after a number: 1 and 21 take the first form, 2–4 and 22–24 the second, 5–20 and 11–14 the third.</summary>
    [Theory]
    [InlineData(1, "раз"), InlineData(2, "раза"), InlineData(3, "раза"), InlineData(4, "раза")]
    [InlineData(0, "раз!"), InlineData(5, "раз!"), InlineData(10, "раз!"), InlineData(11, "раз!"), InlineData(12, "раз!")]
    [InlineData(14, "раз!"), InlineData(20, "раз!"), InlineData(21, "раз"), InlineData(22, "раза"), InlineData(25, "раз!")]
    [InlineData(101, "раз"), InlineData(111, "раз!"), InlineData(112, "раз!"), InlineData(1003, "раза"), InlineData(-1, "раз")]
    public void The_word_agrees_with_the_number(int number, string form) => Assert.Equal(form, Times.For(number));
}
