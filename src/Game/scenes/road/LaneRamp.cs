using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Core;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Run;
using static PlanetDash.Game.Scenes.LaneGeometry;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The ramp: a slope from road level up to a level deck just above bus-roof height. From the deck a runner
/// crosses onto a bus beside it or jumps over the next row; running off the end drops it to the road.
/// The slope and deck are "RampPlane" solids; one volume over them is the "Ramp" zone, another tells
/// the camera the runner is on a ramp, and a sound point sits at the foot.
/// </summary>
public static class LaneRamp
{
    private const float SlopeToDeckGap = 0.45f;

    public static Template Create(Template? sound) => new("Ramp", root =>
    {
        root.AddComponent<FadeIn>();
        float slopeLength = DeckStart - RampStart;
        float slopeZ = (RampStart + DeckStart) / 2f;
        float deckLength = DeckEnd - DeckStart;
        float deckZ = (DeckStart + DeckEnd) / 2f;

        Solids.Part(root, "Slope", MeshShape.Wedge, new Vector3(0f, RampHeight / 2f, slopeZ), new Vector3(LaneWidth, RampHeight, slopeLength), Palette.RampBlue);
        Solids.BoxPart(root, "Deck", new Vector3(0f, RampHeight - 0.15f, deckZ), new Vector3(LaneWidth, 0.3f, deckLength), Palette.RampBlue);
        Solids.BoxPart(root, "Deck Edge", new Vector3(0f, RampHeight - 0.02f, DeckEnd - 0.14f), new Vector3(LaneWidth + 0.02f, 0.05f, 0.3f), Palette.Chevron, unlit: true);
        foreach (float x in new[] { -LaneWidth / 2f + 0.2f, LaneWidth / 2f - 0.2f })
            Solids.BoxPart(root, "Pillar", new Vector3(x, (RampHeight - 0.3f) / 2f, deckZ), new Vector3(0.3f, RampHeight - 0.3f, deckLength - 0.4f), Palette.Concrete);
        // Chevrons laid along the slope surface point the way up.
        float slope = RampHeight / slopeLength;
        for (int i = 1; i <= 4; i++)
        {
            float z = RampStart + slopeLength * i / 5f;
            Solids.BoxPart(root, "Chevron", new Vector3(0f, (z - RampStart) * slope + 0.04f, z), new Vector3(LaneWidth * 0.6f, 0.04f, 0.3f), Palette.Chevron, unlit: true);
        }

        var slopeSolid = root.Scene.CreateObject("Slope Surface", root.Transform);
        slopeSolid.Tag = Tags.RampPlane;
        slopeSolid.AddComponent(new Engine.Physics.RampCollider
        {
            Center = new Vector3(0f, RampHeight / 2f, slopeZ),
            Size = new Vector3(LaneWidth, RampHeight, slopeLength),
        });
        // The deck's solid starts a little past the top of the slope: a runner's body, longer than the
        // gap, is held at deck height by the slope's end until it is over the deck.
        float deckSolidStart = DeckStart + SlopeToDeckGap;
        LaneParts.Solid(root, "Deck Surface", Tags.RampPlane, new Vector3(0f, RampHeight / 2f, (deckSolidStart + DeckEnd) / 2f),
            new Vector3(LaneWidth, RampHeight, DeckEnd - deckSolidStart));

        var zone = new Vector3(0f, RampHeight + 1f, (RampStart + DeckEnd) / 2f);
        var zoneSize = new Vector3(LaneWidth, RampHeight + 2f, DeckEnd - RampStart);
        LaneParts.Trigger(root, "Ramp Zone", Tags.Ramp, zone, zoneSize);
        LaneParts.Trigger(root, "Camera Zone", "Untagged", zone, zoneSize).AddComponent<BugFixM>();
        var foot = LaneParts.Trigger(root, "Sound Point", "Untagged", new Vector3(0f, 1f, RampStart), new Vector3(LaneWidth, 2f, 0.5f));
        foot.AddComponent(new SoundController { Sound = sound });
    });
}
