using Id = DizuzezoLegend.EVisualEffectId;

namespace DizuzezoLegend.Content;

/// <summary>A config and a template for every visual effect.</summary>
public sealed class Effects : IContentModule
{
    private static readonly Dictionary<Id, float> Radii = [];
    private static readonly Dictionary<(Id, float), CVisualEffectConfig> Scaled = [];

    static Effects() => Statics.OnReset(() =>
    {
        Radii.Clear();
        Scaled.Clear();
    });

    /// <summary>
    /// The effect drawn as large as the radius where this config is used: the area's radius, or the length of a cone or a lane; without
    /// one, its look's own. The first radius asked of an effect is the one it is made at; a use that asks another is given a config that
    /// scales it to its own.
    /// </summary>
    public static CVisualEffectConfig Of(Id id, float radius = 0)
    {
        ContentRegistry.Current.Require<Effects>();
        var config = ContentRegistry.Current.Get<CVisualEffectConfig>(id);
        if (radius <= 0)
            radius = EffectLooks.All[id].Radius;
        if (!Radii.TryGetValue(id, out var made))
        {
            Radii[id] = radius;
            return config;
        }
        if (MathF.Abs(radius - made) < 0.01f)
            return config;
        if (!Scaled.TryGetValue((id, radius), out var scaled))
        {
            scaled = new CVisualEffectConfig
            {
                id = id,
                Name = config.Name,
                effectTemplate = config.effectTemplate,
                fromAct = config.fromAct,
                fromTutorial = config.fromTutorial,
                scale = radius / made,
            };
            Scaled[(id, radius)] = scaled;
        }
        return scaled;
    }

    public static float RadiusOf(Id id) => Radii.GetValueOrDefault(id, EffectLooks.All[id].Radius);

    public static CVisualEffect Build(Id id)
    {
        var look = EffectLooks.All[id];
        var root = new SceneObject(id.ToString());
        var fx = new Fx(root.AddParticles(new ParticleRecipe { Rate = 0, Burst = 0 }, "Body"), look.Tone, RadiusOf(id));
        look.Layers(fx);
        if (fx.Body.Recipe.Burst == 0)
            fx.Body.Recipe = fx.Body.Recipe with { Loop = fx.IsLasting };

        var effect = id == Id.Freeze ? new CFreezeVisualEffect { freezeParticleSystem = fx.Body } : new CVisualEffect();
        effect.effectDurotation = fx.IsLasting ? 1.5f : 0.5f;
        effect.fadeOutDurotation = MathF.Max(0.1f, fx.Linger);
        effect.poolId = root.Add(new CPoolIdVisualEffect { resourceId = id });
        return root.Add(effect);
    }

    public void Register(ContentRegistry content)
    {
        foreach (var id in EffectLooks.All.Keys)
        {
            var path = $"Effects/{id}";
            Resources.Register(path, () => Build(id));
            content.Add(new CVisualEffectConfig { id = id, Name = id.ToString(), effectTemplate = path, fromTutorial = true });
        }
    }
}
