using PlanetDash.Engine.Core;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Core;

/// <summary>What one frame's walk of updates reaches when a hook switches other behaviours on or off.</summary>
public class UpdateWalkTests
{
    /// <summary>Writes its name into the frame's log and, on its turn, runs what the case gives it.</summary>
    private sealed class Step : Behaviour
    {
        public List<string> Seen = null!;
        public Action? OnTurn;
        protected internal override void Update()
        {
            Seen.Add(Name);
            OnTurn?.Invoke();
            OnTurn = null;
        }
    }

    public static TheoryData<string, string> Switches => new()
    {
        // what B does on its turn in a frame where A, B, C, D are updated in that order, who updates in that frame
        { "nothing", "A B C D" },
        { "turns C off", "A B D" },
        { "turns A off", "A B C D" },
        { "turns D's object off", "A B C" },
        { "turns C off and on again", "A B C D" },
        { "destroys C", "A B C D" },
        { "turns D on (off since the frame before)", "A B C D" },
        { "turns A on (off since the frame before)", "B C D" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_behaviour_switched_during_the_walk_is_updated_if_it_is_on_when_its_turn_comes(string change, string expected)
    {
        var engine = new EngineWorld();
        var seen = new List<string>();
        var steps = new Dictionary<string, Step>();
        engine.Load(s =>
        {
            foreach (var name in new[] { "A", "B", "C", "D" })
                steps[name] = s.CreateObject(name).AddComponent(new Step { Seen = seen });
        });
        engine.Step();
        if (change.StartsWith("turns D on")) steps["D"].Enabled = false;
        if (change.StartsWith("turns A on")) steps["A"].Enabled = false;
        engine.Step();
        seen.Clear();
        steps["B"].OnTurn = change switch
        {
            "turns C off" => () => steps["C"].Enabled = false,
            "turns A off" => () => steps["A"].Enabled = false,
            "turns D's object off" => () => steps["D"].GameObject.SetActive(false),
            "turns C off and on again" => () =>
            {
                steps["C"].Enabled = false;
                steps["C"].Enabled = true;
            },
            // Destroying takes effect at the end of the frame.
            "turns D on (off since the frame before)" => () => steps["D"].Enabled = true,
            "turns A on (off since the frame before)" => () => steps["A"].Enabled = true,
            "destroys C" => () => steps["C"].Scene.Destroy(steps["C"].GameObject),
            _ => null,
        };
        engine.Step();
        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Fact]
    public void A_behaviour_enabled_while_inactive_content_waits_starts_when_it_is_first_on()
    {
        var engine = new EngineWorld();
        var probe = new Probe();
        GameObject parked = null!;
        engine.Load(s =>
        {
            parked = s.CreateObject("Parked");
            parked.AddComponent(probe);
        });
        parked.SetActive(false);
        engine.Step(5);
        Assert.DoesNotContain("Parked:Start", probe.Journal);
        parked.SetActive(true);
        engine.Step(2);
        Assert.Equal(1, probe.Journal.Count(c => c == "Parked:Start"));
        Assert.Equal(2, probe.Updates);
    }
}
