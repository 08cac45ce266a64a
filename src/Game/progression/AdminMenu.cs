using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Progression;

/// <summary>The hidden admin panel: a container and two pairs of mutually exclusive indicators.</summary>
public sealed class AdminMenu : Behaviour
{
    [ThreadStatic]
    public static AdminMenu? instance;

    public GameObject? Fa;
    public GameObject? T1;
    public GameObject? T2;
    public GameObject? T3;
    public GameObject? T4;

    protected override void Awake() => instance = this;

    public void d1() => Show(T1, T2);

    public void d2() => Show(T2, T1);

    /// <summary>Also called after every paid-out rewarded advertisement.</summary>
    public void d3() => Show(T3, T4);

    public void d4() => Show(T4, T3);

    public void d5() => Fa?.SetActive(true);

    private static void Show(GameObject? shown, GameObject? hidden)
    {
        shown?.SetActive(true);
        hidden?.SetActive(false);
    }
}
