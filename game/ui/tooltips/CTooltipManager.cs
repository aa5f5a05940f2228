namespace DizuzezoLegend;

/// <summary>Short notices that float up and fade. Game code asks one of the families for a ready-made message.</summary>
public class CTooltipManager : Component
{
    /// <summary>At least two.</summary>
    public CSimpleTooltip[] simpleTooltips = [];

    public CSkillTooltips SkillTooltips { get; private set; } = null!;
    public CGeneralTooltips GeneralTooltips { get; private set; } = null!;
    public CInventoryTooltips InventoryTooltips { get; private set; } = null!;
    public CCurrencyTooltips CurrencyTooltips { get; private set; } = null!;
    public CHeroPassTooltips HeroPassTooltips { get; private set; } = null!;
    public CCampaignTooltips CampaignTooltips { get; private set; } = null!;
    public CCompanionTooltips CompanionTooltips { get; private set; } = null!;
    public CRewardTooltips RewardTooltips { get; private set; } = null!;
    public CLeagueTooltips LeagueTooltips { get; private set; } = null!;

    private CSimpleTooltip? refusalSlot;
    private string? refusalText;

    public void Init()
    {
        SkillTooltips = new(this);
        GeneralTooltips = new(this);
        InventoryTooltips = new(this);
        CurrencyTooltips = new(this);
        HeroPassTooltips = new(this);
        CampaignTooltips = new(this);
        CompanionTooltips = new(this);
        RewardTooltips = new(this);
        LeagueTooltips = new(this);
        foreach (var slot in simpleTooltips)
            slot.Init();
    }

    /// <summary>As <see cref="SetTextSimpleTooltip"/>, with a text key.</summary>
    public void SetTextLocalizedSimpleTooltip(string content, int forceSpecificTooltipIndex = -1, params object?[]? args)
    {
        if (CConfigDebug.Instance.enableMovieMode)
            return;
        var text = args == null ? CTranslation.Instance.GetText(content) : CTranslation.Instance.GetText(content, args);
        SetTextSimpleTooltip(text, forceSpecificTooltipIndex);
    }

    /// <param name="content">The message.</param>
    /// <param name="forceSpecificTooltipIndex">A slot to take over. Without one, a message that is up already or finds no free slot is dropped.</param>
    public void SetTextSimpleTooltip(string? content, int forceSpecificTooltipIndex = -1)
    {
        if (content == null)
        {
            Log.Error("Text tooltipu je null! Chyba kluc v lokalizacii?");
            content = "Content is null";
        }

        if (forceSpecificTooltipIndex >= 0)
            simpleTooltips[Math.Min(forceSpecificTooltipIndex, simpleTooltips.Length - 1)].SetText(content);
        else
            FreeSlotFor(content)?.SetText(content);
    }

    /// <summary>A refusal of a button pressed in a menu, shown just over that button rather than at the top of the screen.</summary>
    public void SetTextLocalizedTooltipNear(string content, UiRect near, params object?[] args)
    {
        if (CConfigDebug.Instance.enableMovieMode)
            return;
        var text = (args.Length == 0 ? CTranslation.Instance.GetText(content) : CTranslation.Instance.GetText(content, args)) ?? content;
        FreeSlotFor(text)?.SetTextNear(text, near);
    }

    // A message that is up already is not shown twice; with every slot busy it is dropped.
    private CSimpleTooltip? FreeSlotFor(string content) =>
        simpleTooltips.Any(slot => slot.Content.Contains(content)) ? null : simpleTooltips.FirstOrDefault(slot => !slot.IsActive);

    /// <summary>
    /// A refusal in the fight (not ready, too far, in use): only the latest one is up, in the slot of the one before.
    /// None is shown once the mission's end is on screen.
    /// </summary>
    public void SetTextRefusalTooltip(string content)
    {
        if (!CGameController.IsNull && CGameController.Instance.MissionController is { MissionEnded: true })
            return;
        if (refusalSlot is { IsActive: true } slot && slot.Content == refusalText)
            slot.SetText(content);
        else if ((refusalSlot = simpleTooltips.FirstOrDefault(candidate => candidate.Content == content)
                     ?? simpleTooltips.FirstOrDefault(candidate => !candidate.IsActive)) is { } free)
            free.SetText(content);
        refusalText = refusalSlot?.Content;
    }

    /// <summary>Takes down the refusal that is up, if any.</summary>
    public void StopRefusalTooltip()
    {
        if (refusalSlot is { IsActive: true } slot && slot.Content == refusalText)
            slot.StopTooltip();
        (refusalSlot, refusalText) = (null, null);
    }

    public void StopAllTooltips()
    {
        foreach (var slot in simpleTooltips)
            slot.StopTooltip();
    }
}

/// <summary>One slot for a notice. It runs on real time.</summary>
public class CSimpleTooltip : Component
{
    private const float FadeSeconds = 0.4f;
    private const float StaySeconds = 2;
    private const float Rise = 50;

    // Between a notice and the button it answers, and between a notice and the screen's edge.
    private const float NearGap = 16;

    public Label text = null!;

    private Vector2 originalPosition;
    private Canvas canvas = null!;
    private CanvasGroup canvasGroup = null!;
    private UiRect rect = null!;

    public bool IsActive { get; set; }

    /// <summary>The message; empty while the slot is free.</summary>
    public string Content { get; set; } = "";

    public void Init()
    {
        (rect, canvas, canvasGroup) = (Get<UiRect>()!, Get<Canvas>()!, Get<CanvasGroup>()!);
        originalPosition = rect.AnchoredPosition;
        SetActive(false, "");
    }

    public void SetText(string content) => Show(content, originalPosition);

    /// <summary>Rises from just over the given rectangle, kept whole on the screen.</summary>
    public void SetTextNear(string content, UiRect near)
    {
        if (rect.Parent is not { } space)
        {
            SetText(content);
            return;
        }
        var (box, area) = (near.RectIn(space), space.Rect);
        // The plate grows with its line, so a long notice is measured before it is placed, or it runs off the screen's edge.
        text.Text = content;
        var plate = Vector2.Max(text.Get<UiRect>()?.Parent?.Size ?? default, new Vector2(MathF.Max(600, text.PreferredWidth + 2 * NearGap), 92));
        var start = box.Center - area.Center + new Vector2(0, (box.Height + plate.Y) / 2 + NearGap);
        var (reachX, reachY) = (MathF.Max(0, (area.Width - plate.X) / 2 - NearGap), MathF.Max(0, (area.Height - plate.Y) / 2 - Rise - NearGap));
        Show(content, new Vector2(Math.Clamp(start.X, -reachX, reachX), Math.Clamp(start.Y, -reachY, reachY)));
    }

    private void Show(string content, Vector2 from)
    {
        StopTooltip();
        SetActive(true, content);
        text.Text = content;
        rect.AnchoredPosition = from;
        canvasGroup.Alpha = 0;
        Tweens.Sequence(canvasGroup)
            .Append(canvasGroup.TweenFade(1, FadeSeconds))
            .AppendInterval(StaySeconds)
            .Append(canvasGroup.TweenFade(0, FadeSeconds))
            .Insert(0, rect.TweenAnchoredPosition(from + new Vector2(0, Rise), 2 * FadeSeconds + StaySeconds))
            .Unscaled()
            .OnComplete(StopTooltip);
    }

    public void StopTooltip()
    {
        canvasGroup.KillTweens();
        SetActive(false, "");
    }

    public void SetActive(bool state, string content) => (IsActive, Content, canvas.Enabled) = (state, content, state);
}
