/*
 * Registers minion groups built from tuples; a boss group is an ordinary one with a boss line in
 * front and a flag set.
 */
namespace DizuzezoLegend.Content;

/// <summary>Declares groups as lines of (kind, fewest, most). The first minion leads.</summary>
public static class MinionGroups
{
    /// <summary>
    /// Most is passed on as Most + 1, so (kind, 2, 4) becomes RangedInt(2, 5).
    /// </summary>
    public static CMinionGroupConfig Group(this ContentRegistry content, EMinionGroupId id, params (CMinionConfig Kind, int Fewest, int Most)[] lines) =>
        content.Add(new CMinionGroupConfig
        {
            id = id,
            minions = Array.ConvertAll(lines, line => new SMinionCount(line.Kind, new RangedInt(line.Fewest, line.Most + 1))),
        });

    public static CMinionGroupConfig BossGroup(
        this ContentRegistry content, EMinionGroupId id, CMinionConfig boss, params (CMinionConfig Kind, int Fewest, int Most)[] escort)
    {
        // The boss must stay first, since the first minion leads.
        var group = content.Group(id, [(boss, 1, 1), .. escort]);
        group.isBossGroup = true;
        return group;
    }
}
