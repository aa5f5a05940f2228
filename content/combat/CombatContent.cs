using Side = DizuzezoLegend.CFraction.EId;

namespace DizuzezoLegend.Content;

/// <summary>The agent that carries every fighter, and who fights whom.</summary>
public sealed class CombatContent : IContentModule
{
    /// <summary>No query looks at this layer.</summary>
    private const int FootprintLayer = 2;

    public void Register(ContentRegistry content)
    {
        var agent = content.Add(new CAgentConfig
        {
            id = CAgent.EId.DefaultAgent,
            agentReference = CAssetReference<SceneObject>.Register("Agents/Default", BuildAgent),
        });
        content.Later(() =>
        {
            agent.freezeVisualConfig = content.Get<CVisualEffectConfig>(EVisualEffectId.Freeze);
            agent.instantReviveVisualConfig = content.Get<CVisualEffectConfig>(EVisualEffectId.InstantRevive);
        });

        var sides = CFraction.GetAllFractions();
        content.AddSingleton(() => new CFractionsConfig
        {
            defaultRelations = [.. from a in sides from b in sides where a <= b select new CFractionsConfig.SFractionsRelation(a, b, Relation(a, b))],
        });
    }

    /// <summary>The first side is never the higher.</summary>
    private static CFraction.ERelation Relation(Side a, Side b) => (a, b) switch
    {
        _ when a == b => CFraction.ERelation.Friendly,

        // Chests, shrines and townsfolk: friends can be used, and are not hit.
        (_, Side.Noncombat) => CFraction.ERelation.Friendly,
        (_, Side.Aggressive) => CFraction.ERelation.Hostile,

        // Barrels and the like can be hit, but nobody seeks them out.
        (_, Side.Neutral) => CFraction.ERelation.Neutral,
        (Side.Player, _) => CFraction.ERelation.Hostile,

        // Monsters and bandits share the levels, and must not thin each other out before the hero comes.
        _ => CFraction.ERelation.Friendly,
    };

    private static SceneObject BuildAgent()
    {
        var root = new SceneObject("Agent") { Layer = Layers.Targetable };
        var agent = root.Add<CAgent>();
        var footprint = new SceneObject("Footprint", root.Transform) { Layer = FootprintLayer };
        var shape = footprint.Add(new SphereCollider { IsTrigger = true, Enabled = false });
        agent.poolId = root.Add(new CPoolIdAgent { resourceId = CAgent.EId.DefaultAgent, poolSize = 16 });
        agent.movementData = new()
        {
            Agent = agent,
            Seeker = root.Add<Seeker>(),
            Path = root.Add(new CAIPath { RotationSpeed = 1080, Gravity = new(0, -45, 0) }),
            GridModifier = footprint.Add(new CAgentGridModifier { sphereCollider = shape }),
            TargetableCollider = root.Add<CapsuleCollider>(),
        };
        return root;
    }
}
