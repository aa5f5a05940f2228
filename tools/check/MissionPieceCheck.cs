using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>
/// Every kind of mission piece that the game has, its steps, triggers, effects and traps, its spawn points, boss controllers and the
/// points that boss skills aim at, every kind of prop and every broken model of a smashed one, stands in some mission or its location,
/// so that each of them is played.
/// </summary>
public sealed class MissionPieceCheck : IContentCheck
{
    /// <summary>Kinds that no mission should hold.</summary>
    private static readonly Type[] Unplaced =
    [
        // The crystals it drops are never credited to the player.
        typeof(CDropCrystalsTriggerEffect),
    ];

    /// <summary>
    /// Broken models that no prop needs: the sand boss's court falls as its own flagstones, which a boss phase drops, rather than as
    /// a broken model that takes the place of a smashed prop.
    /// </summary>
    private static readonly CDestroyableConfig.EDestroyableId[] Unbroken =
    [
        CDestroyableConfig.EDestroyableId.DestroyableFloor,
        CDestroyableConfig.EDestroyableId.DestroyableFloorFull,
    ];

    /// <summary>Kinds that a mission may hold but none needs.</summary>
    private static readonly Type[] Optional =
    [
        // A new player picks the first hero from the three on offer in the first mission's own selection.
        typeof(CMissionActionSelectHero),
    ];

    public string Name => "mission-pieces";

    public IEnumerable<string> FindProblems()
    {
        using var game = GameSession.Boot(GameSession.Veteran);
        game.Step(2);
        var placed = new HashSet<Type>();
        var props = new HashSet<CTrigger.ETriggerId>();
        var wrecks = new HashSet<CDestroyableConfig.EDestroyableId>();
        foreach (var mission in ContentRegistry.Current.Configs.OfType<CMissionConfig>())
        {
            foreach (var scene in new[] { mission.Location.SceneName, mission.SceneName }.Where(Scenes.IsRegistered))
            {
                foreach (var root in Scenes.Preview(scene))
                {
                    foreach (var component in root.GetAllInChildren<Component>(includeInactive: true))
                    {
                        placed.Add(component.GetType());
                        if (component is CTrigger trigger)
                            props.Add(trigger.triggerId);
                        if (component is IDestroyableProp smashable)
                            wrecks.Add(smashable.DestroyedReferenceId);
                    }
                }
            }
        }
        return [.. FindIn(placed, props, wrecks)];
    }

    /// <summary>The kinds that none of the placed ones is.</summary>
    public static IEnumerable<string> FindIn(IReadOnlySet<Type> placed, IReadOnlySet<CTrigger.ETriggerId> props, IReadOnlySet<CDestroyableConfig.EDestroyableId> wrecks)
    {
        foreach (var kind in Kinds().Where(kind => !placed.Contains(kind)))
            yield return $"No mission has a {kind.Name}";
        foreach (var misplaced in Unplaced.Where(placed.Contains))
            yield return $"A mission has a {misplaced.Name}";
        foreach (var prop in Enum.GetValues<CTrigger.ETriggerId>().Where(id => id != CTrigger.ETriggerId.None && !props.Contains(id)))
            yield return $"No mission has a prop {prop}";
        foreach (var wreck in Enum.GetValues<CDestroyableConfig.EDestroyableId>().Where(id => id != CDestroyableConfig.EDestroyableId.None && !Unbroken.Contains(id) && !wrecks.Contains(id)))
            yield return $"No prop of a mission breaks into a {wreck}";
    }

    /// <summary>The kinds of piece that a designer places in a mission.</summary>
    private static readonly Type[] Pieces =
        [typeof(CMissionPoint), typeof(CTrigger), typeof(CTriggerEffect), typeof(CSpawnPoint), typeof(CBossController), typeof(CScenePointSelector)];

    /// <summary>The mission steps, triggers, trigger effects, spawn points, boss controllers and aiming points that a designer can place.</summary>
    public static IEnumerable<Type> Kinds() => typeof(CMissionPoint).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && !type.IsGenericTypeDefinition && !Unplaced.Contains(type) && !Optional.Contains(type))
        .Where(type => Pieces.Any(type.IsAssignableTo))
        .OrderBy(type => type.Name);
}
