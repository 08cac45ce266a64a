using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Pickups;

/// <summary>
/// Timers of the boosts running in a run (magnet M, coin C, shield S), each shown as an icon with a
/// filling progress image in one of three HUD slots. Icons take the next free slot from the left;
/// when a kind ends its icon hides and the others slide toward slot 1 on the next frame. The flags
/// are the record of which boosts are in force.
/// </summary>
public sealed class BoostIconSystem : Behaviour
{
    /// <summary>How long the coin kind lasts.</summary>
    private const float CoinDuration = 12.0f;

    [ThreadStatic]
    public static BoostIconSystem? instance;

    public bool magnet;
    public bool coin;
    public bool shild;
    public bool move;
    public float progresM;
    public float SecondM;
    public float SecondMA;
    public float progresC;
    public float SecondC;
    public float SecondCA;
    public float progresS;
    public float SecondS;
    public float SecondSA;
    public int BoostId;
    public float slot1;
    public float slot2;
    public float slot3;
    public FillImage? ProgresM;
    public FillImage? ProgreC;
    public FillImage? ProgreS;
    public GameObject? M;
    public GameObject? C;
    public GameObject? S;
    public GameObject? Slot1;
    public GameObject? Slot2;
    public GameObject? Slot3;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        slot1 = HudPlacement.Of(Slot1).X;
        slot2 = HudPlacement.Of(Slot2).X;
        slot3 = HudPlacement.Of(Slot3).X;
        SecondM = Store.instance?.TimeM ?? 0;
        SecondS = Store.instance?.TimeS ?? 0;
        SecondC = CoinDuration;
        SecondMA = SecondCA = SecondSA = 0f;
        BoostId = 1;
        move = false;
    }

    protected override void Update()
    {
        if (magnet)
        {
            if (SecondMA < SecondM) Magnett();
            progresM = SecondMA / SecondM;
            if (ProgresM != null) ProgresM.Fill = progresM;
        }
        if (coin)
        {
            if (SecondCA < SecondC) Coin();
            progresC = SecondCA / SecondC;
            if (ProgreC != null) ProgreC.Fill = progresC;
        }
        if (shild)
        {
            if (SecondSA < SecondS) Shild();
            progresS = SecondSA / SecondS;
            if (ProgreS != null) ProgreS.Fill = progresS;
        }
        if (move)
        {
            MoveC();
            MoveM();
            MoveS();
            move = false;
        }
    }

    /// <summary>Re-reads the magnet and shield durations after an upgrade; elapsed times stay.</summary>
    public void ChangeTime()
    {
        SecondM = Store.instance?.TimeM ?? SecondM;
        SecondS = Store.instance?.TimeS ?? SecondS;
    }

    // ---- timer steps ------------------------------------------------------------------------

    public void Magnett()
    {
        SecondMA += Scene.Time.DeltaTime;
        if (SecondMA <= SecondM) return;
        DelM();
        Presentation.Audio.instance?.MagnetEnd();
    }

    public void Coin()
    {
        SecondCA += Scene.Time.DeltaTime;
        if (SecondCA > SecondC) DelC();
    }

    public void Shild()
    {
        SecondSA += Scene.Time.DeltaTime;
        if (SecondSA <= SecondS) return;
        DelS();
        Presentation.Audio.instance?.ShieldEnd();
    }

    // ---- show icon --------------------------------------------------------------------------

    public void AddM() => Add(M);
    public void AddC() => Add(C);
    public void AddS() => Add(S);

    // ---- restart timer ----------------------------------------------------------------------

    public void UpdM() => SecondMA = 0f;
    public void UpdC() => SecondCA = 0f;
    public void UpdS() => SecondSA = 0f;

    // ---- end now ----------------------------------------------------------------------------

    public void DelM()
    {
        magnet = false;
        SecondMA = 0f;
        progresM = 0f;
        End(ProgresM, M);
        Pickups.Magnet.instance?.CoinF();
        FreeSlot();
    }

    public void DelC()
    {
        coin = false;
        SecondCA = 0f;
        progresC = 0f;
        End(ProgreC, C);
        FreeSlot();
    }

    public void DelS()
    {
        shild = false;
        SecondSA = 0f;
        progresS = 0f;
        End(ProgreS, S);
        FreeSlot();
    }

    // ---- compaction -------------------------------------------------------------------------

    public void MoveM() => SlideTowardSlot1(M);
    public void MoveC() => SlideTowardSlot1(C);
    public void MoveS() => SlideTowardSlot1(S);

    private void Add(GameObject? icon)
    {
        if (icon == null) return;
        if (BoostId == 3) PlaceIn(icon, slot3, Slot3);
        else if (BoostId == 2)
        {
            PlaceIn(icon, slot2, Slot2);
            BoostId = 3;
        }
        else if (BoostId == 1)
        {
            PlaceIn(icon, slot1, Slot1);
            BoostId = 2;
        }
        icon.SetActive(true);
    }

    private static void End(FillImage? fill, GameObject? icon)
    {
        if (fill != null) fill.Fill = 0f;
        icon?.SetActive(false);
    }

    private void FreeSlot()
    {
        if (BoostId <= 1) return;
        BoostId--;
        move = true;
    }

    /// <summary>Re-reads the icon's place after each move, so an icon in slot 3 ends in slot 1 in one step.</summary>
    private void SlideTowardSlot1(GameObject? icon)
    {
        if (icon == null) return;
        if (HudPlacement.Of(icon).X == slot3) PlaceIn(icon, slot2, Slot3);
        if (HudPlacement.Of(icon).X == slot2) PlaceIn(icon, slot1, Slot2);
        if (HudPlacement.Of(icon).X == slot1) PlaceIn(icon, slot1, Slot1);
    }

    /// <summary>Puts the icon at (x, y of the marker's current place).</summary>
    private static void PlaceIn(GameObject icon, float x, GameObject? marker) =>
        HudPlacement.Set(icon, new Vector2(x, HudPlacement.Of(marker).Y));
}
