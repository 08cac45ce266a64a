using System.Reflection;
using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Recording;

/// <summary>
/// The behaviours a scene has published in the classes' static registry fields, taken down and put back:
/// a replay watched in a world of its own publishes its scene's behaviours there too, and the game's
/// scene, paused meanwhile, must find its own again when the viewer closes.
/// </summary>
public sealed class SceneInstances
{
    private static readonly FieldInfo[] Fields = typeof(SceneInstances).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(f => !f.IsInitOnly && !f.IsLiteral && !f.DeclaringType!.ContainsGenericParameters && typeof(Component).IsAssignableFrom(f.FieldType))
        .ToArray();

    private readonly object?[] values;

    private SceneInstances() => values = Fields.Select(f => f.GetValue(null)).ToArray();

    public static SceneInstances Capture() => new();

    public void Restore()
    {
        for (int i = 0; i < Fields.Length; i++) Fields[i].SetValue(null, values[i]);
    }
}
