namespace DizuzezoLegend.Tests;

public class RagdollTests : GameTest
{
    /// <summary>A body without the ragdoll's bones gets none, and cannot later take away the ragdoll that the pool lent to another.</summary>
    [Fact]
    public void ABodyThatMissesABoneKeepsNoRagdoll()
    {
        Game.EnterMission((ESceneId)1002);
        var hero = CGameController.Instance.MissionController.PlayerAgent!.Model;
        var boneless = new CModelRagdoll();
        boneless.Init(new SceneObject("Boneless"), [], CRagdoll.EId.Humanoid);

        Assert.False(boneless.SetActive(true));
        Assert.True(hero.Ragdoll.SetActive(true));
        var held = hero.Ragdoll.Position;
        Assert.False(boneless.SetActive(false));
        Assert.NotEqual(Vector3.Zero, held);
        Assert.Equal(held, hero.Ragdoll.Position);
        Assert.True(hero.Ragdoll.SetActive(false));
    }
}
