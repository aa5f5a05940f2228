namespace DizuzezoLegend.Tests;

/// <summary>What a hero holds when its weapon slot is empty, as a hero that has not been given one yet stands in a fight.</summary>
public class HeroWeaponTests
{
    /// <summary>The hero holds its own weapon in the hand that the weapon's kind takes: a sword in the right, a bow in the left, twin blades in both.</summary>
    [Theory]
    [InlineData(ECharacterId.Warrior, true, false)]
    [InlineData(ECharacterId.Witch, true, false)]
    [InlineData(ECharacterId.Rogue, false, true)]
    [InlineData(ECharacterId.Ruzozav, true, true)]
    public void AHeroWithAnEmptyWeaponSlotHoldsItsOwnWeapon(ECharacterId id, bool right, bool left)
    {
        using var arena = Arena.With(id);
        var model = Assert.IsType<CHeroModel>(arena.Agent.Model);
        Assert.Null(arena.Hero.Equipment.Weapon);
        Assert.Equal(right, model.RightWeaponModel.Exists());
        Assert.Equal(left, model.LeftWeaponModel.Exists());
        var held = (model.RightWeaponModel ?? model.LeftWeaponModel)!;
        Assert.Same(model.Config is CHeroCharacterModelConfig config ? config.defaultEquipmentModelsConfig.weapon : null, held.Config);
    }
}
