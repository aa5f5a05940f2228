using Id = DizuzezoLegend.EVisualEffectId;

namespace DizuzezoLegend.Content;

/// <summary>A config and a template for every visual effect.</summary>
public sealed class Effects : IContentModule
{
    private static readonly Dictionary<Id, float> Radii = [];

    static Effects() => Statics.OnReset(Radii.Clear);

    /// <summary>With a radius, the effect is drawn that large wherever it is used: the area's radius, or the length of a cone or a lane.</summary>
    public static CVisualEffectConfig Of(Id id, float radius = 0)
    {
        ContentRegistry.Current.Require<Effects>();
        if (radius > 0)
            Radii[id] = radius;
        return ContentRegistry.Current.Get<CVisualEffectConfig>(id);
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
