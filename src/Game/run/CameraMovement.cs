using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Run;

/// <summary>
/// The camera director: every frame it eases its object toward a target pose. During a run the
/// target follows the player (higher over raised ground and ramps); between runs the named poses
/// set it; the shake cycle wobbles it for a rocket launch. The easing is per frame, not per second.
/// </summary>
public sealed class CameraMovement : Behaviour
{
    private const float Easing = 0.06f;
    private const float LateralDivisor = 1.3f;
    private const float LowHeight = 3.5f;
    private const float HighHeight = 6.5f;
    private const float HighGroundThreshold = 2.7f;
    private const float RampHeightOffset = 3.5f;

    private static readonly Vector3 MenuPosition = new(-1.6f, 4.1f, -2.14f);
    private static readonly Vector3 MenuEuler = new(25f, -55f, 0f);
    private static readonly Vector3 RocketPosition = new(1.2f, 6f, -4f);
    private static readonly Vector3 RocketEuler = new(19f, -56f, 0f);
    private static readonly Vector3 WinterRocketPosition = new(0.9f, 6.3f, -3.3f);
    private static readonly Vector3 WinterRocketEuler = new(25f, 84f, 0f);
    private static readonly Vector3 PlanetShopPosition = new(-5.8f, 3.5f, -36f);
    private static readonly Vector3 PlanetEuler = new(15f, -180f, 0f);

    [ThreadStatic]
    public static CameraMovement? instance;

    /// <summary>Current planet; selects the shake variant.</summary>
    private int R;
    /// <summary>How a take-off from planet <see cref="R"/> is seen; none for an index no planet has.</summary>
    private LaunchView? launchView;
    /// <summary>The player body's object.</summary>
    public GameObject? player;
    /// <summary>The player's height as last sampled; the landing watcher reads it.</summary>
    public float PosY;
    /// <summary>1 while the player is on a ramp.</summary>
    public int rampI;
    /// <summary>Run mode: the target follows the player.</summary>
    public bool Play;
    private Vector3 posEnd;
    private Vector3 PosSmooth;
    private Quaternion RotEnd = Quaternion.Identity;
    private Quaternion RotSmooth;

    public Vector3 TargetPosition => posEnd;

    public Quaternion TargetRotation => RotEnd;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        R = GameProfile.Of(Scene).Planet;
        launchView = GameCatalogue.Of(Scene).Planet(R)?.LaunchView;
        PosY = player?.Transform.Position.Y ?? 0f;
        rampI = 0;
        Play = false;
        Transform.Rotation = MathX.Euler(MenuEuler);
        // Until a pose sets a target rotation the easing holds the rotation set here.
        RotEnd = Transform.Rotation;
        posEnd = MenuPosition;
    }

    protected override void Update()
    {
        if (Play && player != null)
        {
            var p = player.Transform.Position;
            PosY = p.Y;
            if (rampI == 1) posEnd = new Vector3(p.X / LateralDivisor, p.Y + RampHeightOffset, p.Z);
            if (rampI == 0)
            {
                if (PosY < HighGroundThreshold) posEnd = new Vector3(p.X / LateralDivisor, LowHeight, p.Z);
                if (PosY > HighGroundThreshold) posEnd = new Vector3(p.X / LateralDivisor, HighHeight, p.Z);
            }
            PosSmooth = Transform.Position + (posEnd - Transform.Position) * Easing;
            Transform.Position = PosSmooth;
        }
        PosSmooth = Transform.Position + (posEnd - Transform.Position) * Easing;
        RotSmooth = MathX.Blend(Transform.Rotation, RotEnd, Easing);
        Transform.Position = PosSmooth;
        Transform.Rotation = RotSmooth;
    }

    // ---- poses ---------------------------------------------------------------------------------

    public void Menu() => Pose(MenuPosition, MenuEuler);

    public void NAMenu() => SnapPose(MenuPosition, MenuEuler);

    public void RocketCam() => Pose(RocketPosition, RocketEuler);

    public void RocketCamFast() => SnapPose(RocketPosition, RocketEuler);

    public void RocketCamWinter() => Pose(WinterRocketPosition, WinterRocketEuler);

    public void RocketCamWinterNa()
    {
        SnapPose(new Vector3(2.2f, 6.8f, -4f), WinterRocketEuler);
        Pose(WinterRocketPosition, WinterRocketEuler);
    }

    /// <summary>The home city's buildings.</summary>
    public void Build() => LookAt(BuildingKind.Car);

    public void Skins() => Pose(new Vector3(-5.7f, 2.1f, 0.7f), new Vector3(18f, -58f, 0f));

    /// <summary>Run mode: the target position follows the player from the next frame on.</summary>
    public void StartLevel()
    {
        RotEnd = MathX.Euler(7f, 0f, 0f);
        Play = true;
    }

    public void PlanetShop() => SnapPose(PlanetShopPosition, PlanetEuler);

    public void Planet1() => Pose(PlanetShopPosition, PlanetEuler);

    public void Planet2() => Pose(new Vector3(-10.3f, 3.5f, -36f), PlanetEuler);

    public void Planet3() => Pose(new Vector3(-14.8f, 3.5f, -36f), PlanetEuler);

    public void Bar() => LookAt(BuildingKind.Bar);

    public void Sar() => LookAt(BuildingKind.Sar);

    public void Tar() => LookAt(BuildingKind.Tar);

    public void Iar() => LookAt(BuildingKind.Iar);

    public void War() => LookAt(BuildingKind.War);

    public void Rar() => LookAt(BuildingKind.Rar);

    public void Ttar() => LookAt(BuildingKind.Ttar);

    /// <summary>Eases to <paramref name="pose"/> (a building's, from the catalogue).</summary>
    public void Look(CameraPose pose) => Pose(pose.Position, pose.Euler);

    private void LookAt(BuildingKind kind) => Look(GameCatalogue.Of(Scene).Building(kind).Camera);

    public void Ramp() => rampI = 1;

    public void NoRamp() => rampI = 0;

    private void Pose(Vector3 position, Vector3 euler)
    {
        posEnd = position;
        RotEnd = MathX.Euler(euler);
        Play = false;
    }

    /// <summary>Jumps straight to the pose, then holds it as the target.</summary>
    private void SnapPose(Vector3 position, Vector3 euler)
    {
        Transform.Position = position;
        Transform.Rotation = MathX.Euler(euler);
        Pose(position, euler);
    }

    // ---- rocket launch shake: an endless cycle of delayed calls -------------------------------

    private static readonly Vector3 SteadyHome = new(1.2f, 6.0f, -4.0f);
    private static readonly Vector3 SteadyAway = new(0.8f, 6.34f, -3.7f);

    public void Shake()
    {
        if (launchView == LaunchView.WinterRocket)
        {
            Transform.Rotation = MathX.Euler(WinterRocketEuler);
            Transform.Position = WinterRocketPosition;
            RotEnd = MathX.Euler(WinterRocketEuler);
            posEnd = WinterRocketPosition;
        }
        Shake1();
    }

    public void Shake1()
    {
        if (launchView is LaunchView.WinterRocket or LaunchView.Field) RotEnd = MathX.Euler(WinterRocketEuler);
        ShakeStep(new Vector3(1.31f, 6.04f, -3.71f), new Vector3(0.9f, 6.3f, -3.3f), nameof(Shake2), 0.08f);
    }

    public void Shake2() =>
        ShakeStep(new Vector3(1.2f, 6.0f, -4.0f), new Vector3(0.8f, 6.34f, -3.7f), nameof(Shake3), 0.07f);

    public void Shake3() =>
        ShakeStep(new Vector3(1.31f, 5.76f, -3.71f), new Vector3(0.9f, 6.3f, -3.3f), nameof(Shake4), 0.05f);

    public void Shake4() =>
        ShakeStep(new Vector3(1.2f, 6.0f, -4.0f), new Vector3(0.8f, 6.34f, -3.7f), nameof(Shake5), 0.08f);

    public void Shake5() =>
        ShakeStep(new Vector3(1.1f, 6.09f, -4.05f), new Vector3(0.7f, 6.39f, -3.9f), nameof(Shake6), 0.08f);

    public void Shake6() =>
        ShakeStep(new Vector3(1.2f, 6.0f, -4.0f), new Vector3(0.8f, 6.34f, -3.7f), nameof(Shake1), 0.04f);

    /// <summary>Sets the target of the launch pad's or the other launch sites' variant, then schedules the next step.</summary>
    private void ShakeStep(Vector3 home, Vector3 away, string next, float delay)
    {
        // With reduced motion the camera holds the shake's middle pose; the steps keep their timing.
        if (ComfortOptions.Of(Scene).ReducedMotion) (home, away) = (SteadyHome, SteadyAway);
        if (launchView == LaunchView.Pad) posEnd = home;
        else if (launchView is LaunchView.WinterRocket or LaunchView.Field) posEnd = away;
        Invoke(next, delay);
    }
}
