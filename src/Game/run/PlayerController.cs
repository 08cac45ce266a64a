using System.Collections;
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Scheduling;
using PlanetDash.Game.Core;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Online;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Recording;

namespace PlanetDash.Game.Run;

/// <summary>
/// The runner's body. It never moves forward (the world streams toward it): it changes lane,
/// jumps, drops fast and lands under the physics, reacts to ramps, ground and side walls, and
/// <see cref="ResetGame"/> returns the whole run to its menu state.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>How often a landing watcher looks at the vertical velocity, in seconds of game time.</summary>
    public const float LandingPollInterval = 0.02f;

    /// <summary>The gravity restored at landing.</summary>
    public const float realGravity = -9.8f;

    /// <summary>A drop zone's fast fall pulls this many times harder than a jump.</summary>
    public const float DropGravityFactor = 1.5f;

    /// <summary>Vertical velocity given to a runner that leaves a ramp deck running straight.</summary>
    public const float RampExitVelocity = -10f;

    private static readonly WaitForSeconds landingPoll = new(LandingPollInterval);

    /// <summary>The maps' lane spacing when the scene has no map generator to copy it from.</summary>
    private const float DefaultLaneOffset = 2.8f;

    [ThreadStatic]
    public static PlayerController? instance;

    private Rigidbody? rb;
    private Vector3 startGamePosition;
    private Quaternion startGameRotation = Quaternion.Identity;
    private readonly LaneMover lane;
    /// <summary>The landing watchers made so far, each with its routine, to be started again once ended.</summary>
    private readonly List<(Routine Routine, LandingWatch Body)> landingWatchers = new();
    /// <summary>Watchers made with the runner: a jump, a pull-down and a drop zone or two in one flight; one more is made only past that.</summary>
    private const int ReservedLandingWatchers = 4;
    private bool isJumping;
    private bool isDown;

    public float laneChangeSpeed = 15.0f;
    public float jumpPower = 10.0f;
    public float jumpGravity = -40.0f;
    public float DownGravity = -75.0f;
    /// <summary>Landing effect, shown for a moment after a landing on the road.</summary>
    public GameObject? effect;

    public PlayerController()
    {
        lane = new LaneMover(this);
        PrepareInvoke(nameof(effclose));
    }

    /// <summary>The lane state: the lane left, the target lane and whether the body is between them.</summary>
    public LaneMover Lane => lane;

    public bool IsJumping => isJumping;

    public bool IsDown => isDown;

    protected override void Awake()
    {
        instance = this;
        for (int i = landingWatchers.Count; i < ReservedLandingWatchers; i++) landingWatchers.Add((ReserveCoroutine(), new LandingWatch(this)));
    }

    protected override void Start()
    {
        lane.LaneOffset = MapGenerator.instance?.laneOffset ?? DefaultLaneOffset;
        rb = GetComponent<Rigidbody>();
        lane.Body = rb;
        startGamePosition = Transform.Position;
        startGameRotation = Transform.Rotation;
        if (SwipeManager.instance != null) SwipeManager.instance.MoveEvent += MovePlayer;
    }

    public void MovePlayer(bool[] swipes)
    {
        if (swipes[(int)SwipeManager.Direction.Left] && lane.PointFinish > -lane.LaneOffset)
        {
            MoveHorizontal(-laneChangeSpeed);
            Audio.instance?.LaneChange();
            if (!isJumping) AnimPlayC.instance?.Left();
        }
        if (swipes[(int)SwipeManager.Direction.Right] && lane.PointFinish < lane.LaneOffset)
        {
            MoveHorizontal(laneChangeSpeed);
            Audio.instance?.LaneChange();
            if (!isJumping) AnimPlayC.instance?.Right();
        }
        if (swipes[(int)SwipeManager.Direction.Up] && !isJumping) Jump();
        if (swipes[(int)SwipeManager.Direction.Down] && !isDown) Down();
    }

    public void MoveHorizontal(float speed) => lane.MoveHorizontal(speed);

    public void Jump()
    {
        isJumping = true;
        rb?.AddImpulse(new Vector3(0f, jumpPower, 0f));
        SetGravity(jumpGravity);
        StopJumpCoroutine();
        AnimPlayC.instance?.Jump();
    }

    public void Down()
    {
        isDown = true;
        SetGravity(DownGravity);
        StopJumpCoroutine();
    }

    /// <summary>Forced fast fall from a drop zone; leaves the jump and drop flags alone.</summary>
    public void Drop()
    {
        SetGravity(jumpGravity * DropGravityFactor);
        StopJumpCoroutine();
        Scene.Log.Write("Down");
    }

    /// <summary>
    /// Starts a landing watcher, which ends the air state at the first zero vertical velocity it sees. Each
    /// jump, drop and pull-down has its own, as several may watch at once; ended ones are started again.
    /// </summary>
    private void StopJumpCoroutine()
    {
        foreach (var w in landingWatchers)
            if (!w.Routine.IsRunning)
            {
                StartCoroutine(w.Body.Begin(), w.Routine);
                return;
            }
        var body = new LandingWatch(this);
        landingWatchers.Add((StartCoroutine(body.Begin()), body));
    }

    /// <summary>The landing a watcher saw: the air state ends, the run animation resumes and the landing dust shows for a moment.</summary>
    private void Landed()
    {
        // A jump that comes down lands audibly; a swipe down on the ground was never in the air.
        if (isJumping) Audio.instance?.Land();
        isJumping = false;
        isDown = false;
        SetGravity(realGravity);
        AnimPlayC.instance?.Run();
        if (CameraMovement.instance != null && CameraMovement.instance.PosY < 1.0f && effect != null)
        {
            effect.SetActive(true);
            Invoke(nameof(effclose), 0.7f);
        }
    }

    /// <summary>A landing watcher's routine: every poll interval, until the body's vertical velocity is 0. Written out by hand to be run again.</summary>
    private sealed class LandingWatch(PlayerController player) : IEnumerator
    {
        private bool polled;

        public object? Current => landingPoll;

        public LandingWatch Begin()
        {
            polled = false;
            return this;
        }

        public bool MoveNext()
        {
            if (polled && player.rb != null && player.rb.Velocity.Y == 0f)
            {
                player.Landed();
                return false;
            }
            polled = true;
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    public void effclose() => effect?.SetActive(false);

    public void StartLevel() => AnimPlayC.instance?.Run();

    /// <summary>Ends the run: body, road, counters, camera and boards back to the menu state.</summary>
    public void ResetGame()
    {
        RunRecorder.Of(Scene.World)?.RunEnded(Scene);
        AnimPlayC.instance?.Idle();
        if (rb != null) rb.Velocity = Vector3.Zero;
        lane.PointStart = 0f;
        lane.PointFinish = 0f;
        Transform.Position = startGamePosition;
        Transform.Rotation = startGameRotation;
        RoadGenerator.instance?.ResetLevel();
        RoadsGen.instance?.ResetLevel();
        ScoreCalculator.instance?.ScoreReset();
        CoinsCalculator.instance?.SaveCoin();
        CoinsCalculator.instance?.CoinsReset();
        CameraMovement.instance?.Menu();
        SendLeaderScore.instance?.SendScore();
        ReturnPlay.instance?.ReturnPlayButton();
    }

    /// <summary>One coin pickup's worth for the run's counters.</summary>
    public void AddCoin() => CoinsCalculator.instance?.CoinPlus();

    public void CoinCollectSound() => Audio.instance?.CoinCollect();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.Ramp && rb != null) rb.FreezePositionZ = true;
        if (other.Tag == Tags.Lose) ResetGame();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == Tags.Ramp && rb != null) rb.FreezePositionZ = false;
    }

    protected override void OnCollisionEnter(Collider other)
    {
        if (rb == null) return;
        if (other.Tag == Tags.Ground) rb.Velocity = rb.Velocity with { Y = 0f };
        // A side wall bounces the runner back toward the lane it came from, whatever the lane bounds.
        if (other.Tag == Tags.NotLose) MoveHorizontal(-lane.LastVectorX);
    }

    protected override void OnCollisionExit(Collider other)
    {
        if (rb == null) return;
        if (other.Tag == Tags.RampPlane && rb.Velocity.X == 0f && !isJumping)
            rb.Velocity = rb.Velocity with { Y = RampExitVelocity };
    }

    private void SetGravity(float y) => Scene.Physics.Gravity = new Vector3(0f, y, 0f);
}
