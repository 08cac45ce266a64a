using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Pickups;

/// <summary>Flies its object to the magnet point at the road speed; a "Player Bubble" volume removes it.</summary>
public sealed class CoinMove : Behaviour
{
    public Coin? coinScript;

    protected override void Start() => coinScript = GetComponent<Coin>();

    protected override void Update()
    {
        var target = coinScript?.playerTransform;
        if (target == null) return;
        float step = (RoadGenerator.instance?.speed ?? 0f) * Scene.Time.DeltaTime;
        Transform.Position = MathX.MoveTowards(Transform.Position, target.Position, step);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.PlayerBubble) Scene.Destroy(GameObject);
    }
}
