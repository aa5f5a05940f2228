/*
 * Defines actions on an agent as pairs: a config that holds the settings, and the effect that its
 * CreateEffect builds for one skill. Do stores the context of a run, and Effect then acts on the
 * agent it is given, reading its getters with that stored context; Do therefore has to come first.
 * An input that is missing or builds the wrong kind becomes null, and the action falls back on the
 * context's position or on 0.
 */
namespace DizuzezoLegend;

/// <summary>The settings of an action on an agent.</summary>
public abstract class EffectAgentConfig : EffectConfig;

/// <summary>An attack on a target. Running it looks for the target; the attack itself is not written yet.</summary>
public sealed class AttackConfig : EffectAgentConfig
{
    public GetTargetablesConfig? target;

    public override Effect CreateEffect(CSkill skill) => new Attack { target = Build<GetTargetables>(target, skill) };
}

public sealed class Attack : EffectAgent
{
    public GetTargetables? target;

    public override void Do(CSkill skill, CAgent agent, ITargetable? target, Vector3 position)
    {
        // Has to come first, since Run passes on the context stored here.
        base.Do(skill, agent, target, position);
        // The field, not the parameter of the same name. What it finds stays in its Targetables;
        // without a getter nothing runs.
        Run(this.target);
    }

    public override void Effect(CAgent agent)
    {
        // Unfinished in the prototype: the blow is not dealt.
    }
}

/// <summary>Stuns an agent and shoves it towards a position.</summary>
public sealed class ForceConfig : EffectAgentConfig
{
    public GetPositionConfig? direction;
    public GetValueConfig? force;
    public GetValueConfig? duration;

    public override Effect CreateEffect(CSkill skill) => new Force
    {
        direction = Build<GetPosition>(direction, skill),
        force = Build<GetValue>(force, skill),
        duration = Build<GetValue>(duration, skill),
    };
}

public sealed class Force : EffectAgent
{
    /// <summary>
    /// Yields a position to shove towards; the direction is worked out from it in Effect.
    /// </summary>
    public GetPosition? direction;
    public GetValue? force;
    public GetValue? duration;

    public override void Effect(CAgent agent)
    {
        var towards = direction?.Read(this) ?? Position;
        var strength = force?.Read(this) ?? 0;
        var seconds = duration?.Read(this) ?? 0;
        // The shove follows whether or not the stun takes hold, as the result is not looked at.
        agent.TryStun(seconds);
        var offset = towards - agent.Position;
        // An agent standing on the spot gets a zero direction, because a vector of no length
        // cannot be normalized. An offset of (3, 0, 4) becomes (0.6, 0, 0.8).
        var unit = offset.Length() < 0.00001f ? Vector3.Zero : offset.Normalized;
        // A force of 5 over 0.4 seconds is passed on as 2, so a missing force or duration leaves
        // no push at all.
        agent.Movement.AddForce(unit, strength * seconds);
    }
}

/// <summary>A jump of two metres' height that lasts a second.</summary>
public sealed class JumpConfig : EffectAgentConfig
{
    public GetPositionConfig? position;

    public override Effect CreateEffect(CSkill skill) => new Jump { position = Build<GetPosition>(position, skill) };
}

public sealed class Jump : EffectAgent
{
    public GetPosition? position;

    /// <summary>
    /// The position is where the jump leads; height and time are fixed here and not taken from the
    /// config.
    /// </summary>
    public override void Effect(CAgent agent) => agent.Jump(position?.Read(this) ?? Position, 2, 1);
}

public sealed class MoveDestinationConfig : EffectAgentConfig
{
    public GetPositionConfig? destination;

    public override Effect CreateEffect(CSkill skill) => new MoveDestination { destination = Build<GetPosition>(destination, skill) };
}

/// <summary>Runs the agent to a position.</summary>
public sealed class MoveDestination : EffectAgent
{
    public GetPosition? destination;

    /// <summary>
    /// The getter runs once, when the action starts, so the agent is given a fixed point.
    /// </summary>
    public override void Effect(CAgent agent) => agent.MoveDestination(destination?.Read(this) ?? Position, run: true);
}

public sealed class MoveDirectionConfig : EffectAgentConfig
{
    public GetPositionConfig? destination;

    public override Effect CreateEffect(CSkill skill) => new MoveDirection { destination = Build<GetPosition>(destination, skill) };
}

/// <summary>Runs the agent in the direction of a position.</summary>
public sealed class MoveDirection : EffectAgent
{
    public GetPosition? destination;

    /// <summary>
    /// The difference is passed at its full length: from (4, 0, 0) towards (10, 0, 0) it is (6, 0,
    /// 0).
    /// </summary>
    public override void Effect(CAgent agent) => agent.MoveDirection((destination?.Read(this) ?? Position) - agent.Position, run: true);
}

public sealed class StunConfig : EffectAgentConfig
{
    public GetValueConfig? duration;

    public override Effect CreateEffect(CSkill skill) => new Stun { duration = Build<GetValue>(duration, skill) };
}

/// <summary>A full stun, not a stagger.</summary>
public sealed class Stun : EffectAgent
{
    public GetValue? duration;

    /// <summary>
    /// Without a duration the stun is still tried, with 0 seconds.
    /// </summary>
    public override void Effect(CAgent agent) => agent.TryStun(duration?.Read(this) ?? 0);
}

public sealed class TeleportConfig : EffectAgentConfig
{
    public GetPositionConfig? position;

    public override Effect CreateEffect(CSkill skill) => new Teleport { position = Build<GetPosition>(position, skill) };
}

public sealed class Teleport : EffectAgent
{
    public GetPosition? position;

    /// <summary>
    /// Goes through the agent's movement, as the shove of Force does.
    /// </summary>
    public override void Effect(CAgent agent) => agent.Movement.Teleport(position?.Read(this) ?? Position);
}
