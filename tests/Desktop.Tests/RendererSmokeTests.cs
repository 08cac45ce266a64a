/*
 * Builds small scenes, captures them through a shared window fixture and judges the pixels: where
 * a colour appears, how much area it covers, how far two pictures differ. Most scenes use strong
 * unlit colours so that a solid can be found again by colour alone. Two further tests need no
 * picture and check the triangle meshes from UnitShapes at a range of on-screen scales. The
 * helpers at the end create cameras and solids and read the captured pixel array.
 */
using System.Numerics;
using PlanetDash.Desktop.Rendering;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using EngineCamera = PlanetDash.Engine.Rendering.Camera;
using EngineColor = PlanetDash.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Tests;

/// <summary>What a player sees in a real window: left is left, far things sink into the fog, the UI sits where it was placed.</summary>
public sealed class RendererSmokeTests : IClassFixture<RendererWindowFixture>
{
    private const int W = RendererWindowFixture.Width;
    private const int H = RendererWindowFixture.Height;

    private readonly RendererWindowFixture window;

    /// <summary>
    /// xUnit creates a new instance of this class for every test but passes the same fixture to
    /// them, so the tests share one window and must each bring their own scene.
    /// </summary>
    public RendererSmokeTests(RendererWindowFixture window) => this.window = window;

    [Fact]
    public void A_solid_on_the_left_lane_appears_on_the_left_of_the_screen()
    {
        RendererWindowFixture.NewWorld(scene =>
        {
            AddCamera(scene, new Vector3(0f, 4f, -8f), pitch: 15f);
            AddSolid(scene, new Vector3(-3f, 1f, 6f), Vector3.One, new EngineColor(255, 0, 255));
            AddSolid(scene, new Vector3(3f, 1f, 6f), Vector3.One, new EngineColor(0, 255, 255));
        }, out var scene);

        var pixels = window.Capture(scene, "planetdash-renderer-lanes.png");

        // The camera looks along positive z with positive x to the right, so x = -3 must land in
        // the left half. A mirrored projection would swap the two solids and fail both assertions.
        Assert.True(MeanX(pixels, new RayColor(255, 0, 255, 255)) < W / 2f, "the left-lane solid should be left of centre");
        Assert.True(MeanX(pixels, new RayColor(0, 255, 255, 255)) > W / 2f, "the right-lane solid should be right of centre");
    }

    [Fact]
    public void Near_solids_keep_their_colour_while_far_ones_fade_into_the_fog()
    {
        EngineColor fog = default;
        RendererWindowFixture.NewWorld(scene =>
        {
            // The fog colour is read from the camera that draws the scene, so the test follows a
            // change of the default.
            fog = AddCamera(scene, new Vector3(0f, 1f, 0f), pitch: 0f).FogColor;
            var red = new EngineColor(230, 20, 20);
            AddSolid(scene, new Vector3(-2f, 1f, 10f), new Vector3(1f, 1f, 1f), red);
            AddSolid(scene, new Vector3(0f, 1f, 178f), new Vector3(10f, 10f, 10f), red);
        }, out var scene);

        var pixels = window.Capture(scene, "planetdash-renderer-fog.png");

        // The eye and both solids are at height 1 and the camera is level, so both appear on the
        // middle row: the near one left of centre, the far one at the centre.
        var near = At(pixels, W / 2 - 125, H / 2);
        Assert.True(near.R > 200 && near.G < 60 && near.B < 60, $"the near solid should be red, was {near.R},{near.G},{near.B}");
        var far = At(pixels, W / 2, H / 2);
        // The far cube has the same red as the near one, so only fading can bring it this close to
        // the fog colour.
        Assert.True(Distance(far, fog.R, fog.G, fog.B) < 20, $"the far solid should be fog-coloured, was {far.R},{far.G},{far.B}");
    }

    [Fact]
    public void A_button_anchored_bottom_left_is_drawn_bottom_left_with_its_russian_label()
    {
        RendererWindowFixture.NewWorld(scene =>
        {
            AddCamera(scene, new Vector3(0f, 4f, -8f), pitch: 15f);
            var button = scene.CreateObject("Start");
            // Anchored to the bottom-left corner with its centre at (150, 60) and a size of 200 by
            // 80, the button covers x 50 to 250 and 20 to 100 pixels up from the bottom edge. The
            // sample point and the letter count below rely on these numbers.
            button.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(150f, 60f), new Vector2(200f, 80f));
            button.AddComponent<Button>().Color = new EngineColor(0, 200, 0);
            var label = scene.CreateObject("StartLabel", button.Transform);
            label.AddComponent<RectTransform>().Stretch(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            var text = label.AddComponent<Label>();
            text.Text = "Старт";
            text.Bold = true;
        }, out var scene);

        var pixels = window.Capture(scene, "planetdash-renderer-button.png");

        // This point is 20 pixels in from the button's left edge, clear of the centred label and
        // of the corners.
        var face = At(pixels, 70, H - 40);
        Assert.True(Distance(face, 0, 200, 0) < 10, $"the button face should be at the bottom-left, found {face.R},{face.G},{face.B}");
        // The same distance from the top edge as the sample above is from the bottom: a vertically
        // flipped UI would show green here.
        Assert.True(Distance(At(pixels, 70, 40), 0, 200, 0) > 60, "nothing green belongs at the top-left");
        // Counts near-white pixels inside the button's rectangle. Neither the green face nor a
        // letter's blended edge pixels reach 235 in red unless they are almost fully white.
        int letters = 0;
        for (int y = H - 100; y < H - 20; y++)
            for (int x = 50; x < 250; x++)
                if (At(pixels, x, y) is { R: > 235, G: > 235, B: > 235 }) letters++;
        Assert.True(letters > 150, $"the label's letters should show in white, found {letters} white pixels");
        // White pixels do not tell which font drew them, so the log is checked for the
        // missing-font line as well.
        Assert.DoesNotContain(window.Lines.Lines, line => line.StartsWith("No TrueType font", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ball_close_to_the_eye_keeps_a_round_outline()
    {
        RendererWindowFixture.NewWorld(scene =>
        {
            AddCamera(scene, new Vector3(0f, 1f, 0f), pitch: 0f);
            AddSolid(scene, new Vector3(0f, 1f, 6f), new Vector3(2f), new EngineColor(255, 0, 255), MeshShape.Sphere);
        }, out var scene);

        var pixels = window.Capture(scene, "planetdash-renderer-ball.png");

        // Seen from 6 m a ball of radius 1 spans asin(1/6) of the 30° half-height of the view.
        float radius = H / 2f * MathF.Tan(MathF.Asin(1f / 6f)) / MathF.Tan(MathF.PI / 6f);
        // The formula gives a radius of about 0.293 of the half-height. In a window 720 pixels
        // high that would be 105 pixels, a disc of about 34,900 pixels and a tolerance of about
        // 520.
        float disc = MathF.PI * radius * radius;
        int covered = pixels.Count(p => Distance(p, 255, 0, 255) < 40);
        Assert.True(MathF.Abs(covered - disc) < 0.015f * disc, $"the ball should cover a disc of {disc:0} pixels, covered {covered}");
    }

    [Fact]
    public void A_small_solid_far_down_the_road_still_shows()
    {
        RendererWindowFixture.NewWorld(scene =>
        {
            AddCamera(scene, new Vector3(0f, 1f, 0f), pitch: 0f);
            AddSolid(scene, new Vector3(0f, 1f, 40f), new Vector3(0.4f), new EngineColor(255, 0, 255), MeshShape.Sphere);
        }, out var scene);

        var pixels = window.Capture(scene, "planetdash-renderer-far-ball.png");

        int covered = pixels.Count(p => Distance(p, 255, 0, 255) < 40);
        // A radius of 0.2 at 40 m is 0.2 / 40 / tan 30°, about 0.0087 of the half-height, hence
        // the small disc. Half its area is enough, because edge pixels blend with the background
        // and miss the colour test.
        Assert.True(covered > 15, $"a 0.4 m ball 40 m away spans about 30 pixels, covered {covered}");
    }

    /// <summary>
    /// Exact volumes of the solids at size 1, where the round ones have radius 0.5: the sphere is
    /// 4/3 π 0.5³ = π/6, the cylinder π 0.5² = π/4, the cone a third of that, and the wedge half a
    /// box.
    /// </summary>
    public static TheoryData<MeshShape, float> ClosedShapes => new()
    {
        { MeshShape.Box, 1f },
        { MeshShape.Sphere, MathF.PI / 6f },
        { MeshShape.Cylinder, MathF.PI / 4f },
        { MeshShape.Cone, MathF.PI / 12f },
        { MeshShape.Wedge, 0.5f },
    };

    /// <summary>On-screen sizes (pixels per unit) from a speck to filling the screen; the finest level is meant for up to 100 px radius.</summary>
    private static readonly float[] ScreenScales = [1f, 3f, 8f, 20f, 50f, 120f, 200f, 2000f];

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Every_level_of_a_unit_solid_is_closed_wound_outwards_and_split_into_true_parts(MeshShape kind, float volume)
    {
        // One instance serves the whole range of scales, so levels it may keep from earlier calls
        // are checked alongside each other.
        var shapes = new UnitShapes();
        foreach (float scale in ScreenScales)
        {
            var shape = shapes.For(kind, Matrix4x4.Identity, scale);
            var p = shape.Positions;
            float signedVolume = 0f;
            for (int t = 0; t < shape.Indices.Length; t += 3)
            {
                Vector3 a = p[shape.Indices[t]], b = p[shape.Indices[t + 1]], c = p[shape.Indices[t + 2]];
                // The cross product points to the side from which the corners run anticlockwise,
                // and its length is twice the triangle's area, so a length near zero means a
                // collapsed triangle.
                var facing = Vector3.Cross(b - a, c - a);
                Assert.True(facing.Length() > 1e-6f, $"{kind} at {scale} px/unit has a degenerate triangle");
                for (int k = 0; k < 3; k++)
                    Assert.True(Vector3.Dot(facing, shape.Normals[shape.Indices[t + k]]) > 0f, $"{kind} at {scale} px/unit has a triangle wound against its normals");
                // Adds the signed volume of the tetrahedron between the origin and this triangle.
                // Over a closed surface wound outwards the sum is the solid's volume: a unit box
                // has 12 triangles of 1/12 each. A hole or a reversed triangle makes the sum come
                // out wrong.
                signedVolume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            }
            // Coarse levels of round solids have their corners on the curve and so lose volume,
            // which the low floor allows. More than the true volume is never right, apart from
            // rounding.
            Assert.InRange(signedVolume, 0.3f * volume, 1.0001f * volume);
            if (scale >= 200f) Assert.InRange(signedVolume, 0.98f * volume, 1.0001f * volume);
            foreach (var corner in p) Assert.True(MathF.Max(MathF.Abs(corner.X), MathF.Max(MathF.Abs(corner.Y), MathF.Abs(corner.Z))) <= 0.5001f);

            // Parts must cover the index list without gap or overlap: each starts where the one
            // before ended, and the running total has to reach the full length after the loop.
            int indexed = 0;
            foreach (var part in shape.Parts)
            {
                Assert.Equal(indexed, part.FirstIndex);
                indexed += part.IndexCount;
                // A part may use corners from its own vertex range only, so that it can be drawn
                // on its own.
                for (int i = part.FirstIndex; i < part.FirstIndex + part.IndexCount; i++)
                    Assert.InRange(shape.Indices[i], part.FirstVertex, part.FirstVertex + part.VertexCount - 1);
                // A flat part is left out whenever the eye is behind its plane, so all of it must lie in that plane.
                if (part.Front.Normal == Vector3.Zero) continue;
                // Parts with a zero normal have no single plane and were skipped above; from here
                // the part is flat.
                for (int v = part.FirstVertex; v < part.FirstVertex + part.VertexCount; v++)
                {
                    Assert.True(MathF.Abs(Plane.DotCoordinate(part.Front, p[v])) < 1e-5f, $"{kind}: a flat part's corner is off its plane");
                    // For unit vectors a dot product of 0.9999 allows a tilt of about 0.8 degrees.
                    Assert.True(Vector3.Dot(part.Front.Normal, shape.Normals[v]) > 0.9999f, $"{kind}: a flat part's normal differs from its plane's");
                }
            }
            Assert.Equal(shape.Indices.Length, indexed);
        }
    }

    [Theory]
    [InlineData(MeshShape.Sphere)]
    [InlineData(MeshShape.Cylinder)]
    [InlineData(MeshShape.Cone)]
    public void A_round_solid_outline_stays_within_half_a_pixel_of_the_curve_and_costs_little_when_small(MeshShape kind)
    {
        var shapes = new UnitShapes();
        foreach (float scale in ScreenScales)
        {
            var shape = shapes.For(kind, Matrix4x4.Identity, scale);
            // The widest ring of corners draws the outline; its longest chord falls furthest inside the circle.
            float widest = shape.Positions.Max(c => new Vector2(c.X, c.Z).Length());
            // Angles are taken around the y axis, for corners within a hair of the greatest
            // distance from it. Corners that share a direction only add gaps of zero, which do no
            // harm.
            var angles = shape.Positions.Where(c => new Vector2(c.X, c.Z).Length() > widest - 1e-4f)
                .Select(c => MathF.Atan2(c.Z, c.X)).OrderBy(a => a).ToArray();
            // Starts with the gap that wraps round from the last angle to the first, which the
            // loop over neighbours cannot see.
            float gap = 2f * MathF.PI - (angles[^1] - angles[0]);
            for (int i = 1; i < angles.Length; i++) gap = MathF.Max(gap, angles[i] - angles[i - 1]);
            float radiusPixels = widest * scale;
            // The distance from the middle of a chord to its arc. With 24 even corners the gap is
            // 15°, which at a radius of 50 pixels gives 50 * (1 - cos 7.5°) = 0.43 and passes; at
            // 100 pixels it would be 0.86 and fail.
            float sagitta = radiusPixels * (1f - MathF.Cos(gap / 2f));
            // The last scale is exempt because it lies far beyond the radius the finest level is
            // meant for.
            Assert.True(sagitta <= 0.5f || scale == ScreenScales[^1], $"{kind} at {radiusPixels:0.#} px radius misses its outline by {sagitta:0.00} px");
            // With a ring of radius 0.5 this applies to scales 1 and 3, where 24 triangles, or 72
            // indices, are the limit.
            if (radiusPixels < 2f) Assert.True(shape.Indices.Length <= 3 * 24, $"{kind} at {radiusPixels:0.#} px radius should take few triangles, took {shape.Indices.Length / 3}");
        }
    }

    /// <summary>Rounding of the window's recorded UI picture (premultiplied colour), in levels of 255.</summary>
    private const int Rounding = 4;

    /// <summary>
    /// The window's savings keep the picture: a still UI copied from its recorded picture, over a world left
    /// out under its opaque card, looks as it does drawn straight, and a change shows on its frame.
    /// </summary>
    [Fact]
    public void A_still_ui_copied_from_its_picture_over_the_world_matches_the_frame_drawn_straight_and_a_new_text_shows_at_once()
    {
        // Declared outside the scene builder so that the test can change the text after the first
        // captures.
        Label? counter = null;
        RendererWindowFixture.NewWorld(scene =>
        {
            var camera = scene.CreateObject("Camera");
            camera.Transform.Position = new Vector3(0f, 3f, -8f);
            camera.AddComponent<EngineCamera>();
            var solid = scene.CreateObject("Solid");
            solid.Transform.Position = new Vector3(0f, 1f, 4f);
            // Wide enough to show at the rounded corners of the opaque card in front of it.
            var mesh = solid.AddComponent<MeshRenderer>();
            mesh.Color = new EngineColor(200, 60, 40);
            mesh.Size = new Vector3(12f, 6f, 1f);
            // A see-through card with a soft shadow, an opaque one on it, and a number on that.
            var glass = scene.CreateObject("Glass");
            glass.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 420f));
            glass.AddComponent<Panel>().Color = new EngineColor(20, 30, 60, 150);
            var card = scene.CreateObject("Card", glass.Transform);
            card.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 240f));
            card.AddComponent<Panel>().Color = new EngineColor(34, 46, 86);
            var number = scene.CreateObject("Number", card.Transform);
            number.AddComponent<RectTransform>().Stretch(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            counter = number.AddComponent<Label>();
            counter.Text = "1111";
            counter.FontSize = 90f;
        }, out var scene);

        // The reference picture, taken before the window has been asked to record or copy
        // anything.
        var straight = window.Capture(scene, "planetdash-ui-straight.png");
        // The first frame draws straight, the second records, the third copies.
        var copied = window.Capture(scene, "planetdash-ui-copied.png", asWindow: true, frames: 3);
        // By now a recorded picture showing 1111 exists. With a single frame to draw, the window
        // has to notice the change and not copy the old picture once more.
        counter!.Text = "7777";
        var changed = window.Capture(scene, "planetdash-ui-changed.png", asWindow: true, frames: 1);
        var changedStraight = window.Capture(scene, "planetdash-ui-changed-straight.png");

        Assert.True(MostApart(straight, copied) <= Rounding, $"the copied UI over the world should match the straight frame, {MostApart(straight, copied)} levels apart");
        Assert.True(MostApart(changedStraight, changed) <= Rounding, $"the changed text should show on its own frame, {MostApart(changedStraight, changed)} levels from the straight picture");
        // Without this the two comparisons above would also pass if the number were never drawn.
        Assert.True(MostApart(copied, changed) > 100, "the new number should differ from the old");
    }

    /// <summary>
    /// Returns the largest difference in a single channel at a single pixel, so one wrong pixel is
    /// enough to fail and cannot be averaged away. Alpha is not compared.
    /// </summary>
    private static int MostApart(RayColor[] a, RayColor[] b)
    {
        int most = 0;
        for (int i = 0; i < a.Length; i++)
            most = Math.Max(most, Math.Max(Math.Abs(a[i].R - b[i].R), Math.Max(Math.Abs(a[i].G - b[i].G), Math.Abs(a[i].B - b[i].B))));
        return most;
    }

    private static EngineCamera AddCamera(Scene scene, Vector3 position, float pitch)
    {
        var go = scene.CreateObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(pitch, 0f, 0f);
        return go.AddComponent<EngineCamera>();
    }

    /// <summary>
    /// Unlit keeps shading from altering the colour, which the tests search for in the captured
    /// picture.
    /// </summary>
    private static void AddSolid(Scene scene, Vector3 position, Vector3 size, EngineColor color, MeshShape shape = MeshShape.Box)
    {
        var go = scene.CreateObject("Solid");
        go.Transform.Position = position;
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Color = color;
        mesh.Unlit = true;
    }

    /// <summary>
    /// The array runs row by row from the top of the screen, so H - 40 is near the bottom. x must
    /// stay below W, or the index falls into the next row.
    /// </summary>
    private static RayColor At(RayColor[] pixels, int x, int y) => pixels[y * W + x];

    /// <summary>
    /// Straight-line distance in red, green and blue, ignoring alpha: 0 for the same colour, about
    /// 441 between black and white.
    /// </summary>
    private static float Distance(RayColor c, int r, int g, int b) =>
        MathF.Sqrt((c.R - r) * (c.R - r) + (c.G - g) * (c.G - g) + (c.B - b) * (c.B - b));

    /// <summary>Average column of the pixels close to a colour; fails the test when there are none.</summary>
    private static float MeanX(RayColor[] pixels, RayColor color)
    {
        long sum = 0, count = 0;
        for (int i = 0; i < pixels.Length; i++)
            if (Distance(pixels[i], color.R, color.G, color.B) < 40)
            {
                sum += i % W;
                count++;
            }
        // Besides catching a missing solid, the minimum count keeps the division below from
        // dividing by zero and stops a few stray pixels from deciding the mean.
        Assert.True(count > 100, $"expected the {color.R},{color.G},{color.B} solid on screen");
        return (float)sum / count;
    }
}
