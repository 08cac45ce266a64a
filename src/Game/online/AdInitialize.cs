using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Online;

/// <summary>Starts the advertising SDK when the scene is created; the completion report is ignored.</summary>
public sealed class AdInitialize : Behaviour
{
    private static readonly Action IgnoreCompletion = static () => { };

    protected override void Awake() => Advertising.Of(Scene)?.Initialize(IgnoreCompletion);
}
