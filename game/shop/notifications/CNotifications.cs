/*
 * Schedules reminders when the game pauses or quits, and cancels them when it resumes. Init builds
 * the list once and clears what an earlier run left scheduled; until then SetupNotifications has
 * nothing to loop over. For each reminder Refresh must run before Setup, because Setup only reads
 * the TriggerInSeconds that Refresh stored. The delays are functions, so they are worked out at
 * the moment of scheduling and not at Init.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>One reminder. Its delay is worked out whenever it is scheduled; without one it is left out.</summary>
public class CNotification
{
    private const string ChannelId = "channel_id";

    private readonly int id;
    private readonly string title;
    private readonly string text;
    private readonly Func<long?> delay;

    public CNotification(int id, string title, string text, Func<long?> delay)
    {
        this.id = id;
        this.title = title;
        this.text = text;
        this.delay = delay;
        NotificationService.RegisterChannel(new NotificationChannel(ChannelId, "Default Channel", "Generic notifications"));
    }

    public int? TriggerInSeconds { get; private set; }

    /// <summary>
    /// Clamping keeps a delay beyond the int range from wrapping round in the cast. A null delay
    /// also wipes the value of an earlier Refresh, so Setup then sends nothing.
    /// </summary>
    public void Refresh() => TriggerInSeconds = delay() is { } seconds ? (int)Math.Clamp(seconds, int.MinValue, int.MaxValue) : null;

    public void Setup()
    {
        if (TriggerInSeconds is { } seconds)
        {
            var accent = new Color(0.97f, 0.3f, 0.19f, 1);
            NotificationService.Send(id, ChannelId, new Notification(title, text, DateTime.Now.AddSeconds(seconds), accent, "notification_icon", 1));
        }
    }
}

/// <summary>Reminders that are scheduled while the game is in the background, and cancelled when the player comes back.</summary>
public abstract class CNotifications
{
    private CNotification[]? notifications;

    public void Init()
    {
        if (notifications != null)
            return;
        notifications = GetNotifications();
        NotificationService.CancelAll();
    }

    public void OnPause(bool pause)
    {
        if (pause)
            SetupNotifications();
        else
            NotificationService.CancelAll();
    }

    public void OnQuit() => SetupNotifications();

    public void SetupNotifications()
    {
        foreach (var notification in notifications ?? [])
        {
            notification.Refresh();
            notification.Setup();
        }
    }

    protected abstract CNotification[] GetNotifications();
}

/// <summary>The game's ten reminders.</summary>
public class CMgNotifications : CNotifications
{
    private const int Day = CServerData.SECONDS_PER_DAY;

    private double startTimeOfDaySeconds;

    protected override CNotification[] GetNotifications()
    {
        startTimeOfDaySeconds = DateTime.Now.TimeOfDay.TotalSeconds;
        Func<long?>[] delays =
        [
            () => UntilStartTime(),
            () => UntilStartTime() + Day,
            () => UntilStartTime() + 2 * Day,
            UntilSkillUpgrade,
            () => Day - ServerNow % Day,
            UntilFullEnergy,
            () => Positive(Root.HeroPassSeason.EndTime - ServerNow - Day),
            () => Root.HeroPassSeason.EndTime - ServerNow + Day,
            () => Positive(Root.LeagueSeason.EndTime - ServerNow - Day),
            () => Root.LeagueSeason.EndTime - ServerNow,
        ];
        // The position in the list gives both the id and the text key: the first delay gets id 1
        // and "Notification.1.Text". Moving or inserting a delay therefore pairs it with another
        // text.
        return [.. delays.Select((delay, index) => new CNotification(index + 1, "Dizuzezo Legend", Text($"Notification.{index + 1}.Text"), delay))];
    }

    private static long? Positive(long seconds) => seconds > 0 ? seconds : null;

    /// <summary>
    /// Min skips nulls, so upgrades already over do not count, and it gives null when none is
    /// running.
    /// </summary>
    private static long? UntilSkillUpgrade() => !Player.IsInited
        ? null
        : Player.Heroes.SelectMany(hero => hero.SkillUpgradeSystem.UpgradeEndTimes).Min(end => Positive(end - ServerNow));

    /// <summary>
    /// The running refill yields one point, hence the minus 1. With 7 of 10 energy, 300 seconds a
    /// point and 120 left, it is 300 * 2 + 120 = 720.
    /// </summary>
    private static long? UntilFullEnergy() => !Player.IsInited || Player.HasMaxEnergy
        ? null
        : (long)(Player.EnergyRefreshTimeSeconds * (Player.MaxEnergy - Player.Energy - 1) + Player.NextEnergySecondsLeft);

    /// <summary>
    /// Adding a day before the remainder keeps the result from going negative. Started at 20:00 and
    /// paused at 21:00, it gives 23 hours.
    /// </summary>
    private long UntilStartTime() => (long)((startTimeOfDaySeconds - DateTime.Now.TimeOfDay.TotalSeconds + Day) % Day);
}
