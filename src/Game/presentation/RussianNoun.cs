namespace PlanetDash.Game.Presentation;

/// <summary>
/// A Russian word after a number, in the form the number needs: one for 1, 21, 101 (not 11), a
/// second for 2–4, 22–24 (not 12–14), a third for the rest.
/// </summary>
public sealed record RussianNoun(string One, string Few, string Many)
{
    /// <summary>A word that reads the same after every number.</summary>
    public static RussianNoun Invariable(string word) => new(word, word, word);

    public string For(int number)
    {
        int tens = Math.Abs(number % 100), units = tens % 10;
        if (tens is >= 11 and <= 14) return Many;
        return units switch { 1 => One, >= 2 and <= 4 => Few, _ => Many };
    }
}
