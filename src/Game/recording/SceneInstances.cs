using System.Diagnostics.CodeAnalysis;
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
    private static readonly FieldInfo[] Fields = RegistryFields();

    private readonly object?[] values;

    private SceneInstances() => values = Fields.Select(f => f.GetValue(null)).ToArray();

    public static SceneInstances Capture() => new();

    public void Restore()
    {
        for (int i = 0; i < Fields.Length; i++) Fields[i].SetValue(null, values[i]);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The release keeps the game's assembly whole (a trimmer root), so every type and field it declares is there.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The release keeps the game's assembly whole (a trimmer root), so every type and field it declares is there.")]
    private static FieldInfo[] RegistryFields() => typeof(SceneInstances).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(f => !f.IsInitOnly && !f.IsLiteral && !f.DeclaringType!.ContainsGenericParameters && typeof(Component).IsAssignableFrom(f.FieldType))
        .ToArray();
}
