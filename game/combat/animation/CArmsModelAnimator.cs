/*
 * Extends the body animator with a layer for each arm and, in a further subclass, with the
 * animators of wielded items. The overrides call the base first, which drives the body, and then
 * repeat the command on both arms or on the items. An arm that takes no part in a use plays its
 * group's idle clip meanwhile. The arms fall back on the model's group and movement config, so
 * Init has to come before the other commands. Init is not passed on to the items; they need one of
 * their own.
 */
namespace DizuzezoLegend;

/// <summary>Also drives a layer for each arm, so that the hands can hold different things.</summary>
public class CArmsModelAnimator : CModelAnimator
{
    /// <summary>
    /// The numbers are layer indexes in the controller, after the body's 0, and have to match its
    /// layer order.
    /// </summary>
    public static readonly Layer LeftArmLayer = new(1);
    public static readonly Layer RightArmLayer = new(2);

    /// <summary>
    /// The group setters address this array by index: 0 is left, 1 is right.
    /// </summary>
    private readonly Arm[] arms =
        [new("LeftArm", LeftArmLayer, CCharacterModel.EArm.Left), new("RightArm", RightArmLayer, CCharacterModel.EArm.Right)];

    /// <summary>Null stands for the model's own group.</summary>
    public CAnimationGroup? LeftArmAnimationGroup { set => SetGroup(arms[0], value); }

    public CAnimationGroup? RightArmAnimationGroup { set => SetGroup(arms[1], value); }

    public override void Init(CAnimationGroup group, bool unscaledTime)
    {
        // The base creates the override slots and sets AnimationGroup. Clips put into the arms
        // before that would go to slots that are about to be replaced.
        base.Init(group, unscaledTime);
        LeftArmAnimationGroup = group;
        RightArmAnimationGroup = group;
    }

    public override void Move(bool run)
    {
        base.Move(run);
        foreach (var arm in arms)
        {
            // The fallback is the config that base.Move has just chosen. With both null, Play
            // leaves the slot's clip as it is.
            arm.MoveConfig = (run ? arm.Group.Run : arm.Group.Walk) ?? MoveAnimationConfig;
            arm.Move.Play(this, arm.MoveConfig?.Animation);
        }
    }

    public override void SetMovementSpeed(float speed, float deltaTimeSeconds)
    {
        base.SetMovementSpeed(speed, deltaTimeSeconds);
        // Each arm is paced from its own config and clip, because a clip of another length needs
        // another factor at the same speed.
        foreach (var arm in arms)
            Pace(arm.Move, arm.MoveConfig, speed, deltaTimeSeconds);
    }

    public override void Use(AnimationClip? animation, CCharacterModel.EArm arm, float durationSeconds, int chooseAnimationIndex)
    {
        // The base returns on null only from itself; without this check the arms would still pull
        // the trigger.
        if (animation == null)
            return;
        base.Use(animation, arm, durationSeconds, chooseAnimationIndex);
        foreach (var side in arms)
        {
            side.UseLoop.Stop(this);
            // Body and arms name the same trigger, IsUsing, so their layers are set off together.
            // The arm that is not used therefore needs a clip too: its idle, fitted to the same
            // time.
            side.Use.Play(this, side.IsAmong(arm) ? animation : side.Group.Idle, UseSeconds(durationSeconds));
        }
    }

    public override void UseLoop(
        AnimationClip? startAnimation, AnimationClip? loopAnimation, AnimationClip? endAnimation,
        CCharacterModel.EArm arm, float loopAnimationSpeedCoef)
    {
        if (loopAnimation == null)
            return;
        base.UseLoop(startAnimation, loopAnimation, endAnimation, arm, loopAnimationSpeedCoef);
        foreach (var side in arms)
        {
            bool takesPart = side.IsAmong(arm);
            // Null brings the controller's own clip back, so an arm left out does not keep the
            // start of an earlier loop.
            side.UseStart.Override(this, takesPart ? startAnimation : null);
            side.UseEnd.Override(this, takesPart ? endAnimation : null);
            // No duration is passed, so the coefficient alone sets the speed. The flag goes up for
            // the idling arm as well, which is why EndUseLoop lowers both.
            side.UseLoop.Play(this, takesPart ? loopAnimation : side.Group.Idle).SetSpeedCoef(this, loopAnimationSpeedCoef);
        }
    }

    public override void EndUseLoop()
    {
        base.EndUseLoop();
        foreach (var arm in arms)
            arm.UseLoop.Stop(this);
    }

    private void SetGroup(Arm arm, CAnimationGroup? group)
    {
        // The fallback is resolved now: a later change of AnimationGroup does not reach the arm
        // until its group is set again. Move and use clips are not placed here but arrive with
        // those commands.
        arm.Group = group ??= AnimationGroup;
        arm.Idle.Override(this, group.Idle);
        arm.Dead.Override(this, group.Death);
        arm.DeadStart.Override(this, group.DefeatedStart);
        arm.DeadLoop.Override(this, group.Defeated);
        arm.DeadEnd.Override(this, group.DefeatedEnd);
    }

    /// <summary>The states of one arm. The special idle needs none: all layers share its slot and its trigger.</summary>
    private sealed class Arm(string name, Layer layer, CCharacterModel.EArm side)
    {
        /// <summary>
        /// Names are joined from arm and state: LeftArm gives the slot LeftArmIdle and the speed
        /// parameter LeftArmIdleSpeedCoef. The controller has to know them by these names.
        /// </summary>
        public readonly State Idle = new(name + "Idle", layer);
        public readonly ToggleState Move = new(name + "Move", layer, IsMoving);
        public readonly TriggerState Use = new(name + "Use", layer, "IsUsing", UseStateExitTransitionDurationPercent);
        public readonly State UseStart = new(name + "UseStart", layer);
        /// <summary>
        /// Moving and using share the body's parameters, but looping has a flag for each arm, such
        /// as IsLeftArmUsingLoop.
        /// </summary>
        public readonly ToggleState UseLoop = new(name + "UseLoop", layer, new($"Is{name}UsingLoop"));
        public readonly State UseEnd = new(name + "UseEnd", layer);
        public readonly State Dead = new(name + "Dead", layer);
        public readonly State DeadStart = new(name + "DeadStart", layer);
        public readonly State DeadLoop = new(name + "DeadLoop", layer);
        public readonly State DeadEnd = new(name + "DeadEnd", layer);

        /// <summary>
        /// Filled by Init through SetGroup; Move, Use and UseLoop read it without a null check.
        /// </summary>
        public CAnimationGroup Group { get; set; } = null!;

        /// <summary>
        /// While it is null, SetMovementSpeed leaves the arm's speed as it is.
        /// </summary>
        public CMoveAnimationConfig? MoveConfig { get; set; }

        public bool IsAmong(CCharacterModel.EArm used) => used == side || used == CCharacterModel.EArm.Both;
    }
}

/// <summary>Also passes commands on to wielded items that move by themselves, such as a bow or a flail.</summary>
public sealed class CEquippedArmsModelAnimator : CArmsModelAnimator
{
    public CModelAnimator? RightWieldedItemAnimator { get; set; }

    public CModelAnimator? LeftWieldedItemAnimator { get; set; }

    /// <summary>
    /// Read anew for each command, so an item can be swapped or cleared in between. A new item gets
    /// only the commands that follow, not the state that the body is already in.
    /// </summary>
    private CModelAnimator? Right => RightWieldedItemAnimator.OrNull();

    private CModelAnimator? Left => LeftWieldedItemAnimator.OrNull();

    public override void Restart()
    {
        // The base calls StartAnimator and StopMove, whose overrides here already reach the items.
        // Their own Restart adds the rebind.
        base.Restart();
        Right?.Restart();
        Left?.Restart();
    }

    public override void ForcedUpdate()
    {
        base.ForcedUpdate();
        Right?.ForcedUpdate();
        Left?.ForcedUpdate();
    }

    public override void StartAnimator()
    {
        base.StartAnimator();
        Right?.StartAnimator();
        Left?.StartAnimator();
    }

    public override void StopAnimator()
    {
        base.StopAnimator();
        Right?.StopAnimator();
        Left?.StopAnimator();
    }

    public override void Move(bool run)
    {
        base.Move(run);
        Right?.Move(run);
        Left?.Move(run);
    }

    public override void SetMovementSpeed(float speed, float deltaTimeSeconds)
    {
        base.SetMovementSpeed(speed, deltaTimeSeconds);
        Right?.SetMovementSpeed(speed, deltaTimeSeconds);
        Left?.SetMovementSpeed(speed, deltaTimeSeconds);
    }

    public override void StopMove()
    {
        base.StopMove();
        Right?.StopMove();
        Left?.StopMove();
    }

    public override void Use(AnimationClip? animation, CCharacterModel.EArm arm, float durationSeconds, int chooseAnimationIndex)
    {
        base.Use(animation, arm, durationSeconds, chooseAnimationIndex);
        // The clip comes from the item's own group, at the index chosen for the body. An index out
        // of range gives null, on which the item's Use does nothing.
        Right?.Use(Right.AnimationGroup.Uses.ElementAtOrDefault(chooseAnimationIndex), arm, durationSeconds, 0);
    }

    public override void UseLoop(
        AnimationClip? startAnimation, AnimationClip? loopAnimation, AnimationClip? endAnimation,
        CCharacterModel.EArm arm, float loopAnimationSpeedCoef)
    {
        base.UseLoop(startAnimation, loopAnimation, endAnimation, arm, loopAnimationSpeedCoef);
        Right?.UseLoop(startAnimation, loopAnimation, endAnimation, arm, loopAnimationSpeedCoef);
        Left?.UseLoop(startAnimation, loopAnimation, endAnimation, arm, loopAnimationSpeedCoef);
    }

    public override void EndUseLoop()
    {
        base.EndUseLoop();
        Right?.EndUseLoop();
        Left?.EndUseLoop();
    }

    public override void UseSpecialIdle(AnimationClip? animation, AnimationClip? itemAnimation)
    {
        base.UseSpecialIdle(animation, itemAnimation);
        // Playing a null clip would still pull the item's trigger and show whatever its slot
        // holds.
        if (itemAnimation == null)
            return;
        Right?.UseSpecialIdle(itemAnimation, null);
        Left?.UseSpecialIdle(itemAnimation, null);
    }
}
