/*
 * Turns the wishes that UpdatePlayerController notes into commands for the hero. ResolveActions
 * takes them by rank: a released skill, then attack, interact, movement and at last idling. A busy
 * hero goes to ResolveWhileBusy instead, where movement or a ready skill may break off what he
 * does. Target, skill wishes and want flags are shared with the frame update, and a wish is
 * cleared here once it is tried or dropped.
 */
namespace DizuzezoLegend;

public sealed partial class CPlayerController
{
    public void ResolveActions(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        if (Stoped)
            return;
        // The stop at exactly 0 matters, because UpdatePlayerController lets a potion be drunk
        // only when this equals 0: with 0.02 left and a tick of 0.05 the result is 0, not -0.03.
        // It runs down while the hero is dead too.
        PotionCooldownRemainingSeconds = Math.Max(PotionCooldownRemainingSeconds - deltaGameTimeSeconds, 0);
        if (agent is not { IsDead: false } hero)
            return;
        if (hero.IsBusy)
            ResolveWhileBusy(hero);
        else if (ResolveSkills(hero))
            return;
        else if (wantAttack && target is not null)
            Attack(hero, target);
        else if (wantInteract && target is not null)
            Interact(hero, target);
        else if (inputController.MoveDirection is { } direction)
            hero.MoveDirection(direction, true);
        else
            hero.Idle();
    }

    private bool IsReleased(int skill) => skillWishes[skill].IsWanted && !inputController.IsUsingSkill(skill);

    private void ResolveWhileBusy(CAgent hero)
    {
        // With useUntilMove set, the stick was already held when the action was asked for, so
        // holding it on moves the hero without interrupting.
        bool keepsAction = hero.Movement.CanMove || useUntilMove;
        if (inputController.MoveDirection is { } direction)
        {
            if (!keepsAction)
            {
                // The three are asked in turn, and the first refusal ends the tick without
                // movement, though those before it have been interrupted by then.
                if (!hero.AttackAbility.TryInterrupt() || !hero.InteractAbility.TryInterrupt() || !hero.SkillController.TryInterruptSkills())
                    return;
                hero.InterruptUseAction(false);
            }

            hero.MoveDirection(direction, true);
            return;
        }

        // A skill that is ready cuts a basic attack short, and is used at a later tick.
        for (int i = 0; !keepsAction && hero.AttackAbility.IsBeingUsed && i < skillWishes.Length; i++)
        {
            // The wish is only read here, not cleared, so ResolveSkills still finds it once the
            // hero is free.
            if (!IsReleased(i) || hero.SkillController.GetSkill(i) is not { } skill || !skill.CheckCooldown() || WouldBeRefused(hero, skill, skillWishes[i]))
                continue;
            hero.InterruptUseAction(true);
            hero.AttackAbility.TryInterrupt();
            wantAttack = wantInteract = false;
        }
    }

    /// <summary>
    /// Whether a skill, used now on the target, would be refused, as a Summoner's skill that commands skeletons is before he has raised
    /// any: cutting the swing short for it would throw the blow away, and a player who kept pressing it would never land one. It is still
    /// tried once the swing is over, and the refusal shown.
    /// </summary>
    private bool WouldBeRefused(CAgent hero, CSkill skill, SkillWish wish)
    {
        // An aimed cast and a skill that would look for a target of its own are judged only when they are tried.
        bool aims = skill.TargetType is { FractionRelations: not 0 };
        if (wish.HeldSeconds >= SkillChannelTimeTreshold && skillAim is not null || aims && target is null)
            return false;
        var aimedAt = aims ? target : null;
        Vector3? position = aimedAt?.Position ?? hero.Position;
        Vector3? direction = (position.Value - hero.Position).Normalized;
        // May rewrite all three values, so CanBeUsed has to come after it.
        skill.ValidateTargetingParameters(ref aimedAt, ref position, ref direction);
        return !skill.CanBeUsed(position, aimedAt, direction, out _);
    }

    /// <summary>Tries the first skill whose button has been released, and says whether there was one.</summary>
    private bool ResolveSkills(CAgent hero)
    {
        for (int i = 0; i < skillWishes.Length; i++)
        {
            if (!IsReleased(i))
                continue;
            var wish = skillWishes[i];
            // Cleared before the cast, so one release gives one try, whether it succeeds or is
            // refused.
            skillWishes[i] = default;
            if (!hero.SkillController.CanCast)
                Root.TooltipManager.SkillTooltips.CanNotCastSkillNow();
            if (CancelSkillCast || !hero.SkillController.CanCast || hero.SkillController.GetSkill(i) is not { } skill)
            {
                CancelSkillCast = false;
                continue;
            }

            if (Cast(hero, skill, wish) is not EAbilityState.Ok and var refusal)
                Root.TooltipManager.SkillTooltips.SkillState(refusal);
            wantAttack = false;
            Root.Tutorial.ActivateTask(ETutorialTaskId.InitialGameKillWave3);
            return true;
        }

        return false;
    }

    private EAbilityState Cast(CAgent hero, CSkill skill, SkillWish wish)
    {
        EAbilityState Try(ITargetableTransform? aimedAt, Vector3? position, Vector3? direction) =>
            hero.TryUseSkill(skill, aimedAt, position, direction, out var state) ? EAbilityState.Ok : state;

        // 1e-10 is a squared length, so an aimed position within 0.00001 of the origin counts as
        // no place at all.
        if (wish.HeldSeconds >= SkillChannelTimeTreshold && skillAim is not null)
            return wish.AimedPosition.LengthSquared() < 1e-10f ? EAbilityState.LocationUnavailable : Try(target, wish.AimedPosition, skillAim);
        if (skill.TargetType is not { } type || type.FractionRelations == 0)
            return Try(null, hero.Position, null);
        // Set through the property, so the bar and the ring follow; the checks below then read the
        // new target.
        if (target is null)
            Target = FindTarget(skill, hero.Movement.Forward, skill.Range);
        if (target is CAgent { IsDead: true })
            return EAbilityState.TargetOutOfRange;
        if (skill.Targeting == CAbility.ETargeting.Direction && (target is null || !skill.IsPointInRange(target.Position, skill.Range, true, target.Radius)))
            return EAbilityState.TargetOutOfRange;
        if (target is null)
            return Try(null, null, null);
        // A hero at (0, 0, 0) and a target at (3, 0, 4) give the direction (0.6, 0, 0.8).
        return target.Targetable.IsStructure ? EAbilityState.NoTarget : Try(target, target.Position, (target.Position - hero.Position).Normalized);
    }

    private void Attack(CAgent hero, ITargetableTransform enemy)
    {
        // Out of range, the hero walks and wantAttack stays set, so the range is tested again at a
        // later tick.
        if (!hero.AttackAbility.IsInRange(enemy.Position, enemy))
        {
            hero.MoveDestination(enemy.Position, true);
            return;
        }

        hero.AttackTarget(enemy);
        // With auto attack off, the end of this attack clears the wish, so the hero does not
        // strike again unless input renews it.
        if (Root.Settings.AutoAttack.Value == CSettings.EAutoAttack.Off)
            hero.AttackAbility.OnEndEvent.AddListener(StopAutoAttack);
    }

    private void StopAutoAttack()
    {
        agent?.AttackAbility.OnEndEvent.RemoveListener(StopAutoAttack);
        wantAttack = false;
    }

    private void Interact(CAgent hero, ITargetableTransform thing)
    {
        if (!hero.InteractAbility.IsInRange(thing.Position, thing))
        {
            hero.MoveDestination(thing.Position, true);
            return;
        }

        if (!hero.TryInteract(thing, out var state))
            Root.TooltipManager.SkillTooltips.SkillState(state);
        // Cleared after a refusal too, so the message is not repeated at every tick.
        wantInteract = false;
    }
}
