using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// Shows <see cref="Target"/> exactly while <see cref="Watched"/> is active (or, with <see cref="WhileInactive"/>,
/// while it is not): a model shown only with its panel, or a note that takes a closed control's place.
/// </summary>
internal sealed class ShownWith : Behaviour
{
    public GameObject? Watched;
    public GameObject? Target;
    public bool WhileInactive;

    protected override void Update()
    {
        if (Watched == null || Target == null) return;
        bool shown = Watched.ActiveInHierarchy != WhileInactive;
        if (Target.ActiveSelf != shown) Target.SetActive(shown);
    }
}
