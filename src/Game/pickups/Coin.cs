using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Pickups;

/// <summary>An object whose hidden first child shows when the magnet's detector reaches it.</summary>
public sealed class Coin : Behaviour
{
    public GameObject? Block;
    public Transform? playerTransform;

    protected override void Start()
    {
        Block = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        playerTransform = Scene.FindWithTag(Tags.Magnet)?.Transform;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.CoinDetector) Block?.SetActive(true);
    }
}
