namespace DizuzezoLegend;

/// <summary>What the Priest's lasting skills share: uses that outlive a death, but not the body that cast them.</summary>
public static class PriestUses
{
    /// <summary>
    /// A scope that ends when the user's body goes back to its pool, but not when the user dies: storms and curses run on while the
    /// hero lies down, and no longer once the body holds another character.
    /// </summary>
    public static CSkillScope OutlivingDeath(this CSkill skill)
    {
        var scope = new CSkillScope(null);
        if (skill.UserAgent is { HasCharacter: true } agent)
            scope.Listen(agent.OnReturnToPoolEvent, _ => scope.End());
        return scope;
    }

    /// <summary>Whether the body still holds the character that it had at the use.</summary>
    public static bool StillHolds(this CAgent? agent, CCharacter? character) => agent is { HasCharacter: true } && agent.Character == character;

    /// <summary>The level part of a direction, of length 1; forward when it has none.</summary>
    public static Vector3 GroundDirection(Vector3? direction, Quaternion facing)
    {
        var flat = (direction ?? Vector3.Zero).Flat.Normalized;
        return flat == Vector3.Zero ? (facing * Vector3.Forward).Flat.Normalized : flat;
    }
}
