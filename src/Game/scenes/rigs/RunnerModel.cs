using System.Numerics;
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The runner figure every character shares: a toy of boxes and spheres (headwear, head, shirt, pack,
/// arms, shorts, trainers) in the character's colours, whose limbs hang from pivots, animated by the
/// "Idle", "Run", "Jump", "Left" and "Right" clips.
/// </summary>
internal static class RunnerModel
{
    private const float HipHeight = 0.95f;

    /// <summary>How the figure turns in the menu: toward the menu camera, which looks at it from behind and to the right.</summary>
    private const float MenuTurn = 150f;
    /// <summary>Share of the remaining turn made each frame, so turning round takes a moment instead of a snap.</summary>
    private const float TurnRate = 0.18f;

    /// <summary>One pose of the figure, in degrees; a positive limb or joint angle swings it backwards.</summary>
    private struct Stance
    {
        public float Facing, Bob, Roll, Lean, Twist, Nod, Look, Spread;
        public float ArmL, ArmR, Elbow, LegL, LegR, KneeL, KneeR;
    }

    /// <summary>A limb hanging from its shoulder or hip, bending at its elbow or knee.</summary>
    private readonly record struct Limb(Transform Upper, Transform Lower);

    /// <summary>The pivots the clips turn.</summary>
    private sealed record Rig(Transform Hips, Transform Torso, Transform Head, Limb ArmL, Limb ArmR, Limb LegL, Limb LegR)
    {
        private float turn;

        /// <summary>Poses every pivot at once; the whole figure turns part of the way toward the stance's facing on each call.</summary>
        public void Pose(in Stance s)
        {
            turn += (s.Facing - turn) * TurnRate;
            Hips.LocalPosition = new Vector3(0f, HipHeight + s.Bob, 0f);
            Hips.LocalRotation = MathX.Euler(0f, turn, s.Roll);
            Torso.LocalRotation = MathX.Euler(s.Lean, s.Twist, 0f);
            Head.LocalRotation = MathX.Euler(s.Nod, s.Look, 0f);
            ArmL.Upper.LocalRotation = MathX.Euler(s.ArmL, 0f, -s.Spread);
            ArmR.Upper.LocalRotation = MathX.Euler(s.ArmR, 0f, s.Spread);
            ArmL.Lower.LocalRotation = ArmR.Lower.LocalRotation = MathX.Euler(s.Elbow, 0f, 0f);
            LegL.Upper.LocalRotation = MathX.Euler(s.LegL, 0f, 0f);
            LegR.Upper.LocalRotation = MathX.Euler(s.LegR, 0f, 0f);
            LegL.Lower.LocalRotation = MathX.Euler(s.KneeL, 0f, 0f);
            LegR.Lower.LocalRotation = MathX.Euler(s.KneeR, 0f, 0f);
        }
    }

    /// <summary>
    /// Builds the figure named <paramref name="name"/> in <paramref name="look"/> under <paramref name="parent"/>,
    /// with its animator and, for a runner, the trigger relay the run fires its clips through.
    /// </summary>
    public static GameObject Build(GameObject parent, string name, CharacterLook look, bool runner)
    {
        var model = Solids.Pivot(parent, name, Vector3.Zero);
        model.Transform.LocalScale = new Vector3(look.Scale);
        var hips = Solids.Pivot(model, "Hips", new Vector3(0f, HipHeight, 0f));
        var torso = Solids.Pivot(hips, "Torso", Vector3.Zero);
        BuildTorso(torso, look);
        var head = Solids.Pivot(torso, "Head", new Vector3(0f, 0.78f, 0f));
        head.Transform.LocalScale = new Vector3(look.HeadSize);
        BuildHead(head, look);
        var armL = BuildArm(torso, "ArmL", -1f, look);
        var armR = BuildArm(torso, "ArmR", 1f, look);
        var legL = BuildLeg(hips, "LegL", -1f, look);
        var legR = BuildLeg(hips, "LegR", 1f, look);

        var rig = new Rig(hips.Transform, torso.Transform, head.Transform, armL, armR, legL, legR);
        // Only a runner jumps; a model on a stand has no sound to be given a volume.
        var jumpSound = runner ? Solids.Pivot(model, "JumpSound", Vector3.Zero).AddComponent(new AudioSource { Clip = SoundClips.Jump }) : null;
        var animator = new Animator { DefaultState = "Idle" };
        animator.AddClip(Idle(rig)).AddClip(Run(rig)).AddClip(Jump(rig, jumpSound)).AddClip(Lean(rig, "Left", 1f)).AddClip(Lean(rig, "Right", -1f));
        model.AddComponent(animator);
        if (runner) model.AddComponent<AnimPlayC>();
        return model;
    }

    private static void BuildTorso(GameObject torso, CharacterLook look)
    {
        Solids.Box(torso, new Vector3(0f, 0.38f, 0f), new Vector3(0.66f, 0.74f, 0.4f), look.Shirt);
        Solids.Box(torso, new Vector3(0f, 0.04f, 0f), new Vector3(0.68f, 0.12f, 0.42f), look.Shorts.Scale(0.8f));
        // A white stripe across the chest and the number patch make the shirt read as sportswear.
        Solids.Box(torso, new Vector3(0f, 0.5f, 0.205f), new Vector3(0.6f, 0.08f, 0.02f), Color.White);
        Solids.Add(torso, MeshShape.Cylinder, new Vector3(0f, 0.3f, 0.21f), new Vector3(0.2f, 0.02f, 0.2f), look.HeadwearColor);
        // Backpack with its flap and straps.
        Solids.Box(torso, new Vector3(0f, 0.42f, -0.33f), new Vector3(0.52f, 0.56f, 0.26f), look.Pack);
        Solids.Box(torso, new Vector3(0f, 0.62f, -0.35f), new Vector3(0.54f, 0.16f, 0.28f), look.Pack.Scale(0.8f));
        Solids.Box(torso, new Vector3(-0.2f, 0.42f, 0.205f), new Vector3(0.07f, 0.7f, 0.02f), look.Pack.Scale(0.8f));
        Solids.Box(torso, new Vector3(0.2f, 0.42f, 0.205f), new Vector3(0.07f, 0.7f, 0.02f), look.Pack.Scale(0.8f));
    }

    private static void BuildHead(GameObject head, CharacterLook look)
    {
        var skin = look.Skin;
        Solids.Box(head, new Vector3(0f, 0.02f, 0f), new Vector3(0.2f, 0.12f, 0.2f), skin);
        Solids.Add(head, MeshShape.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.56f, 0.58f, 0.54f), skin);
        // Small features are boxes: at this size they read the same and cost a fraction of a sphere.
        Solids.Box(head, new Vector3(-0.11f, 0.33f, 0.255f), new Vector3(0.07f, 0.1f, 0.04f), Palette.Eye);
        Solids.Box(head, new Vector3(0.11f, 0.33f, 0.255f), new Vector3(0.07f, 0.1f, 0.04f), Palette.Eye);
        Solids.Box(head, new Vector3(0f, 0.21f, 0.255f), new Vector3(0.14f, 0.04f, 0.04f), Palette.Mouth);
        Solids.Box(head, new Vector3(-0.28f, 0.28f, 0f), new Vector3(0.07f, 0.13f, 0.11f), skin.Scale(0.94f));
        Solids.Box(head, new Vector3(0.28f, 0.28f, 0f), new Vector3(0.07f, 0.13f, 0.11f), skin.Scale(0.94f));
        CharacterHeadwear.Build(head, look);
    }

    private static Limb BuildArm(GameObject torso, string name, float side, CharacterLook look)
    {
        var arm = Solids.Pivot(torso, name, new Vector3(0.44f * side, 0.66f, 0f));
        Solids.Box(arm, new Vector3(0f, -0.13f, 0f), new Vector3(0.24f, 0.32f, 0.26f), look.Shirt);
        var forearm = Solids.Pivot(arm, name + "Lower", new Vector3(0f, -0.28f, 0f));
        Solids.Box(forearm, new Vector3(0f, -0.13f, 0f), new Vector3(0.18f, 0.3f, 0.18f), look.Skin);
        Solids.Box(forearm, new Vector3(0f, -0.33f, 0f), new Vector3(0.2f, 0.18f, 0.2f), look.Skin);
        return new Limb(arm.Transform, forearm.Transform);
    }

    private static Limb BuildLeg(GameObject hips, string name, float side, CharacterLook look)
    {
        var leg = Solids.Pivot(hips, name, new Vector3(0.17f * side, 0f, 0f));
        Solids.Box(leg, new Vector3(0f, -0.17f, 0f), new Vector3(0.3f, 0.36f, 0.34f), look.Shorts);
        Solids.Box(leg, new Vector3(0f, -0.38f, 0f), new Vector3(0.2f, 0.12f, 0.22f), look.Skin);
        var shin = Solids.Pivot(leg, name + "Lower", new Vector3(0f, -0.42f, 0f));
        Solids.Box(shin, new Vector3(0f, -0.15f, 0f), new Vector3(0.2f, 0.32f, 0.22f), look.Skin);
        Solids.Box(shin, new Vector3(0f, -0.34f, 0f), new Vector3(0.22f, 0.1f, 0.24f), Color.White);
        Solids.Box(shin, new Vector3(0f, -0.44f, 0.07f), new Vector3(0.26f, 0.14f, 0.42f), look.Shoe);
        Solids.Box(shin, new Vector3(0f, -0.51f, 0.07f), new Vector3(0.28f, 0.04f, 0.44f), Palette.ShoeSole);
        return new Limb(leg.Transform, shin.Transform);
    }

    // ---- clips ---------------------------------------------------------------------------------

    private const float Stride = 0.5f;

    /// <summary>Breathing, a slow look around and arms that hang slightly apart.</summary>
    private static AnimationClip Idle(Rig rig) => new()
    {
        Name = "Idle", Duration = 3.2f, Loop = true,
        Apply = (_, t) =>
        {
            float breath = MathF.Sin(t / 3.2f * MathF.Tau * 2f);
            float look = MathF.Sin(t / 3.2f * MathF.Tau) * 14f;
            rig.Pose(new Stance
            {
                Facing = MenuTurn, Bob = 0.015f * breath, Lean = 2f * breath, Twist = look * 0.2f, Nod = -2f * breath, Look = look,
                ArmL = 4f * breath, ArmR = -4f * breath, Spread = 8f + 3f * breath, Elbow = -10f, KneeL = 3f, KneeR = 3f,
            });
        },
    };

    /// <summary>The stride: legs and opposite arms swing, the body bobs twice a stride and leans into the run.</summary>
    private static AnimationClip Run(Rig rig) => new()
    {
        Name = "Run", Duration = Stride, Loop = true,
        Apply = (_, t) => RunPose(rig, t, roll: 0f),
    };

    private static void RunPose(Rig rig, float t, float roll)
    {
        float phase = t / Stride * MathF.Tau;
        float s = MathF.Sin(phase);
        // A knee folds most as its leg swings back through and forward again.
        float kick = MathF.Sin(phase + 0.9f);
        rig.Pose(new Stance
        {
            Bob = 0.09f * MathF.Abs(MathF.Cos(phase)), Roll = roll, Lean = 12f, Twist = 8f * s, Nod = -8f, Look = -4f * s,
            ArmL = -50f * s, ArmR = 50f * s, Spread = 6f, Elbow = -75f,
            LegL = 44f * s, LegR = -44f * s, KneeL = 12f + 70f * MathF.Max(0f, kick), KneeR = 12f + 70f * MathF.Max(0f, -kick),
        });
    }

    /// <summary>A tuck with a whoosh: knees come up and the arms go up, held until the landing starts the run again.</summary>
    private static AnimationClip Jump(Rig rig, AudioSource? sound)
    {
        // Entering the clip poses it at time 0; a frozen game keeps posing it there, which must not replay the sound.
        float last = -1f;
        return new AnimationClip
        {
            Name = "Jump", Duration = 0.6f,
            Apply = (_, t) =>
            {
                if (t == 0f && last != 0f) sound?.Play();
                last = t;
                JumpPose(rig, t);
            },
        };
    }

    private static void JumpPose(Rig rig, float t)
    {
        float tuck = SmoothStep(Math.Clamp(t / 0.16f, 0f, 1f));
        float reach = SmoothStep(Math.Clamp((t - 0.34f) / 0.26f, 0f, 1f));
        float legs = -75f * tuck + 45f * reach;
        float arms = -150f * tuck + 60f * reach;
        float knees = 100f * tuck - 70f * reach;
        rig.Pose(new Stance
        {
            Bob = 0.2f * tuck - 0.1f * reach, Lean = 18f * tuck - 8f * reach, Nod = -10f * tuck,
            ArmL = arms, ArmR = arms, Spread = 20f * tuck, Elbow = -25f,
            LegL = legs, LegR = legs + 20f * tuck, KneeL = knees, KneeR = knees - 10f * tuck,
        });
    }

    /// <summary>Leans into a lane change (<paramref name="side"/> 1 leans left) while still running, then runs on.</summary>
    private static AnimationClip Lean(Rig rig, string name, float side) => new()
    {
        Name = name, Duration = 0.32f, Next = "Run",
        Apply = (_, t) => RunPose(rig, t, roll: 18f * side * MathF.Sin(MathF.PI * Math.Clamp(t / 0.32f, 0f, 1f))),
    };

    private static float SmoothStep(float x) => x * x * (3f - 2f * x);
}
