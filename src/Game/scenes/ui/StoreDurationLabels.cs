/*
 * Polls the store every frame and rewrites a label only when its duration differs from the number
 * last written there.
 */
using System.Globalization;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>Shows the store's current magnet and shield durations, rewritten when an upgrade changes them.</summary>
internal sealed class StoreDurationLabels : Behaviour
{
    public Label? Magnet;
    public Label? Shield;

    /// <summary>
    /// Starting at -1 makes a first duration of 0 count as a change.
    /// </summary>
    private int magnetShown = -1;
    private int shieldShown = -1;

    protected override void Update()
    {
        if (Store.instance is not { } store) return;
        Show(Magnet, store.TimeM, ref magnetShown);
        Show(Shield, store.TimeS, ref shieldShown);
    }

    private static void Show(Label? label, int seconds, ref int shown)
    {
        // Returning before the number is remembered lets a label assigned later still get its
        // text.
        if (label == null || seconds == shown) return;
        shown = seconds;
        label.Text = GameTexts.Of(label.Scene).Format("Store.Duration", seconds.ToString(CultureInfo.InvariantCulture));
    }
}
