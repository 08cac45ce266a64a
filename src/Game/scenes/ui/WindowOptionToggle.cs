using PlanetDash.Engine.Core;
using PlanetDash.Engine.Platform;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// An on/off button for one of the host's window options: it shows the option as it stands (F11 may
/// change fullscreen behind its back) and a press turns it the other way, which the host also writes
/// into the player's settings file.
/// </summary>
internal sealed class WindowOptionToggle : Behaviour
{
    public const string OnCaption = "Вкл";
    public const string OffCaption = "Выкл";

    public required Func<IWindowOptions, bool> Read { get; init; }
    public required Action<IWindowOptions, bool> Write { get; init; }
    public Button? Button;
    public Label? Caption;

    private bool? shown;

    private IWindowOptions? Options => Scene.World.Services.Get<IWindowOptions>();

    public void Flip()
    {
        if (Options is not { } options) return;
        Write(options, !Read(options));
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (Options is not { } options) return;
        bool on = Read(options);
        if (shown == on) return;
        shown = on;
        if (Caption != null) Caption.Text = on ? OnCaption : OffCaption;
        if (Button != null) Button.Color = on ? Palette.Green : Palette.Grey;
    }
}
