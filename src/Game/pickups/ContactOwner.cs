using PlanetDash.Engine.Physics;

namespace PlanetDash.Game.Pickups;

/// <summary>Finds the behaviour a touching collider belongs to: on its own object or the nearest parent that has one.</summary>
public static class ContactOwner
{
    public static T? Find<T>(Collider other) where T : class
    {
        for (var t = other.Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }
}
