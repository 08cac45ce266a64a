using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Pickups;

/// <summary>
/// The body of a coin: spins its look (its first child, so the contact volume stays square to the road
/// and a pickup does not depend on how far the coin had turned), is collected when the player touches it and, once the magnet's detector
/// has reached it, flies to the player's magnet point at the road speed.
/// </summary>
public sealed class CoinController : Behaviour
{
    public bool magnet;
    public Transform? playerTransform;
    private float rotationSpeed = SpinRate.Base;
    private Transform? look;

    public float RotationSpeed => rotationSpeed;

    protected override void Start()
    {
        playerTransform = Scene.FindWithTag(Tags.Magnet)?.Transform;
        magnet = false;
        rotationSpeed = SpinRate.Raised(Scene, rotationSpeed);
        look = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
    }

    protected override void Update()
    {
        float dt = Scene.Time.DeltaTime;
        SpinRate.Turn(look ?? Transform, rotationSpeed, dt);
        if (magnet && playerTransform != null)
        {
            float speed = RoadGenerator.instance?.speed ?? 0f;
            Transform.Position = MathX.MoveTowards(Transform.Position, playerTransform.Position, speed * dt);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Tag;
        if (tag == Tags.Player)
        {
            Transform.LocalPosition = Vector3.Zero;
            var player = ContactOwner.Find<PlayerController>(other);
            player?.AddCoin();
            player?.CoinCollectSound();
            GameObject.Parent?.SetActive(false);
            magnet = false;
        }
        if (tag == Tags.CoinDetector) magnet = true;
        if (tag == Tags.Reset)
        {
            // Back to its slot as a jump: swept, the way back could brush the runner.
            Transform.Teleport(Transform.Parent?.Position ?? Vector3.Zero);
            magnet = false;
        }
        if (tag == Tags.Disable) GameObject.Parent?.SetActive(false);
    }
}
