using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Online;

/// <summary>The nickname registration: the typed name becomes the player's name on the leaderboards.</summary>
public sealed class RegNameSave : Behaviour
{
    /// <summary>Longest name kept; a longer text is cut there.</summary>
    public const int MaxNameLength = 20;

    [ThreadStatic]
    public static RegNameSave? instance;

    /// <summary>The name input field.</summary>
    public InputField? MyName;
    /// <summary>The player's current name.</summary>
    public string N = "";

    protected override void Awake() => instance = this;

    protected override void Start() => N = GameProfile.Of(Scene).MyName;

    /// <summary>
    /// Takes the typed name as it stands, cut to <see cref="MaxNameLength"/> characters, and stores it;
    /// a name the boards would refuse (<see cref="BoardName"/>) is not taken and the name stays as it was.
    /// </summary>
    public void GetName()
    {
        var typed = Limit(MyName?.Text ?? "");
        if (!BoardName.IsStorable(typed)) return;
        N = typed;
        GameProfile.Of(Scene).MyName = N;
    }

    /// <summary>Cuts at the limit without splitting a character made of two UTF-16 units.</summary>
    private static string Limit(string name)
    {
        if (name.Length <= MaxNameLength) return name;
        int cut = char.IsHighSurrogate(name[MaxNameLength - 1]) ? MaxNameLength - 1 : MaxNameLength;
        return name[..cut];
    }
}
