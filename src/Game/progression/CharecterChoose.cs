using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>The older menu's chooser: places the selected one of its three characters in front of the camera.</summary>
public sealed class CharecterChoose : Behaviour
{
    /// <summary>Where the chosen character stands.</summary>
    public static readonly Vector3 StandPosition = new(0f, 0f, -8f);

    /// <summary>"CId" as read at scene start.</summary>
    public int CPID;
    /// <summary>Which of the three characters (ids 0, 2, 3) is chosen.</summary>
    public bool Frog, Cubic1, Cubic2;
    /// <summary>The three characters' models.</summary>
    public Template? FrogP, Cubic1P, Cubic2P;

    protected override void Start()
    {
        CPID = GameProfile.Of(Scene).CId;
        switch (CPID)
        {
            case 0: (Frog, Cubic1, Cubic2) = (true, false, false); break;
            case 2: (Frog, Cubic1, Cubic2) = (false, true, false); break;
            case 3: (Frog, Cubic1, Cubic2) = (false, false, true); break;
        }
        if (Frog) Place(FrogP);
        if (Cubic1) Place(Cubic1P);
        if (Cubic2) Place(Cubic2P);
    }

    /// <summary>Choose the first character (only the flags: nothing is placed or stored).</summary>
    public void P1() => Choose(true, false, false, "Персонаж1");
    public void P2() => Choose(false, true, false, "Персонаж2");
    public void P3() => Choose(false, false, true, "Персонаж3");

    private void Choose(bool frog, bool cubic1, bool cubic2, string line)
    {
        (Frog, Cubic1, Cubic2) = (frog, cubic1, cubic2);
        Scene.Log.Write(line);
    }

    private void Place(Template? template) => Scene.Instantiate(template, StandPosition, Quaternion.Identity, Transform);
}
