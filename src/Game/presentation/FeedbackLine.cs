using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Presentation;

/// <summary>
/// A short line over the screen that answers a control which did nothing (a code that pays nothing, a
/// purchase the wallet cannot pay, a page that would not open), shown for a moment and then gone.
/// A scene without one stays silent.
/// </summary>
public sealed class FeedbackLine : Behaviour
{
    public const string ObjectName = "FeedbackLine";
    private const float ShowSeconds = 2.5f;

    /// <summary>The pill shown while a line is up, and its label.</summary>
    public GameObject? Pill;
    public Label? Text;

    private float age = ShowSeconds;

    /// <summary>Shows the text of <paramref name="key"/> in the scene's feedback line, if it has one.</summary>
    public static void Say(Scene scene, string key)
    {
        if (scene.Find(ObjectName)?.GetComponent<FeedbackLine>() is { } line) line.Show(GameTexts.Of(scene)[key]);
    }

    public void Show(string text)
    {
        if (Text != null) Text.Text = text;
        Pill?.SetActive(true);
        age = 0f;
    }

    protected override void Update()
    {
        if (age >= ShowSeconds) return;
        age += Scene.Time.DeltaTime;
        if (age >= ShowSeconds) Pill?.SetActive(false);
    }
}
