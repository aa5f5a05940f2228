namespace DizuzezoLegend.Content;

/// <summary>A config and a template for every visual effect.</summary>
public sealed class Effects : IContentModule
{
    /// <summary>Words in an effect's name, and the colour that they call for.</summary>
    private static readonly (string[] Words, Color Color)[] Elements =
    [
        (["Fire", "Flame", "Burn", "Meteor", "Phoenix", "Grill", "Rage"], Theme.Fire),
        (["Ice", "Icicle", "Freez", "Frost", "Cold", "Flood"], Theme.Cold),
        (["Lightning", "Thunder", "Tempest", "Static", "Storm", "SuperCharge"], Theme.Lightning),
        (["Poison", "Miasma", "Breath", "snake"], Theme.Poison),
        (["Soul", "Shadow", "Teleport", "Gravity", "Vortex", "Casting", "Barrier", "Mark"], Theme.Violet),
        (["Revive", "Resurrection"], Theme.Green),
    ];

    public static CVisualEffectConfig Of(EVisualEffectId id)
    {
        ContentRegistry.Current.Require<Effects>();
        return ContentRegistry.Current.Get<CVisualEffectConfig>(id);
    }

    public void Register(ContentRegistry content)
    {
        foreach (var id in Enum.GetValues<EVisualEffectId>().Where(id => id != EVisualEffectId.None))
        {
            string path = $"Effects/{id}";
            Resources.Register(path, () => Template(id));
            content.Add(new CVisualEffectConfig { id = id, Name = id.ToString(), effectTemplate = path, fromTutorial = true });
        }
    }

    /// <summary>A flash and a ring under rising motes. The first child emits, and its children are what a skill scales to its radius.</summary>
    private static SceneObject Template(EVisualEffectId id)
    {
        string name = id.ToString();
        var color = Elements.Where(element => element.Words.Any(name.Contains)).Select(element => element.Color).FirstOrDefault(Theme.Physical);
        var root = new SceneObject(name);
        var plain = new ParticleRecipe { Duration = 0.3f, Colors = [Color.White, color, color], AlphaOverLife = [1, 0.8f, 0], Additive = 0.7f };
        var body = root.AddParticles(plain with { Burst = 1, Lifetime = 0.25f, Speed = 0, Size = 2, Offset = Vector3.UnitY }, "Body");
        body.SceneObject.AddParticles(plain with
        {
            Burst = 1,
            Lifetime = 0.45f,
            Speed = 0,
            Size = 3,
            SizeOverLife = [0.2f, 0.85f, 1],
            Offset = Vector3.UnitY * 0.1f,
            Sprite = ParticleSprite.Shockwave,
            Facing = ParticleFacing.Flat,
        }, "Ring");
        body.SceneObject.AddParticles(plain with
        {
            Loop = true,
            Rate = 30,
            Shape = EmitterShape.Circle,
            Radius = 1,
            Lifetime = (0.4f, 0.7f),
            Speed = 0.2f,
            Velocity = Vector3.UnitY * 2,
            Size = (0.12f, 0.26f),
        }, "Motes");

        var effect = id == EVisualEffectId.Freeze ? new CFreezeVisualEffect { freezeParticleSystem = body } : new CVisualEffect();
        effect.effectDurotation = 0.6f;
        effect.fadeOutDurotation = 0.7f;
        effect.poolId = root.Add(new CPoolIdVisualEffect { resourceId = id });
        root.Add(effect);
        return root;
    }
}
