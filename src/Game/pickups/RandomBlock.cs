using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Pickups;

/// <summary>A block spot: shows one of its five alternative blocks, rolled at start and again on each "Reset" sweep.</summary>
public sealed class RandomBlock : Behaviour
{
    private int BostId;
    public GameObject? Block;
    public GameObject? Block1;
    public GameObject? Block2;
    public GameObject? Block3;
    public GameObject? Block4;

    /// <summary>The current roll, 1..5.</summary>
    public int Roll => BostId;

    /// <summary>Whether the spot has made its first roll.</summary>
    internal bool Rolled { get; private set; }

    /// <summary>Takes a roll made earlier (a recorded run's starting maps): the spot will not roll when it starts.</summary>
    internal void TakeRoll(int roll)
    {
        BostId = roll;
        Rolled = true;
    }

    /// <summary>Forgets the roll: the spot rolls again when it next starts.</summary>
    internal void ForgetRoll() => Rolled = false;

    protected override void Start()
    {
        Block = Child(0);
        Block1 = Child(1);
        Block2 = Child(2);
        Block3 = Child(3);
        Block4 = Child(4);
        if (Rolled) return;
        Rolled = true;
        BostId = Scene.RunRandom.Range(1, 6);
        BlockFor(BostId)?.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Reset) return;
        BostId = Scene.RunRandom.Range(1, 6);
        Show(BostId);
    }

    /// <summary>Shows the block of roll <paramref name="roll"/> (1..5) and hides the other four.</summary>
    public void Show(int roll)
    {
        BostId = roll;
        for (int r = 1; r <= 5; r++)
            if (r != roll) BlockFor(r)?.SetActive(false);
        BlockFor(roll)?.SetActive(true);
    }

    private GameObject? BlockFor(int roll) => roll switch
    {
        1 => Block,
        2 => Block1,
        3 => Block2,
        4 => Block3,
        5 => Block4,
        _ => null,
    };

    private GameObject? Child(int index) => index < Transform.ChildCount ? Transform.GetChild(index).GameObject : null;
}
