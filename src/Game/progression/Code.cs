using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Pickups;

namespace PlanetDash.Game.Progression;

/// <summary>
/// The code field's confirm: one-time reward codes, each paying once per profile, and hidden codes
/// for a large credit, the full reset, the full gear set and the admin panel; the code table comes
/// from the build's settings. Also the two debug keys that credit the wallet. Codes are secrets:
/// nothing here logs or shows them.
/// </summary>
public sealed class Code : Behaviour
{
    private const int JackpotAmount = 1000000000;
    private const int AltAmount = 10000;

    /// <summary>The coin total last written by a code.</summary>
    public int C;
    /// <summary>The diamond total last written by a code.</summary>
    public int D;
    /// <summary>The code input field.</summary>
    public InputField? Inp;
    /// <summary>The typed text, copied from <see cref="Inp"/> at scene start and every frame.</summary>
    public string inpt = "";

    private GameSettings settings = new();
    /// <summary>Used flags of the one-time codes, in table order (1 = redeemed).</summary>
    private int[] used = [];
    private readonly LoneKeyRelease altRelease = new(Key.LeftAlt);
    private bool tableLoaded;

    protected override void Start()
    {
        inpt = Inp?.Text ?? "";
        LoadTable();
    }

    /// <summary>The code table and its used flags, read once per scene, also when the confirm comes before the first frame.</summary>
    private void LoadTable()
    {
        if (tableLoaded) return;
        tableLoaded = true;
        settings = Scene.World.Services.Get<GameSettings>() ?? new GameSettings();
        var codes = settings.RewardCodes;
        used = new int[codes.Count];
        for (int i = 0; i < used.Length; i++) used[i] = Scene.Store.GetInt(codes[i].Code);
    }

    protected override void Update()
    {
        inpt = Inp?.Text ?? "";
        if (!settings.DebugKeys) return;
        var input = Scene.Input;
        if (input.GetKeyUp(Key.End)) Credit(JackpotAmount, JackpotAmount);
        if (altRelease.Released(input)) Credit(AltAmount, AltAmount);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) altRelease.Spoil();
    }

    /// <summary>
    /// Tests the typed text against every code, exactly (case and spaces count). A text that matches
    /// nothing changes nothing, and the feedback line says so, as it does for a code already used.
    /// </summary>
    public void Sure()
    {
        LoadTable();
        inpt = Inp?.Text ?? inpt;
        var codes = settings.RewardCodes;
        bool matched = false, usedBefore = false;
        for (int i = 0; i < codes.Count; i++)
        {
            var code = codes[i];
            if (!Matches(code.Code)) continue;
            if (used[i] != 0)
            {
                usedBefore = true;
                continue;
            }
            matched = true;
            used[i] = 1;
            Scene.Store.SetInt(code.Code, 1);
            Credit(code.Coins, code.Diamonds);
        }
        // The hidden codes act on their own screens (the reset even leaves the scene): they need no line.
        var scene = Scene;
        if (Matches(settings.JackpotCode)) { matched = true; Credit(JackpotAmount, JackpotAmount); }
        if (Matches(settings.ResetCode)) { matched = true; Menu.instance?.DeleteProgres(); }
        if (Matches(settings.GearsCode)) { matched = true; CompleteGears(); }
        if (Matches(settings.AdminPanelCode)) { matched = true; AdminMenu.instance?.d5(); }
        if (!matched && inpt.Length > 0) FeedbackLine.Say(scene, usedBefore ? "Feedback.CodeUsed" : "Feedback.CodeWrong");
    }

    /// <summary>An empty code in the table never matches.</summary>
    private bool Matches(string code) => code.Length > 0 && string.Equals(inpt, code, StringComparison.Ordinal);

    /// <summary>Adds to the wallet as it stands and shows it; sums stop at the 32-bit limit.</summary>
    private void Credit(int coins, int diamonds)
    {
        Checkout.Credit(Scene, coins, diamonds);
        var profile = GameProfile.Of(Scene);
        (C, D) = (profile.Coin, profile.Diamonds);
    }

    /// <summary>A scene without the gear counter still gets the full set in the store.</summary>
    private void CompleteGears()
    {
        if (GearSpawn.instance is { } gears && gears.Scene == Scene)
        {
            gears.Gears = GearSpawn.FullCount;
            gears.SaveGear();
        }
        else
        {
            GameProfile.Of(Scene).Gear = GearSpawn.FullCount;
        }
    }
}
