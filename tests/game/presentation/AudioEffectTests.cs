/*
 * Takes one looping choice at a time through an effect's whole life, from Init through EndEffect
 * to ReturnToPool, and watches the single audio source that appears under the effect's root.
 */
namespace DizuzezoLegend.Tests;

public class AudioEffectTests : GameTest
{
    /// <summary>An effect's sound loops as it is told to, or as its first particles do; it fades out with the effect and stops when the effect is put away.</summary>
    [Theory]
    [InlineData(CAudioVisualEffect.ELoopingType.Inherit, true, true)]
    [InlineData(CAudioVisualEffect.ELoopingType.Inherit, false, false)]
    [InlineData(CAudioVisualEffect.ELoopingType.Looping, false, true)]
    [InlineData(CAudioVisualEffect.ELoopingType.None, true, false)]
    public void AnEffectsSoundLoopsFadesAndStopsWithIt(CAudioVisualEffect.ELoopingType looping, bool particlesLoop, bool soundLoops)
    {
        var root = new SceneObject("Burning ground");
        // The particles' own loop decides only under Inherit; the Looping and None rows set it the
        // opposite way, to show that the effect's choice wins.
        root.AddParticles(new ParticleRecipe { Loop = particlesLoop, Rate = 10 }, "Flames");
        var effect = root.Add(new CAudioVisualEffect
        {
            sfx = new CAudioReference { audioConfig = Sounds.Of(EAudioClipId.E_GoblinShaman_ExplosionAndFire) },
            loopingType = looping,
            fadeOutDurotation = 0.5f,
            poolId = root.Add(new CPoolIdVisualEffect { resourceId = EVisualEffectId.Freeze }),
        });

        effect.Init(null, new Vector3(2, 0, 3), Quaternion.Identity, 1, -1, gameController: false);
        var sound = Assert.Single(root.GetAllInChildren<AudioSource>(true));
        Assert.Equal(soundLoops, sound.Loop);
        Assert.Equal(new Vector3(2, 0, 3), sound.Transform.Position);

        var loud = sound.Volume;
        effect.EndEffect();
        // This is four fifths of the 0.5 second fade, so an even fade would leave about a fifth of
        // the volume, well under the half allowed.
        RunFor(0.4f);
        Assert.True(sound.Volume < loud / 2);

        effect.ReturnToPool();
        Assert.Null(sound.Clip);
        // Inactive objects are searched too, so a source merely switched off would fail here.
        Assert.Empty(root.GetAllInChildren<AudioSource>(true));
    }
}
