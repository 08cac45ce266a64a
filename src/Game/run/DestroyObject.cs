using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Run;

/// <summary>Removes a spawned sound object 0.4 s of game time after it starts.</summary>
public sealed class DestroyObject : Behaviour
{
    private const float Stage = 0.2f;

    /// <summary>Copies are made ahead and handed out again, so their delayed calls' methods are found once, as each is made.</summary>
    public DestroyObject()
    {
        PrepareInvoke(nameof(DeleteSound));
        PrepareInvoke(nameof(FinalDelete));
    }

    protected override void Start()
    {
        Scene.Log.Write("Звук Включен!");
        Invoke(nameof(DeleteSound), Stage);
    }

    private void DeleteSound()
    {
        Invoke(nameof(FinalDelete), Stage);
        Scene.Log.Write("Объект Удален!");
    }

    private void FinalDelete() => Scene.Destroy(GameObject);
}
