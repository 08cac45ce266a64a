/*
 * Keeps the last caption beside the two numbers it came from, so a caller asking every frame gets
 * the same string back without a new allocation.
 */
using System.Globalization;

namespace PlanetDash.Game.Progression;

/// <summary>"progress/target" in plain digits, rebuilt only when either number changes.</summary>
internal sealed class ProgressCaption
{
    private int progress;
    private int target;
    private string? text;

    public string Get(int nextProgress, int nextTarget)
    {
        // The null test makes a first call with 0 and 0, which match the fields' defaults, still
        // build "0/0".
        if (text == null || nextProgress != progress || nextTarget != target)
        {
            progress = nextProgress;
            target = nextTarget;
            text = nextProgress.ToString(CultureInfo.InvariantCulture) + "/" + nextTarget.ToString(CultureInfo.InvariantCulture);
        }
        return text;
    }
}
