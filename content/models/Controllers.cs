/*
 * Builds two animator controllers as the class initialises: one with a single body layer, and one
 * that adds a masked layer for each arm. Make picks the layers, FillBody and FillArm add the
 * states and transitions particular to a layer, and both start from AddShared, which wires up what
 * the layers have in common. Transitions hang on parameter names given as strings, such as
 * IsStunned, so whatever drives a character must set those very names.
 */
namespace DizuzezoLegend.Content;

/// <summary>The state machines that all characters share. Their states are slots, which each animation group fills.</summary>
public static class Controllers
{
    // Stands in for a start or an end that a looping skill does without.
    private static readonly AnimationClip Instant = new("Instant", 0.01f);

    /// <summary>
    /// Static initialisers run from top to bottom, so Instant must stay above both controllers, or
    /// AddShared would pass a null clip for UseStart and UseEnd.
    /// </summary>
    public static AnimatorController Body { get; } = Make(withArms: false);

    /// <summary>For heroes, whose arms follow what they hold.</summary>
    public static AnimatorController BodyAndArms { get; } = Make(withArms: true);

    private static AnimatorController Make(bool withArms)
    {
        var controller = new AnimatorController();
        FillBody(controller.Layers.Count > 0 ? controller.Layers[0] : controller.AddLayer("Body"));
        // Without arms the loop has nothing to run over. With them, "Left" gives a layer LeftArm,
        // masked by the bone LeftUpperArm.
        foreach (var side in withArms ? ["Left", "Right"] : Array.Empty<string>())
            FillArm(controller.AddLayer($"{side}Arm", new BoneMask($"{side}UpperArm")), $"{side}Arm");
        return controller;
    }

    private static void FillBody(AnimatorLayer layer)
    {
        var (idle, move, free) = AddShared(layer, "", "IsUsingLoop");
        var (spawn, dormant) = (State(layer, "Spawn"), State(layer, "Dormant"));
        var (staggered, stunned) = (State(layer, "Staggered"), State(layer, "Stunned"));
        var (thrown, flying, landing) = (State(layer, "KnockBack_Start"), State(layer, "KnockBack_Loop"), State(layer, "KnockBack_End"));
        // Dormant, SpecialIdle and the states of death are left out of this list, so no blow leads
        // straight out of them.
        foreach (var state in free.Append(spawn).Append(landing))
        {
            state.To(thrown, 0.05f).When("IsKnockbacked");
            state.To(staggered, 0.05f).When("IsStaggered");
            state.To(stunned).When("IsStunned");
        }
        idle.To(dormant, 0).When("IsDormant");
        dormant.To(idle, 0.3f).When("IsDormant", false);
        spawn.To(idle).AtEnd(0.95f);
        staggered.To(thrown, 0.05f).When("IsKnockbacked");
        // A stagger that ends with IsStunned set meets both this rule and the next, so the
        // narrower one is added first.
        staggered.To(stunned).When("IsStaggered", false).When("IsStunned");
        staggered.To(idle).When("IsStaggered", false);
        stunned.To(thrown, 0.05f).When("IsKnockbacked");
        stunned.To(idle, 0.15f).When("IsStunned", false);
        thrown.To(flying, 0.05f).AtEnd();
        flying.To(landing, 0.05f).When("IsKnockbacked", false);
        landing.To(move).When("IsMoving");
        landing.To(idle).AtEnd();
    }

    private static void FillArm(AnimatorLayer layer, string arm)
    {
        var (idle, move, _) = AddShared(layer, arm, $"Is{arm}UsingLoop");

        // Without a clip the arm does as the body does.
        var limp = layer.AddState("Limp");
        foreach (var state in new[] { idle, move })
        {
            state.To(limp).When("IsKnockbacked");
            state.To(limp).When("IsStunned");
            state.To(limp).When("IsUsingLoop");
        }
        // All three must be clear: an arm whose stun ends while the body still loops a skill stays
        // limp.
        limp.To(idle).When("IsKnockbacked", false).When("IsStunned", false).When("IsUsingLoop", false);
    }

    /// <summary>Standing, moving, using and dying are alike on every layer. Returns the states that a blow can break into.</summary>
    private static (AnimatorState Idle, AnimatorState Move, AnimatorState[] Free) AddShared(AnimatorLayer layer, string prefix, string looping)
    {
        AnimatorState Slot(string name, AnimationClip? clip = null) => State(layer, prefix + name, clip);
        var (idle, move, use) = (Slot("Idle"), Slot("Move"), Slot("Use").Looping(false));
        var (start, loop, end) = (Slot("UseStart", Instant), Slot("UseLoop").Looping(), Slot("UseEnd", Instant));
        var (dead, falling, fallen, rising) = (Slot("Dead"), Slot("DeadStart"), Slot("DeadLoop"), Slot("DeadEnd"));
        var special = State(layer, "SpecialIdle");

        layer.FromAny(falling).On("Death").When("IsDeadLoop");
        layer.FromAny(dead).On("Death").When("IsDeadLoop", false);
        layer.FromAny(use).On("IsUsing").When("IsDead", false);
        layer.FromAny(special, 0.2f).On("TriggerSpecialIdle");
        layer.FromAny(idle).On("ForceIdleState").When("IsDead", false);
        foreach (var state in new[] { idle, move, use, special })
            state.To(start).When(looping);
        // IsDead must be set by the time Death fires, or these states would turn to rising at
        // once.
        foreach (var state in new[] { dead, falling, fallen })
            state.To(rising, 0.2f).When("IsDead", false);
        idle.To(move).When("IsMoving");
        move.To(idle, 0.15f).When("IsMoving", false);
        // A character on the move may leave from 0.6 of the clip on, while one that stands plays
        // it to the end.
        use.To(move).When("IsMoving").AtEnd(0.6f);
        use.To(idle).AtEnd().FadeShare(0.1f);
        start.To(loop).AtEnd();
        loop.To(end).When(looping, false);
        end.To(idle, 0.15f).AtEnd();
        special.To(idle, 0.2f).AtEnd();
        falling.To(fallen).AtEnd();
        rising.To(idle).AtEnd();
        return (idle, move, [idle, move, use, start, loop, end]);
    }

    /// <summary>
    /// Each slot has its own speed parameter: LeftArmUse reads LeftArmUseSpeedCoef. Limp is added
    /// without this method and has none.
    /// </summary>
    private static AnimatorState State(AnimatorLayer layer, string name, AnimationClip? clip = null) =>
        layer.AddState(name, clip).SpeedFrom(name + "SpeedCoef");
}
