using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Pickups;

/// <summary>
/// The magnet on the road: switches the player rig's coin detector on at its home place when a magnet
/// is picked up, and moves it away and off when the magnet's time is up.
/// </summary>
public sealed class Magnet : Behaviour
{
    /// <summary>Where the detector is parked while it switches off, well clear of the road.</summary>
    private static readonly Vector3 ParkedPosition = new(10f, 10f, 10f);

    [ThreadStatic]
    public static Magnet? instance;

    /// <summary>The detector's world position at scene start; it returns there on every pickup.</summary>
    public Vector3 MGH;
    public GameObject? coinDetectorObj;

    /// <summary>The switch-off's delayed call is found as the scene is built, not at the first magnet's end.</summary>
    public Magnet() => PrepareInvoke(nameof(FixUpd));

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        coinDetectorObj = Scene.FindWithTag(Tags.CoinDetector);
        if (coinDetectorObj == null) return;
        coinDetectorObj.SetActive(false);
        MGH = coinDetectorObj.Transform.Position;
    }

    /// <summary>Starts the magnet, or restarts its timer when it is already on.</summary>
    public void magnetC()
    {
        var icons = BoostIconSystem.instance;
        if (icons == null) return;
        Presentation.Audio.instance?.MagnetStart();
        if (icons.magnet)
        {
            icons.UpdM();
            PutDetectorHome();
            return;
        }
        coinDetectorObj?.SetActive(true);
        icons.magnet = true;
        icons.AddM();
        PutDetectorHome();
    }

    /// <summary>Ends the magnet's effect: the detector leaves the road now and switches off a moment later.</summary>
    public void CoinF()
    {
        if (coinDetectorObj != null) coinDetectorObj.Transform.Position = ParkedPosition;
        Invoke(nameof(FixUpd), 0.1f);
    }

    private void FixUpd() => coinDetectorObj?.SetActive(false);

    private void PutDetectorHome()
    {
        if (coinDetectorObj != null) coinDetectorObj.Transform.Position = MGH;
    }
}
