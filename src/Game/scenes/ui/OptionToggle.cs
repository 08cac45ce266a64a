using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// An on/off button for one of the player's options (a window option, a comfort option): it shows the
/// option as it stands (F11 may change fullscreen behind its back) and a press turns it the other way,
/// which the host also writes into the player's settings file.
/// </summary>
internal sealed class OptionToggle : Behaviour
{
    public const string OnKey = "Option.On";
    public const string OffKey = "Option.Off";

    public required Func<Scene, bool> Read { get; init; }
    public required Action<Scene, bool> Write { get; init; }
    public Button? Button;
    public Label? Caption;

    private bool? shown;

    public void Flip()
    {
        Write(Scene, !Read(Scene));
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        bool on = Read(Scene);
        if (shown == on) return;
        shown = on;
        if (Caption != null) Caption.Text = GameTexts.Of(Scene)[on ? OnKey : OffKey];
        if (Button != null) Button.Color = on ? SignalColours.For(Scene, Palette.Green) : Palette.Grey;
    }
}
