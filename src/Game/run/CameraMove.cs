using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;

namespace PlanetDash.Game.Run;

/// <summary>
/// The lane-following camera body: each left or right swipe slides it one camera lane (1.5 units)
/// sideways with the same lane move as the runner's body.
/// </summary>
public sealed class CameraMove : Behaviour
{
    /// <summary>Camera lane spacing, narrower than the road's so the view leans rather than jumps.</summary>
    private const float CameraLaneOffset = 1.5f;

    [ThreadStatic]
    public static CameraMove? instance;

    private Rigidbody? rb;
    private Vector3 startGamePosition;
    private Quaternion startGameRotation = Quaternion.Identity;
    private readonly LaneMover lane;

    public float laneChangeSpeed = 15.0f;

    public CameraMove() => lane = new LaneMover(this);

    public LaneMover Lane => lane;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        lane.LaneOffset = CameraLaneOffset;
        rb = GetComponent<Rigidbody>();
        lane.Body = rb;
        startGamePosition = Transform.Position;
        startGameRotation = Transform.Rotation;
        if (SwipeManager.instance != null) SwipeManager.instance.MoveEvent += MoveCamera;
    }

    public void MoveCamera(bool[] swipes)
    {
        if (swipes[(int)SwipeManager.Direction.Left] && lane.PointFinish > -lane.LaneOffset)
            MoveHorizontal(-laneChangeSpeed);
        if (swipes[(int)SwipeManager.Direction.Right] && lane.PointFinish < lane.LaneOffset)
            MoveHorizontal(laneChangeSpeed);
    }

    public void MoveHorizontal(float speed) => lane.MoveHorizontal(speed);

    public void ResetCamera()
    {
        if (rb != null) rb.Velocity = Vector3.Zero;
        lane.PointStart = 0f;
        lane.PointFinish = 0f;
        Transform.Position = startGamePosition;
        Transform.Rotation = startGameRotation;
    }
}
