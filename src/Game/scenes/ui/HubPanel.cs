using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// One panel of the menu hub: its modal screen (named <c>NamePanel</c>), the card, and the content
/// area under the title that the panel's builder fills.
/// </summary>
internal sealed record HubPanel(string Name, GameObject Screen, GameObject Card, GameObject Content, Vector2 ContentSize)
{
    /// <summary>A scrolling list filling the content area, for content longer than the card.</summary>
    public UiScrollList List(float spacing) => UiScrollList.Fill(Content, Name + "List", ContentSize, spacing);
}
