/*
 * Binds a companion agent to its HUD panel, lets the player trigger its skill, and offers a revive
 * once it is dead. CHudCompanionView.Init drops the previous companion's listeners, then hands the
 * new agent to the skill and revive views. From there health and death arrive as events, while the
 * skill's cooldown is polled through UpdateSkill, which CHud.UpdateHud skips while the companion
 * is dead. A revive runs from the button through a dialog that pauses the clock to either Buy or
 * the video path; both use ReviveAgent.
 */
using static DizuzezoLegend.HudServices;

namespace DizuzezoLegend;

/// <summary>A companion's portrait, health, skill button and revive button.</summary>
public class CHudCompanionView : Component
{
    public CCompanionReviveView companionReviveView = null!;
    public CCompanionSkillView companionSkillView = null!;
    public Image hpImage = null!;
    public Image companionIcon = null!;

    private CAgent? companion;
    /// <summary>
    /// Held separately from the companion so that Release unsubscribes from the very controller
    /// that Init subscribed to; null while nothing is bound.
    /// </summary>
    private CHpController? hp;

    public CCompanionSkillView CompanionSkillView => companionSkillView;

    public void Init(CAgent? companion)
    {
        // Must come before the new companion is stored and bound, or the old one's health events
        // would keep driving this panel.
        Release();
        this.companion = companion;
        SetActive(true);
        if (companion is null)
            return;
        hp = companion.HpController;
        hp.OnReceivedDamage.AddListener(OnDamaged);
        hp.OnHeal.AddListener(OnHealed);
        hp.OnDied.AddListener(OnDied);
        companionReviveView.Init(companion);
        companionSkillView.Init(companion);
        companionIcon.Sprite = companion.Character.Image;
        SetHealth();
    }

    /// <summary>It never shows without a companion.</summary>
    public void SetActive(bool state) => SceneObject.SetActive(state && companion is not null);

    /// <summary>
    /// False also when there is no companion, so UpdateSkill may still be called then; it returns
    /// early on a null skill.
    /// </summary>
    public bool IsCompanionDead() => companion is { IsDead: true };

    public void SetHealth() => hpImage.FillAmount = hp?.HpRatio ?? 0;

    /// <summary>
    /// Hides the panel if no companion was set yet, since SetActive also demands one.
    /// </summary>
    protected override void OnCreated() => SetActive(true);

    protected override void OnDestroyed() => Release();

    private void OnDamaged(CHpController.SReceivedDamageInfo info) => SetHealth();

    private void OnHealed(CHpController.SReceivedHealInfo info) => SetHealth();

    private void OnDied(IHasHp dead, IDamageDealer killer) => companionReviveView.SetDead(true);

    private void Release()
    {
        hp?.OnReceivedDamage.RemoveListener(OnDamaged);
        hp?.OnHeal.RemoveListener(OnHealed);
        hp?.OnDied.RemoveListener(OnDied);
        hp = null;
    }
}

/// <summary>Fires the companion's special skill, for players who have chosen to do that themselves.</summary>
public class CCompanionSkillView : Component
{
    public Button skillButton = null!;
    public CImage skillImage = null!;
    public Image cooldownImage = null!;

    private CSkill? skill;
    private CAgent companionAgent = null!;
    private CSettings? settings;
    /// <summary>
    /// Holds whether the skill was not ready at the previous UpdateSkill, so that animations start
    /// only when readiness changes.
    /// </summary>
    private bool cooldownRecentlyEnded;

    public void Init(CAgent companion)
    {
        companionAgent = companion;
        skill = companion.SkillController.GetSkill(0);
        skillImage.Sprite = skill?.Image;
        skillButton.Clicked.AddOnce(UseSkill);
        settings = Root.Settings;
        settings.OnApply.AddListener(SetActive);
        SetActive();
        // Set opposite to what UpdateSkill stores, so the first update counts as a change: a skill
        // that is ready at once pulses straight away.
        cooldownRecentlyEnded = skill?.CheckCooldown() ?? false;
    }

    public void SetActive() => SetActive(skill is not null && settings is { CompanionSpecialAttackControl.Value: true });

    public void SetActive(bool state)
    {
        // The settings event can also call this, so the scene object is touched only while the
        // component is not destroyed.
        if (!IsDestroyed)
            SceneObject.SetActive(state);
    }

    public void UpdateSkill()
    {
        if (skill is null)
            return;
        // Full at maximum charges; otherwise the fill follows the cooldown's remaining and maximum
        // seconds.
        cooldownImage.FillAmount = skill.Charges.HasMax ? 1 : Passed(skill.Cooldown.RemainingSeconds, skill.Cooldown.MaxSeconds);
        bool isReady = skill.CheckCooldown();
        if (isReady && cooldownRecentlyEnded)
            Pulse();
        else if (!isReady && !cooldownRecentlyEnded)
            Transform.DoKillAndResetScale(Vector3.Zero);
        cooldownRecentlyEnded = !isReady;
        skillImage.SwitchMaterial(0, skill.Charges.Has);
    }

    public void UseSkill()
    {
        if (skill is null)
            return;
        var player = Game.PlayerController;
        // A skill that may target friends goes to the hero, any other to the hero's current
        // target. Without a target, position and direction are passed as null.
        var target = skill.TargetType.FractionRelations.HasFlag(CFraction.ERelationFlag.Friendly) ? player.Agent : player.Target;
        if (!companionAgent.TryUseSkill(skill, target, target?.Position, (target?.Position - companionAgent.Position)?.Normalized, out var state))
            Root.TooltipManager.SkillTooltips.SkillState(state);
    }

    /// <summary>
    /// The endless pulse starts only when the punch completes, so the two do not animate the scale
    /// together.
    /// </summary>
    public void Pulse() =>
        Punch(Transform, new Vector3(0.8f, 0.8f, 1), onComplete: () => Transform.DoInfinitePulse(new Vector3(1.2f, 1.2f, 1), 0.5f, true));

    protected override void OnDestroyed()
    {
        skillButton.Clicked.Remove(UseSkill);
        settings?.OnApply.RemoveListener(SetActive);
    }
}

/// <summary>Offers to bring a dead companion back, for crystals or a video.</summary>
public class CCompanionReviveView : Component
{
    private const int Price = 10;

    public Button reviveButton = null!;

    /// <summary>Its alternative material 0 is the look of a dead companion.</summary>
    public CImage companionIcon = null!;

    private CAgent companion = null!;

    public void Init(CAgent companion)
    {
        this.companion = companion;
        reviveButton.Clicked.AddOnce(Revive);
        SetDead(false);
    }

    public void SetDead(bool isDead)
    {
        companionIcon.SwitchMaterial(0, !isDead);
        SceneObject.SetActive(isDead);
    }

    public void Revive()
    {
        if (!companion.IsDead)
        {
            CDebug.Default.LogError("Companion revive button was clicked but companion is not dead.");
            return;
        }

        // Still on its way up from a revive that is already paid for.
        if (companion.IsReviving)
            return;
        var clock = Game.TimeController;
        // Stays paused until the dialog's close handler below releases it.
        clock.Paused = true;
        var dialog = Root.MenuManager.CustomMenu.ShowTwoChoiceDialog();
        dialog.SetTitleLocalized("Dialog.InGame.ReviveCompanion.Title");
        dialog.SetMessageLocalized("Dialog.InGame.ReviveCompanion.Message");
        dialog.SetLeftButton(button => button
            .SetCostMiddle(Price, default, ECurrencyId.Crystals)
            .SetButtonColor(CButtonConfig.EButtonId.Green)
            .SetButtonSize(CButtonConfig.EButtonSizeId.Medium)
            .SetOnButtonClicked(Buy));
        dialog.SetRightAdsButton(CMgRewardedVideo.EPlacement.CompanionRevive, () => ReviveAgent(), CheckAfterVideo, () => true, null);
        dialog.ShowCloseButton();
        dialog.SetOnClose(() => clock.Paused = false);
    }

    protected override void OnDestroyed() => reviveButton.Clicked.Remove(Revive);

    private bool ReviveAgent() => companion.Revive(companion.HpController.MaxHp);

    private void Buy()
    {
        // Exactly 10 crystals are enough; with 9 only the tooltip appears. The server request is
        // sent only if the revive succeeded, and its callback hides this view.
        if (Root.Player.Crystals < Price)
            Root.TooltipManager.CurrencyTooltips.NotEnoughCrystals();
        else if (ReviveAgent())
            Root.ServerHits.ReviveRequest(false, ECurrencyChangedSource.ReviveCompanion, _ => SetDead(false));
    }

    /// <summary>
    /// Waits for the defeated-end clip plus half a second before judging the result: a 1.5 second
    /// clip gives 2 seconds, no clip 0.5. A companion still dead then gets the offer again, unless
    /// it is already reviving; otherwise the video revive is reported.
    /// </summary>
    private void CheckAfterVideo() => this.Timer(() =>
    {
        if (companion.IsDead)
            Revive();
        else
            Root.ServerHits.ReviveRequest(true, ECurrencyChangedSource.ReviveCompanion, null);
        SetDead(companion.IsDead);
    }, (companion.Model.Animator.AnimationGroup.DefeatedEnd?.Length ?? 0) + 0.5f);
}
