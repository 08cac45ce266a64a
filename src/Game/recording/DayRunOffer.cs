using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Recording;

/// <summary>
/// The hub's «Забег дня» panel: today's best score of the day's run and the time left until the next day's
/// seed (UTC), its texts changed only when they change; its button asks the host for the day's run.
/// </summary>
public sealed class DayRunOffer : Behaviour
{
    public Label? Best;
    public Label? TimeLeft;
    public GameObject? Panel;

    private RunArchive? archive;
    private DateOnly shownDay;
    private int shownBest = -1;
    private int shownMinute = -1;

    protected override void Update()
    {
        archive ??= Scene.World.Services.Get<RunArchive>();
        if (Panel != null && Panel.ActiveSelf != (archive != null)) Panel.SetActive(archive != null);
        if (archive == null) return;
        // A menu label, not the run: the wall clock only says which day it is.
        var now = Scene.World.Services.Clock.GetUtcNow().UtcDateTime;
        var day = DayRun.Today(now);
        var left = DayRun.TimeLeft(now);
        int minute = (int)left.TotalMinutes;
        if (day != shownDay || minute != shownMinute)
        {
            if (day != shownDay) shownBest = -1;
            shownDay = day;
            shownMinute = minute;
            if (TimeLeft != null) TimeLeft.Text = GameTexts.Of(Scene).Format("DayRun.TimeLeft", $"{minute / 60:00}:{minute % 60:00}");
        }
        int best = archive.DayBest(day)?.Result.Score ?? 0;
        if (best != shownBest && Best != null)
        {
            shownBest = best;
            Best.Text = best > 0 ? GameTexts.Of(Scene).Format("DayRun.Best", best) : GameTexts.Of(Scene)["DayRun.NoneYet"];
        }
    }

    public void Play() => ReplayRequest.Of(Scene.World).AskDayRun();
}
