using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The runner's body: tagged "Player", a physics body with a solid hull, the run model of each
/// character (<c>Skin1..Skin7</c>, the chosen one shown), its shadow and landing dust.
/// </summary>
internal static class PlayerRig
{
    public const string BodyName = "Player";
    public const string EffectName = "LandingEffect";

    /// <summary>The run model of character <paramref name="character"/> (1..7) under the body.</summary>
    public static string SkinName(int character) => "Skin" + character;

    public static PlayerController Build(Scene scene)
    {
        var body = scene.CreateObject(BodyName);
        body.Tag = Tags.Player;
        body.AddComponent(new Rigidbody { Mass = 1f });
        body.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(0.8f, 1.8f, 0.8f) });
        for (int character = 1; character <= CharacterLooks.All.Count; character++)
        {
            var skin = RunnerModel.Build(body, SkinName(character), CharacterLooks.All[character - 1], runner: true);
            // Character 1 stands there until the stored choice is read at scene start.
            skin.SetActive(character == 1);
        }
        BuildShadow(body);
        var controller = body.AddComponent(new PlayerController { effect = BuildDust(body) });
        return controller;
    }

    private static void BuildShadow(GameObject body)
    {
        var shadow = Solids.Pivot(body, "Shadow", new Vector3(0f, 0.03f, 0f));
        Solids.Add(shadow, MeshShape.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.01f, 1.1f), Palette.BlobShadow);
        shadow.AddComponent<BlobShadow>();
    }

    /// <summary>A low ring of dust puffs round the feet, hidden until a landing shows it.</summary>
    private static GameObject BuildDust(GameObject body)
    {
        var dust = Solids.Pivot(body, EffectName, new Vector3(0f, 0.08f, 0f));
        const int puffs = 10;
        for (int i = 0; i < puffs; i++)
        {
            float a = i * MathF.Tau / puffs;
            float r = 0.55f + 0.08f * (i % 3);
            Solids.Add(dust, MeshShape.Sphere, new Vector3(MathF.Cos(a) * r, 0.05f * (i % 2), MathF.Sin(a) * r),
                new Vector3(0.32f + 0.06f * (i % 3)), Palette.Dust);
        }
        Solids.Add(dust, MeshShape.Cylinder, Vector3.Zero, new Vector3(1.3f, 0.02f, 1.3f), Palette.Dust);
        dust.AddComponent<LandingDust>().FindPuffs();
        dust.SetActive(false);
        return dust;
    }
}
