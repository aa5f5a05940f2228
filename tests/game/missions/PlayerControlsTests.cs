namespace DizuzezoLegend.Tests;

[Collection(Arena.Collection)]
public class PlayerControlsTests
{
    /// <summary>
    /// A foe that sinks into the sand while the hero holds the attack button leaves the target bar, since a skill released then is
    /// refused for want of a target; when it comes up again the held button takes it again, and the skill goes to it.
    /// </summary>
    [Fact]
    public void AFoeThatVanishesLeavesTheTargetBarAndIsTakenAgainWhenItComesBack()
    {
        using var arena = Arena.With(ECharacterId.Rogue, skill: ESkillId.DeadlyMark).PlayerControls();
        var controls = Arena.Game.PlayerController;
        var bar = Arena.Game.Hud.targetView.SceneObject;
        var foe = arena.Dummy(arena.Ahead(5), unkillable: true, kind: ECharacterId.Sandman);
        try
        {
            Devices.Press(Key.Space);
            arena.RunUntil(() => controls.CurrentTarget == foe, 2);
            Assert.True(bar.ActiveSelf, "The bar does not show the foe that is attacked");

            foe.Character.SetIsUntargetable(true);
            arena.Run(0.3f);
            Assert.Null(controls.CurrentTarget);
            Assert.False(bar.ActiveSelf, "The bar still shows a foe that no blow can reach");

            foe.Character.SetIsUntargetable(false);
            arena.RunUntil(() => controls.CurrentTarget == foe && bar.ActiveSelf, 2);
            Devices.Press(Key.Digit1);
            arena.Run(0.1f);
            Devices.Release(Key.Digit1);
            arena.RunUntil(() => !arena.Skill!.Charges.Has, 2);
        }
        finally
        {
            Devices.Release(Key.Space);
            Devices.Release(Key.Digit1);
        }
    }

    /// <summary>
    /// A foe felled while the attack button is held leaves the target bar, rather than leaving it up with an empty health bar, and the
    /// held button takes the next foe that comes into reach.
    /// </summary>
    [Fact]
    public void AFallenFoeLeavesTheTargetBarAndTheHeldAttackTakesTheNext()
    {
        using var arena = Arena.With(ECharacterId.Warrior).PlayerControls();
        var controls = Arena.Game.PlayerController;
        var bar = Arena.Game.Hud.targetView.SceneObject;
        var foe = arena.Dummy(arena.Ahead(3));
        try
        {
            Devices.Press(Key.Space);
            arena.RunUntil(() => controls.CurrentTarget == foe && bar.ActiveSelf, 2);

            arena.Kill(foe);
            arena.Run(0.3f);
            Assert.True(foe.IsDead);
            Assert.Null(controls.CurrentTarget);
            Assert.False(bar.ActiveSelf, "The bar still shows a fallen foe");

            var next = arena.Dummy(arena.Ahead(4, right: 1), unkillable: true);
            arena.RunUntil(() => controls.CurrentTarget == next && bar.ActiveSelf, 2);
            arena.RunUntil(() => arena.HitsTaken(next) > 0, 4);
        }
        finally
        {
            Devices.Release(Key.Space);
        }
    }

    /// <summary>
    /// A skill that would be refused, as the Summoner's that drives skeletons is before any are raised, does not cut the swing short:
    /// pressed again and again while the attack button is held, it leaves the blows landing.
    /// </summary>
    [Fact]
    public void ASkillThatWouldBeRefusedLeavesTheSwingToLand()
    {
        using var arena = Arena.With(ECharacterId.Summoner, skill: ESkillId.Intensification).PlayerControls();
        var foe = arena.Dummy(arena.Ahead(3), unkillable: true);
        var skill = arena.Skill!;
        Assert.False(skill.CanBeUsed(arena.Agent.Position, null, null, out var refused));
        Assert.Equal(EAbilityState.NoTarget, refused);
        try
        {
            Devices.Press(Key.Space);
            for (float seconds = 0; seconds < 4; seconds += 0.2f)
            {
                Devices.Press(Key.Digit1);
                arena.Run(0.1f);
                Devices.Release(Key.Digit1);
                arena.Run(0.1f);
            }
        }
        finally
        {
            Devices.Release(Key.Space);
            Devices.Release(Key.Digit1);
        }

        Assert.True(arena.HitsTaken(foe) >= 2, $"{arena.HitsTaken(foe)} blows landed in 4 s");
    }

    /// <summary>
    /// A champion, scaled up with its body, that stands pressed against the hero is still taken by the held attack: the line of sight
    /// to it starts inside its body, where no ray reports it. Unseen, it left the button to a chest a few steps off, at which every skill
    /// was refused for want of a target, and the hero stood against it for good.
    /// </summary>
    [Fact]
    public void AChampionPressedAgainstTheHeroIsTakenByTheHeldAttack()
    {
        using var arena = Arena.With(ECharacterId.Priest).PlayerControls();
        var controls = Arena.Game.PlayerController;
        var champion = arena.Dummy(arena.Ahead(3), unkillable: true);
        const float Scale = 1.6f;
        champion.Transform.LocalScale = new Vector3(Scale);
        var start = arena.Agent.ProjectileStartPoint.Position;
        // Within the scaled body, beyond the footprint that it had at its own size.
        champion.Movement.Teleport(start.Flat + arena.Agent.Transform.Forward * (champion.Radius * (1 + Scale) / 2) + Vector3.Up * arena.Agent.Position.Y);
        arena.Step();
        Assert.InRange((champion.Position - start).Flat.Length(), champion.Radius * 1.05f, champion.Radius * Scale * 0.95f);
        try
        {
            Devices.Press(Key.Space);
            arena.RunUntil(() => controls.CurrentTarget == champion, 2);
            arena.RunUntil(() => arena.HitsTaken(champion) > 0, 4);
        }
        finally
        {
            Devices.Release(Key.Space);
        }
    }
}
