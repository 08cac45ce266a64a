using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>Shows the run's score in full on the label of its own object: the lose screen's final score, every point of it.</summary>
public sealed class RunScoreLabel : Behaviour
{
    private readonly IntegerText text = new();
    private Label? label;

    protected override void Awake() => label = GetComponent<Label>();

    protected override void Update()
    {
        if (ScoreCalculator.instance is { } score) text.Show(score.WholePoints, label);
    }
}
