using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>What a won fight leaves on the ground: gear of every rarity round the hero, and a heap of gold.</summary>
public sealed class LootShots : IShotSet
{
    private static readonly CRarity.EId[] Rarities =
        [CRarity.EId.Normal, CRarity.EId.Magical, CRarity.EId.Rare, CRarity.EId.Epic, CRarity.EId.Legendary, CRarity.EId.Set];

    public string Name => "loot";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran);
        game.EnterMission(ESceneId.Act1_BraveSoul);
        var mission = CGameController.Instance.MissionController;
        var hero = mission.PlayerAgent!;
        studio.Wait(3.5f);

        // In an arc before the hero, on the side of the camera, so that none stands behind it.
        var campaign = CDizuzezoLegend.Instance.Player.SelectedHero.Campaign;
        for (int i = 0; i < Rarities.Length; i++)
        {
            float angle = float.DegreesToRadians(-150 + 300f * i / (Rarities.Length - 1));
            var item = CDizuzezoLegend.Instance.ItemManager.GenerateRandomItem(campaign, hero.Character.Level, 1, 1, true, EGeneratePlace.EnemiesDrop,
                rarityId: Rarities[i]);
            mission.DropController.DropItem(item, hero.Position + new Vector3(MathF.Sin(angle), 0, -MathF.Cos(angle)) * 2.6f, null);
            studio.Wait(0.15f);
        }

        mission.DropController.TryDropGold(480, hero.Position + new Vector3(0, 0, 1.6f));
        studio.Wait(1.2f);
        studio.Shot("loot");
        studio.Wait(0.6f);
        studio.Shot("loot-glow");
    }
}
