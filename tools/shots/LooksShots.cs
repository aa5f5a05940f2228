namespace DizuzezoLegend.Tools;

/// <summary>
/// The looks that change on a body in a fight, close up and from the game camera: a hero in starting gear and then dressed anew in
/// legendary gear (one bake); a foe frozen, felled as a ragdoll and dissolving; the hero down, and then fallen for good and dissolving.
/// What each step did is printed beside its picture.
/// </summary>
public sealed class LooksShots : IShotSet
{
    public string Name => "looks";

    public void Shoot(Studio studio)
    {
        using var game = Studio.BootArena();
        var root = CDizuzezoLegend.Instance;
        var (hero, agent) = ArenaStage.SpawnHero(ECharacterId.Warrior, 20, ESkillId.None, ESkillMod.None);
        var pictures = new List<(string, Texture)>();
        var hud = CGameController.Instance.Hud.SceneObject;

        // Close up, from a camera of its own that draws over the game's and without the HUD; or as the player sees it.
        void Take(string caption, string what, Vector3? closeTo = null, float pitch = 18)
        {
            Console.WriteLine($"looks: {caption}: {what}");
            Camera? close = null;
            if (closeTo is { } focus)
            {
                close = Studio.AddCamera();
                close.Depth = 100;
                close.FieldOfView = 40;
                Studio.Aim(close, focus + Vector3.Up * (pitch > 30 ? 0.3f : 1), distance: 4.2f, pitch: pitch, yaw: 200);
                hud.SetActive(false);
            }
            var picture = studio.Capture(closeTo is null ? 960 : 640, 540);
            if (close is not null)
            {
                close.SceneObject.DestroyNow();
                hud.SetActive(true);
            }
            studio.Save($"{pictures.Count + 1} {caption}", picture);
            pictures.Add((caption, picture));
        }

        string Pieces(CAgent body) =>
            $"{body.Model.SceneObject.GetAllInChildren<MeshRenderer>().Count(r => r.Enabled && r.SceneObject.ActiveInHierarchy)} shown meshes";

        studio.Wait(1);
        Take("starting gear", Pieces(agent), agent.Position);

        // A whole legendary outfit at once, as the inventory puts it on: the body is assembled and baked again.
        var items = root.ItemManager;
        CItemTransportData? Legendary(EItemTypeId type) =>
            items.GenerateRandomItem(hero.Campaign, hero.Level, 1, 1, true, default, type, CRarity.EId.Legendary, true, hero.Id)?.TransportData;
        var outfit = new CEquipmentTransportData
        {
            Weapon = Legendary(EItemTypeId.Weapon),
            OffHand = Legendary(EItemTypeId.Offhand),
            Headwear = Legendary(EItemTypeId.Headwear),
            Torso = Legendary(EItemTypeId.Torso),
            Gloves = Legendary(EItemTypeId.Gloves),
            Pants = Legendary(EItemTypeId.Pants),
            Boots = Legendary(EItemTypeId.Boots),
        };
        var watch = System.Diagnostics.Stopwatch.StartNew();
        ((CHeroModel)agent.Model).SetEquipment(new CEquipment(outfit, ServerData.CInventoryConfig.EId.Equipment), CCharacterModel.ELayer.Default);
        watch.Stop();
        studio.Wait(1);
        Take("legendary gear", $"dressed and baked in {watch.Elapsed.TotalMilliseconds:0} ms, {Pieces(agent)}", agent.Position);

        // A foe in front of the hero, seen from the game camera.
        var foe = ArenaStage.SpawnDummy(agent, new Vector3(1.2f, 0, 3), ECharacterId.NorthernEmpireSoldier);
        studio.Wait(0.5f);
        foe.TryFreeze(4);
        studio.Wait(0.5f);
        Take("foe frozen, as the player sees it", $"frozen {foe.IsFrozen}");
        Take("foe frozen", $"frozen {foe.IsFrozen}", foe.Position);
        studio.Wait(4);

        foe.HpController.Die(hero);
        studio.Wait(0.45f);
        Take("foe falls as a ragdoll", $"dead {foe.IsDead}, ragdoll at {foe.Model.Ragdoll.Position}", foe.Position, 30);
        studio.Wait(1.5f);
        var body = foe.Model.Ragdoll.Position;
        Take("foe lies still", $"ragdoll at {body}", body, 40);

        // It dissolves once it has lain still for a while, or at the latest when its time to lie is up.
        var died = CCombat.Now - 1.95f;
        bool Burning() => foe.Model.SceneObject.GetAllInChildren<MeshRenderer>().Exists(r => r.SharedMaterial.IsKeywordEnabled(Keywords.DissolveOut));
        for (int frame = 0; frame < 6 * 60 && !Burning(); frame++)
            studio.Step();
        studio.Wait(0.2f);
        Take("foe dissolves", $"{CCombat.Now - died:0.0} s after the blow, still shown {foe.IsActive}", body, 40);
        studio.Wait(0.35f);
        Take("foe nearly gone", $"{CCombat.Now - died:0.0} s after the blow, still shown {foe.IsActive}", body, 40);

        // The hero goes down and waits to be revived; let go for good, it falls limp like any body and burns away.
        agent.HpController.Die(foe.IsActive ? foe.Character : hero);
        studio.Wait(1.2f);
        Take("hero down", $"down {agent.IsDown}", agent.Position, 30);
        agent.EndDie();
        studio.Wait(1.5f);
        var fallen = agent.Model.Ragdoll.Position;
        Take("hero falls as a ragdoll", $"ragdoll at {fallen}", fallen, 40);
        studio.Wait(2.1f);
        Take("hero dissolves", $"still shown {agent.IsActive}", fallen, 40);
        studio.Sheet("looks", pictures, 3);
        ArenaStage.Clear([agent]);
    }
}
