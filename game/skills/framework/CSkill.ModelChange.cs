namespace DizuzezoLegend;

public abstract partial class CSkill
{
    /// <summary>
    /// Turns the user into another creature until the returned timer ends, the user is about to die or a cutscene starts.
    /// End an earlier change before starting the next. Null when the user is not an agent.
    /// </summary>
    public CTimer? ChangeCharacterModelTemporarily(CSkillConfig.CModelChangeConfig modelChangeConfig, float duration, Action? onEnd = null) =>
        UserAgent is { } agent ? new CModelChange(agent, modelChangeConfig, duration, onEnd).Timer : null;

    /// <summary>A creature's clips, reach and projectile with the damage and timing of the attack that it stands in for.</summary>
    public sealed class CTemporaryChangeAttack(
        CAnimationGroup attackAnimationGroup, float attackRange, float attackRadius, CProjectileConfig? attackProjectile) : CAttack
    {
        private CAttack defaultAttack = null!;
        private bool isWeapon;

        public override float Range => attackRange;
        public override float Radius => attackRadius;
        public override float DurationSeconds => defaultAttack.DurationSeconds;
        public override float Cooldown => defaultAttack.Cooldown;
        public override float LoadPoint => defaultAttack.LoadPoint;
        public override float AttackPoint => defaultAttack.AttackPoint;
        public override float RecoverPoint => defaultAttack.RecoverPoint;
        public override float AudioPoint => defaultAttack.AudioPoint;
        public override CProjectileConfig? ProjectileConfig => attackProjectile;
        public override AnimationClip[] Animations { get; } = attackAnimationGroup.Uses;
        public override float Force => defaultAttack.Force;

        /// <summary>None in place of bare hands, whose damage is counted already.</summary>
        public override CDamage Damage => isWeapon ? defaultAttack.Damage : null!;
        public override List<CAttribute>? Attributes => defaultAttack.Attributes;
        public override CValueTransportData Data => defaultAttack.Data;

        public void SetDefaultAttack(CAttack attack, bool weapon = true) => (defaultAttack, isWeapon) = (attack, weapon);

        /// <summary>The weapon's attack, or null for bare hands.</summary>
        public CAttack? GetDefaultAttack() => isWeapon ? defaultAttack : null;
    }

    private sealed class CModelChange
    {
        private readonly CAgent agent;
        private readonly CSkillConfig.CModelChangeConfig config;
        private readonly CAttackController attacks;
        private readonly CCharacterModelConfig oldModel;
        private readonly CTemporaryChangeAttack temporaryAttack;
        private readonly CSkillScope scope = new(null);
        private readonly Action? onEnd;
        private CCharacterModel.EArm oldAttackArms;
        private EWieldedItemTypeId oldAttackWeaponType;

        public CModelChange(CAgent agent, CSkillConfig.CModelChangeConfig config, float duration, Action? onEnd)
        {
            (this.agent, this.config, this.onEnd) = (agent, config, onEnd);
            attacks = agent.Character.AttackController;
            oldModel = agent.Model.Config;
            temporaryAttack = new(config.CharacterModelConfig.AnimationGroup, config.AttackRange, config.AttackRadius, config.AttackProjectile);
            Swap(config.CharacterModelConfig);
            StandIn();

            Timer = scope.Countdown(duration, Revert);
            scope.Listen(attacks.OnWeaponAttackChange, OnWeaponAttackChange)
                .Listen(agent.HpController.OnBeforeDied, (_, _) => Revert())
                .Listen(agent.OnReturnToPoolEvent, _ => Abandon());
            if (CCombat.Cutscenes is { } cutscenes)
                scope.Listen(cutscenes.StartCutsceneEvent, Revert);
        }

        public CTimer Timer { get; }

        private void Swap(CCharacterModelConfig model)
        {
            if (config.Vfx != null)
                SpawnVisualEffect(config.Vfx, null, agent.Position, Quaternion.Identity);
            agent.ChangeModel(model);
        }

        private void StandIn()
        {
            (oldAttackArms, oldAttackWeaponType) = (attacks.Arms, attacks.WeaponType);
            temporaryAttack.SetDefaultAttack(attacks.Attack, attacks.WeaponAttack != null);
            attacks.SetWeaponAttack(temporaryAttack, oldAttackArms, oldAttackWeaponType);
        }

        private void OnWeaponAttackChange(CAttack? attack, CCharacterModel.EArm arms, EWieldedItemTypeId type)
        {
            if (attack != temporaryAttack)
                StandIn();
        }

        private void Revert()
        {
            if (scope.HasEnded)
                return;
            Abandon();
            Swap(oldModel);
            onEnd?.Invoke();
        }

        /// <summary>Gives the character its own model and attack back, whether or not it still has a body.</summary>
        private void Abandon()
        {
            scope.End();
            agent.Character.SetModel(oldModel);
            attacks.SetWeaponAttack(temporaryAttack.GetDefaultAttack(), oldAttackArms, oldAttackWeaponType);
        }
    }
}
