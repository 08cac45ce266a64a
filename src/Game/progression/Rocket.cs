using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Progression;

/// <summary>
/// The rocket: bought with diamonds, then the staged trip to a planet — the menu clears, the home
/// scenery drops away and the rocket moves into place, the planet chooser opens, and after the
/// player's pick the rocket launches, the loading overlay slides in and the destination scene loads.
/// </summary>
public sealed class Rocket : Behaviour
{
    /// <summary>Speed of the home scenery's drop, units per second (0.09 a frame at 60 frames a second).</summary>
    public const float HomeDropSpeed = 0.09f * 60f;
    /// <summary>Speed of the rocket moving into place, units per second (0.08 a frame at 60 frames a second).</summary>
    public const float ShipMoveSpeed = 0.08f * 60f;

    /// <summary>Planet the rocket departs from.</summary>
    public int Pl;
    /// <summary>Destination planet.</summary>
    public int R;
    public GameObject? SpaceShip;
    public GameObject? Trail;
    public GameObject? Home;
    public GameObject? Screen;
    public GameObject? All;
    public GameObject? BuyButton;
    public GameObject? GoButton;
    /// <summary>Deactivated once the rocket is owned.</summary>
    public GameObject? P;
    public GameObject? AllMenu;
    public GameObject? BuildMenu;
    public GameObject? Planet;
    public GameObject? PlanetMenu;
    /// <summary>Working copy of the diamond wallet.</summary>
    public int d;
    /// <summary>Rocket price in diamonds.</summary>
    public int Price = Offers.Rocket.Amount;
    /// <summary>1 once the rocket is owned; mirrors "Rocket".</summary>
    public int ok;
    /// <summary>1 once a launch has begun.</summary>
    public int yes;
    public bool Move;
    public bool SpaceShipMove;

    private Vector3 pos;
    private Vector3 spacePos;
    private GameCatalogue catalogue = GameCatalogue.Standard;

    protected override void Start()
    {
        var profile = GameProfile.Of(Scene);
        catalogue = GameCatalogue.Of(Scene);
        R = profile.Planet;
        if (IsPlanet(R)) Pl = R;
        ok = profile.Rocket;
        if (ok == 0)
        {
            BuyButton?.SetActive(true);
            GoButton?.SetActive(false);
        }
        else if (ok == 1)
        {
            ShowOwned();
        }
        d = Menu.instance?.Diamonds ?? 0;
        pos = new Vector3(0f, -6f, 0f);
        spacePos = Vector3.Zero;
    }

    protected override void Update()
    {
        if (Menu.instance != null) d = Menu.instance.Diamonds;
        float dt = Scene.Time.DeltaTime;
        if (Move && Home != null)
        {
            Home.Transform.Position = MathX.MoveTowards(Home.Transform.Position, pos, HomeDropSpeed * dt);
            if (Home.Transform.Position == pos) Move = false;
        }
        if (SpaceShipMove && SpaceShip != null)
        {
            SpaceShip.Transform.Position = MathX.MoveTowards(SpaceShip.Transform.Position, spacePos, ShipMoveSpeed * dt);
            if (SpaceShip.Transform.Position == spacePos) SpaceShipMove = false;
        }
    }

    /// <summary>Buys the rocket when the wallet holds strictly more diamonds than its price.</summary>
    public void BuyRocket()
    {
        if (ok == 1) return;
        Checkout.Pay(Scene, new Bill(Catalogue.Price.Diamonds(Price)), () =>
        {
            ShowOwned();
            ok = 1;
            GameProfile.Of(Scene).Rocket = 1;
        });
        d = Menu.instance?.Diamonds ?? d;
    }

    /// <summary>Starts the trip: the home scenery drops away and the camera turns to the rocket.</summary>
    public void change()
    {
        Move = true;
        CameraMovement.instance?.RocketCam();
        AllMenu?.SetActive(false);
        BuildMenu?.SetActive(false);
        Invoke(nameof(RT), 1.2f);
    }

    public void RT()
    {
        SpaceShipMove = true;
        Invoke(nameof(PMenu), 3f);
    }

    /// <summary>Opens the planet chooser.</summary>
    public void PMenu()
    {
        CameraMovement.instance?.PlanetShop();
        BuildMenu?.SetActive(false);
        Planet?.SetActive(true);
        PlanetMenu?.SetActive(true);
    }

    public void GoSpaceCity() => GoSpace(0);

    public void GoSpaceWinter() => GoSpace(1);

    public void GoSpaceDesert() => GoSpace(2);

    /// <summary>
    /// Picks planet <paramref name="destination"/> and launches after a short pause. The destination is
    /// stored together with "Trop" as the rocket goes, so a game closed in between keeps both or neither.
    /// </summary>
    public void GoSpace(int destination)
    {
        if (yes == 1 || IsInvoking(nameof(Rocketgo))) return;
        R = destination;
        if (LeavesFromPad(Pl)) CameraMovement.instance?.RocketCamFast();
        else CameraMovement.instance?.RocketCamWinterNa();
        Planet?.SetActive(false);
        PlanetMenu?.SetActive(false);
        Invoke(nameof(Rocketgo), 0.3f);
    }

    public void Rocketgo()
    {
        Trail?.SetActive(true);
        RocketAnim.instance?.Launch(Pl);
        CameraMovement.instance?.Shake();
        Presentation.Audio.instance?.RocketLaunch();
        All?.SetActive(true);
        Screen?.SetActive(true);
        Invoke(nameof(animLoad), 0.2f);
        yes = 1;
        var profile = GameProfile.Of(Scene);
        profile.Trop = 1;
        profile.Planet = R;
        Invoke(nameof(SceneLoad), 2.8f);
    }

    public void animLoad()
    {
        LoadScreen.instance?.Up();
        RocketAnimS.instance?.Up();
        PlanetAnimS.instance?.Up();
    }

    /// <summary>Loads the destination's scene; a destination no planet has loads nothing.</summary>
    public void SceneLoad()
    {
        if (catalogue.Planet(R) is { } destination) Scene.LoadScene(destination.SceneName);
    }

    /// <summary>Returns from the chooser to the menu without travelling.</summary>
    public void ResetM()
    {
        Trail?.SetActive(false);
        Planet?.SetActive(false);
        PlanetMenu?.SetActive(false);
        if (SpaceShip != null) SpaceShip.Transform.Position = LeavesFromPad(R) ? new Vector3(0f, -12f, 0f) : new Vector3(0f, 0.2f, 0f);
        if (Home != null) Home.Transform.Position = Vector3.Zero;
        Move = false;
        SpaceShipMove = false;
        CancelInvoke();
        CameraMovement.instance?.NAMenu();
        AllMenu?.SetActive(true);
        BuildMenu?.SetActive(false);
    }

    private void ShowOwned()
    {
        BuyButton?.SetActive(false);
        GoButton?.SetActive(true);
        P?.SetActive(false);
    }

    private bool IsPlanet(int planet) => catalogue.Planet(planet) != null;

    /// <summary>Whether the ship of planet <paramref name="planet"/> waits under the pad by the start.</summary>
    private bool LeavesFromPad(int planet) => catalogue.Planet(planet)?.LaunchView == LaunchView.Pad;
}
