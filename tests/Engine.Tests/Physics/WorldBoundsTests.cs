using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Physics;

public class WorldBoundsTests
{
    public static TheoryData<float, float, float> Poses => new()
    {
        // the middle object's turn about y (degrees), the root's scale, the leaf's turn about x
        { 0f, 1f, 0f },
        { 30f, 1f, 0f },
        { 90f, 2f, 45f },
        { 173.3f, 0.37f, -12.5f },
    };

    /// <summary>A step gathers bounds from poses shared along the hierarchy; they must be the bounds, to the last bit.</summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void Bounds_from_shared_poses_are_exactly_the_bounds_worked_out_alone(float turn, float scale, float tilt)
    {
        var engine = new EngineWorld();
        BoxCollider box = null!;
        engine.Load(s =>
        {
            var root = s.CreateObject("Map");
            root.Transform.LocalPosition = new Vector3(1.3f, 0.2f, 77.7f);
            root.Transform.LocalScale = new Vector3(scale, 1f, scale);
            var middle = s.CreateObject("Row", root.Transform);
            middle.Transform.LocalPosition = new Vector3(-2.8f, 0f, 33f);
            middle.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
            var leaf = s.CreateObject("Bus", middle.Transform);
            leaf.Transform.LocalPosition = new Vector3(0.1f, 1.1f, -4.4f);
            leaf.Transform.LocalEulerAngles = new Vector3(tilt, 0f, 0f);
            box = leaf.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.5f, 0.25f), Size = new Vector3(2f, 3f, 9f) });
        });

        int pass = Transform.NewPass();
        // The parent's pose first, as a sibling gathered earlier would leave it.
        _ = box.Transform.Parent!.WorldPose(pass);
        Assert.Equal(box.WorldBounds(), box.WorldBounds(pass));
    }
}
