/*
 * Builds the trip's curtains, rocket, planet and sparkles once, all switched off, and returns the
 * objects a caller must activate. Movement lives in Animator clips: the curtain, rocket and planet
 * each have an "Up" and a "Down" clip, so the same state names drive all three. Each clip computes
 * its pose from the elapsed time and a pose captured while building, never from the previous
 * frame, so replaying a clip adds no drift. Nodes must therefore have their final place before
 * their animator is made.
 */
using System.Numerics;
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>The overlay of a planet trip: its root, the launch curtain, the arrival curtain and the arrival's sparkles.</summary>
internal sealed record LaunchOverlayParts(GameObject Root, GameObject Launch, GameObject Arrival, GameObject Sparkles);

/// <summary>
/// The curtain of deep space that slides over the screen as the rocket launches ("Up") with the rocket
/// and the destination planet on it, and slides off the screen again after the arrival ("Down").
/// </summary>
internal static class LaunchOverlay
{
    public const string Name = "LaunchOverlay";
    private const float Slide = 0.5f;
    private static readonly Color Space = new(16, 20, 52);

    public static LaunchOverlayParts Build(GameObject canvas)
    {
        var root = UiKit.Fill(canvas, Name);

        var launch = UiKit.Fill(root, "LaunchScreen");
        var launchCurtain = Curtain(launch, "LaunchCurtain", GameTexts.Of(canvas.Scene)["Launch.Flight"]);
        // The launch curtain begins in the "Hidden" state, one screen height up, so activating it
        // does not cover the screen before "Up" plays.
        launchCurtain.AddComponent(SlideAnimator(launchCurtain, startHidden: true));
        launchCurtain.AddComponent<LoadScreen>();
        var ship = UiKit.Node(launchCurtain, "FlyingRocket", UiAnchor.Centre(), new Vector2(90f, 150f));
        RocketIcon(ship, Vector2.Zero, 130f);
        ship.AddComponent(FlightAnimator(ship));
        ship.AddComponent<RocketAnimS>();
        var planet = UiKit.Node(launchCurtain, "TargetPlanet", UiAnchor.Centre(0f, 150f), new Vector2(160f, 160f));
        UiKit.Shape(planet, "PlanetBall", ImageShape.Circle, Vector2.Zero, 150f, new Color(140, 200, 250));
        UiKit.Shape(planet, "PlanetRing", ImageShape.Ring, Vector2.Zero, new Vector2(230f, 60f), new Color(220, 236, 255, 200));
        planet.AddComponent(GrowAnimator(planet));
        planet.AddComponent<PlanetAnimS>();
        // The launch screen is a wrapper around its curtain, while the arrival object is the
        // curtain itself. Each is off in its own right as well as under the root, so showing one
        // takes activating both it and the root.
        launch.SetActive(false);

        // The arrival curtain starts over the new scene and slides off it.
        var arrival = Curtain(root, "ArrivalCurtain", GameTexts.Of(canvas.Scene)["Launch.Arrived"]);
        // With no default state nothing moves this curtain at first: it keeps the full-screen
        // place it was built with until "Down" plays.
        arrival.AddComponent(SlideAnimator(arrival, startHidden: false));
        arrival.AddComponent<LoadScreen>();
        arrival.SetActive(false);

        var sparkles = UiKit.Fill(root, "ArrivalSparkles");
        for (int i = 0; i < 12; i++)
        {
            // Twelve stars stand 30 degrees apart on an ellipse 420 wide and 250 high from its
            // centre, with sizes cycling through 40, 56 and 72. For i = 3 the angle is 90 degrees,
            // giving (0, 250) and size 40.
            float a = i * MathF.Tau / 12f;
            var star = UiKit.Shape(sparkles, "Sparkle", ImageShape.Star, new Vector2(MathF.Cos(a) * 420f, MathF.Sin(a) * 250f), 40f + 16f * (i % 3), Palette.Gold);
            star.GameObject.AddComponent(Twinkle(star, i * 0.13f));
        }
        sparkles.SetActive(false);
        root.SetActive(false);
        return new LaunchOverlayParts(root, launch, arrival, sparkles);
    }

    private static GameObject Curtain(GameObject parent, string name, string caption)
    {
        var curtain = UiKit.Fill(parent, name);
        // The panel takes the pointer, so controls under the curtain cannot be pressed while it is
        // active.
        curtain.AddComponent(new Panel { Color = Space, CornerRadius = 0f, Shadow = false, BlocksPointer = true });
        for (int i = 0; i < 40; i++)
        {
            // Scattered stars, placed by a fixed pattern so every curtain looks the same.
            var at = new Vector2((i * 197 % 1240) - 620f, (i * 113 % 700) - 350f);
            // The remainders keep x within -620 to 619 and y within -350 to 349. Star 7 lands at
            // (-481, -259) with size 9 and alpha 210, the highest alpha used, so the byte cast
            // cannot overflow.
            UiKit.Shape(curtain, "Star", ImageShape.Circle, at, 3f + (i % 4) * 2f, new Color(255, 255, 255, (byte)(120 + 30 * (i % 4))));
        }
        UiKit.AddText(UiKit.Node(curtain, name + "Caption", UiAnchor.Bottom(90f), new Vector2(900f, 80f)), caption, 48f, bold: true, color: Palette.Gold);
        return curtain;
    }

    /// <summary>"Up" brings the curtain down over the screen, "Down" lifts it off; a hidden curtain waits above the screen.</summary>
    private static Animator SlideAnimator(GameObject curtain, bool startHidden)
    {
        var rect = curtain.GetComponent<RectTransform>()!;
        void Place(float shown)
        {
            // Shown 1 gives no lift and shown 0 a lift of one reference height. Both offsets get
            // the same lift, so the curtain moves without changing size.
            float lift = (1f - shown) * RectTransform.ReferenceHeight;
            rect.OffsetMin = new Vector2(0f, lift);
            rect.OffsetMax = new Vector2(0f, lift);
        }
        var animator = new Animator { DefaultState = startHidden ? "Hidden" : null };
        animator.AddClip(new AnimationClip { Name = "Hidden", Duration = 0f, Apply = (_, _) => Place(0f) });
        animator.AddClip(new AnimationClip { Name = "Up", Duration = Slide, Apply = (_, t) => Place(Ease(t / Slide)) });
        // Leaving takes 0.7 seconds against 0.5 for arriving. The factor 1.4 appears in both the
        // duration and the divisor; they must match for the slide to end exactly at the top.
        animator.AddClip(new AnimationClip { Name = "Down", Duration = Slide * 1.4f, Apply = (_, t) => Place(1f - Ease(t / (Slide * 1.4f))) });
        return animator;
    }

    /// <summary>The rocket rises from below to the middle of the curtain ("Up") and away off its top ("Down").</summary>
    private static Animator FlightAnimator(GameObject ship)
    {
        var rect = ship.GetComponent<RectTransform>()!;
        // The resting offsets are read once here, and each frame adds its height to them.
        var home = (rect.OffsetMin, rect.OffsetMax);
        void At(float y)
        {
            rect.OffsetMin = home.OffsetMin + new Vector2(0f, y);
            rect.OffsetMax = home.OffsetMax + new Vector2(0f, y);
        }
        var animator = new Animator();
        // Height runs from -480 to -60, so the rocket stops a little below the middle, clear of
        // the planet's centre at 150.
        animator.AddClip(new AnimationClip { Name = "Up", Duration = 1.2f, Apply = (_, t) => At(-420f * (1f - Ease(t / 1.2f)) - 60f) });
        // Starts at -60, where "Up" ended, so the rocket does not jump, and finishes at 540.
        animator.AddClip(new AnimationClip { Name = "Down", Duration = 1.2f, Apply = (_, t) => At(-60f + 600f * Ease(t / 1.2f)) });
        return animator;
    }

    /// <summary>The destination planet swells into view ("Up") and shrinks away ("Down").</summary>
    private static Animator GrowAnimator(GameObject planet)
    {
        var rect = planet.GetComponent<RectTransform>()!;
        var home = (rect.OffsetMin, rect.OffsetMax);
        void Scale(float k)
        {
            // Scaling the offsets about their own midpoint keeps the planet in place; scaling them
            // directly would also pull it towards its anchor.
            var centre = (home.OffsetMin + home.OffsetMax) / 2f;
            rect.OffsetMin = centre + (home.OffsetMin - centre) * k;
            rect.OffsetMax = centre + (home.OffsetMax - centre) * k;
        }
        var animator = new Animator();
        // The clip lasts one second, so t is already the fraction Ease expects. A different
        // duration would need a division here.
        animator.AddClip(new AnimationClip { Name = "Up", Duration = 1f, Apply = (_, t) => Scale(0.2f + 0.8f * Ease(t)) });
        animator.AddClip(new AnimationClip { Name = "Down", Duration = 1f, Apply = (_, t) => Scale(1f - 0.8f * Ease(t)) });
        return animator;
    }

    /// <summary>
    /// Alpha swings between 89 and 255. The absolute sine repeats each time its argument grows by
    /// one, which is exactly one 0.8 second loop, so the loop has no visible seam. The phase
    /// offsets each star, keeping them from pulsing together.
    /// </summary>
    private static Animator Twinkle(ShapeImage star, float phase)
    {
        var colour = star.Color;
        var animator = new Animator { DefaultState = "Twinkle" };
        animator.AddClip(new AnimationClip
        {
            Name = "Twinkle", Duration = 0.8f, Loop = true,
            Apply = (_, t) => star.Color = colour.WithAlpha((byte)(255 * (0.35f + 0.65f * MathF.Abs(MathF.Sin((t / 0.8f + phase) * MathF.PI))))),
        });
        return animator;
    }

    /// <summary>A rocket drawn from shapes: a body, a nose, two fins and a flame.</summary>
    public static void RocketIcon(GameObject parent, Vector2 at, float size)
    {
        // Parts are added back to front: the body covers the fins' inner edges and the window lies
        // on the body. Each offset and size is a share of the given size, which comes out as
        // roughly the full height from flame tip to nose. The half turn points the flame
        // downwards.
        UiKit.Shape(parent, "Flame", ImageShape.Triangle, at + new Vector2(0f, -size * 0.42f), new Vector2(size * 0.24f, size * 0.22f), Palette.Orange, 180f);
        UiKit.Shape(parent, "FinL", ImageShape.Triangle, at + new Vector2(-size * 0.17f, -size * 0.22f), new Vector2(size * 0.2f, size * 0.26f), Palette.Red);
        UiKit.Shape(parent, "FinR", ImageShape.Triangle, at + new Vector2(size * 0.17f, -size * 0.22f), new Vector2(size * 0.2f, size * 0.26f), Palette.Red);
        UiKit.Shape(parent, "Body", ImageShape.Rect, at, new Vector2(size * 0.26f, size * 0.56f), Color.White);
        UiKit.Shape(parent, "Nose", ImageShape.Triangle, at + new Vector2(0f, size * 0.36f), new Vector2(size * 0.26f, size * 0.2f), Palette.Red);
        UiKit.Shape(parent, "Window", ImageShape.Circle, at + new Vector2(0f, size * 0.08f), size * 0.13f, Palette.DiamondBlue);
    }

    /// <summary>
    /// Smooth start and stop: 0.25 gives about 0.16, 0.5 gives 0.5. Clamping first holds the end
    /// pose if a clip's time runs past its duration, where the cubic would turn back.
    /// </summary>
    private static float Ease(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
