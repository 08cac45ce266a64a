using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>The reward codes: the code behaviour (with the debug keys) on an object that is always active, its panel on the hub and the hidden admin panel.</summary>
internal static class CodesSection
{
    public static Code Build(PlanetSceneParts parts, MenuHub hub)
    {
        var code = parts.Scene.CreateObject("Code").AddComponent<Code>();
        CodesPanel.Add(hub, code);
        AdminPanel.Build(parts.Canvas, parts.Menu, parts.Escape);
        return code;
    }
}
