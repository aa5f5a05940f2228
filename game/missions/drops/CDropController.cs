/*
 * Decides what a kill or an opened object leaves behind, shows it on the ground and hands it on.
 * Gold is added to the mission's total at once and its coins are only animated. Items are created
 * first, then wait in a routine for their turn to get a model, and on landing go through
 * TryPickUpItem to the bag or the ground inventory. The list itemsOnGround holds the items whose
 * models have landed, and new drops keep clear of them. CPickUpController then queues the
 * inventory button's animation. OnDestroy must be called at the end, as the waiting routines run
 * on the game's root.
 */
namespace DizuzezoLegend;

/// <summary>Something that may leave gold behind.</summary>
public interface IDropsGold
{
    int Level { get; }
    float GoldDropChance { get; }
    float DroppedGoldAmount { get; }
}

/// <summary>Something that may leave items behind.</summary>
public interface IDropsItems
{
    int Level { get; }
    float ItemDropChance { get; }

    /// <summary>Items on top of the one left to chance; the upper bound is left out, and higher counts are rarer.</summary>
    RangedInt BonusItemDropCount { get; }
}

/// <summary>The loot of a mission. Whatever drops is shown on the ground for a moment, then goes to the hero's bag or the ground inventory.</summary>
public sealed class CDropController
{
    public const float PICK_UP_DELAY = 1;
    public const float DROPPED_ITEM_DISTANCE_FROM_GROUND = 1;
    public const float MIN_DROPPED_ITEMS_DISTANCE = 2;
    public const float BASE_DROP_ITEM_SPAWN_DISTANCE = 1;
    public const float CURRENCY_DROP_POSITION_OFFSET = 2;
    private const int MaxItemLevel = 100;
    private const int LastBeginnerLevel = 10;

    /// <summary>
    /// Made before the constructor's body runs, and it reads the button from the game controller's
    /// Hud, so that must exist before a drop controller is created.
    /// </summary>
    private readonly CPickUpController pickUpController = new();
    /// <summary>
    /// Land adds to it and RemoveFromGround takes away. A listed item's model may have been
    /// destroyed meanwhile, so test that it exists before using it.
    /// </summary>
    private readonly List<CItem> itemsOnGround = [];
    private readonly CMission mission;
    private readonly CCampaign campaign;
    private readonly CGround ground;
    private readonly CGameController gameController;
    private readonly CInventoryMenu inventoryMenu;
    private readonly Transform droppedItemsParent;
    /// <summary>
    /// Up from the moment a model is asked for until it has been instantiated; DropWhenFree waits
    /// on it.
    /// </summary>
    private bool isDroppingItem;
    private bool isDestroyed;
    private int tutorialItemDropCount;

    public CDropController(CMission mission, CCampaign campaign, CGround ground, CGameController gameController, CInventoryMenu inventoryMenu)
    {
        (this.mission, this.campaign, this.ground, this.gameController, this.inventoryMenu) = (mission, campaign, ground, gameController, inventoryMenu);
        droppedItemsParent = gameController.DroppedItemsParent;
        inventoryMenu.OnInventoryCloseStart.AddListener(CheckDroppedItems);
        gameController.MissionController.CutsceneController?.OnCutsceneEnd.AddListener(RemoveDroppedItemModels);
    }

    public CAgent? PlayerAgent { get; set; }
    public CHero? Hero { get; set; }
    public int DroppedGoldAmount { get; set; }
    public int DroppedCrystalsAmount { get; set; }
    public int DroppedItemsCount { get; set; }
    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;

    /// <summary>
    /// The cutscene controller must be the one that the constructor listened to, or its listener
    /// stays attached.
    /// </summary>
    public void OnDestroy(CCutsceneController? cutsceneController)
    {
        isDestroyed = true;
        inventoryMenu.OnInventoryCloseStart.RemoveListener(CheckDroppedItems);
        cutsceneController?.OnCutsceneEnd.RemoveListener(RemoveDroppedItemModels);
    }

    public void TryDropGold(IDropsGold dropsGold, Vector3 position)
    {
        if (DropsNothing(dropsGold) || !Root.Tutorial.IsInitialGameSequenceDone || Rng.Value > dropsGold.GoldDropChance)
            return;
        // The cast cuts off the fraction and the floor is one coin: 7 gold at a coefficient of
        // 1.25 is 8.75 and gives 8, while 0.4 gold gives 1.
        DropGoldToPosition((int)Math.Max(dropsGold.DroppedGoldAmount * (PlayerAgent?.AdventureController?.GoldFindCoef ?? 1), 1), position);
    }

    /// <summary>
    /// Skips the chance, the gold coefficient and the checks on mission, source and tutorial: the
    /// amount given is the amount dropped.
    /// </summary>
    public void TryDropGold(int amountGold, Vector3 position) => DropGoldToPosition(amountGold, position);

    /// <summary>The gold counts at once; the coins that hop and vanish are only for show.</summary>
    public void DropGoldToPosition(int goldAmount, Vector3 position)
    {
        DroppedGoldAmount += goldAmount;
        var place = GetValidPosition(position + Rng.InsideUnitSphere * CURRENCY_DROP_POSITION_OFFSET, 0);
        var handle = Root.CurrencyManager.GetConfig(ECurrencyId.Gold).InstantiateDropModel(goldAmount, droppedItemsParent, place);
        handle?.OnInstantiated += coins =>
        {
            // The model may arrive after it has already been destroyed, and then there is nothing
            // to animate; the gold has been counted either way.
            if (!coins.Exists())
                return;
            Tweens.Sequence(coins.Transform)
                .Append(coins.Transform.TweenJump(place, 1, 1, 0.4f))
                .Append(coins.Transform.TweenScale(1, 1))
                .OnComplete(() => CollectGold(coins, goldAmount));
        };
    }

    public void DropCrystals(RangedInt crystalsAmount) => DroppedCrystalsAmount += crystalsAmount.Value;

    public void DropItems(IDropsItems dropsItems, Vector3 position, EGeneratePlace generatePlace)
    {
        if (DropsNothing(dropsItems))
            return;
        // Until the opening menu sequence is done, the only thing that can drop is the tutorial's
        // weapon, whatever the source's own chances are.
        if (!Root.Tutorial.IsInitialMenuSequenceDone)
        {
            DropTutorialWeapon(position);
            return;
        }

        int count = RollBonusCount(dropsItems.BonusItemDropCount);
        if (Rng.Value < dropsItems.ItemDropChance * Root.Player.TwistWheel.TwistingDropCoef)
            count++;
        for (int i = 0; i < count; i++)
        {
            // The item is created now, though its model may wait. CreateItem reads
            // DroppedItemsCount to find its place in the scripted sequence, so the count must go
            // up after each item and not once after the loop.
            DropItem(CreateItem(generatePlace), position, item => TryPickUpItem(item, null));
            DroppedItemsCount++;
        }
    }

    /// <summary>Shows the item on the ground, then calls back with it.</summary>
    public void DropItem(CItem? item, Vector3 position, Action<CItem>? onDropComplete)
    {
        if (item is not null)
            Root.StartRoutine(DropWhenFree(item, position, onDropComplete));
    }

    public void TryPickUpItem(CItem item, Action? onAnimationComplete = null)
    {
        // The setting doubles as the lowest rarity wanted, compared as numbers. Potions and gems
        // are wanted under any setting, None included.
        var wanted = Root.Settings.LootAutoPickUp.Value;
        bool isWanted = wanted == CSettings.ELootAutoPickUp.Everything || wanted != CSettings.ELootAutoPickUp.None && item.Rarity.IdInt >= (int)wanted
            || CGameValuesConfig.Items.IsPotionOrGem(item.Id);
        // The item is stored here, before any animation, so its place is settled even if the model
        // never finishes its pulse. One that is unwanted or does not fit goes to the ground
        // inventory, and only a wanted one brings up the message about a full bag.
        if (!isWanted || !Root.ItemManager.TryAddItem(item, Hero ?? Root.Player.SelectedHero, 1, InventoryId.Inventory, null).Success)
        {
            if (isWanted)
                Root.TooltipManager.InventoryTooltips.InventoryIsFull();
            ground.AddItem(item, null, false, null);
        }

        void Finish()
        {
            RemoveFromGround(item);
            pickUpController.TryPickUp(item);
            onAnimationComplete?.Invoke();
        }

        // An item without a model has nothing to pulse, so the callback must run at once; the
        // tutorial relies on it to go on.
        if (!item.DropModel.Exists())
        {
            Finish();
            return;
        }

        item.DropModel.DoPulse(Finish, PICK_UP_DELAY);
        CTimer.Create(0, PICK_UP_DELAY, null, () => Root.AudioController.PlayEquipSound());
    }

    public void ChangeVisibilityDropModels(bool visible)
    {
        foreach (var model in itemsOnGround.Select(item => item.DropModel.OrNull()).NotNullElements())
        {
            model.StopPulse();
            model.ParticleEffectVisibility(visible);
            model.GetAllInChildren<MeshRenderer>().ForEach(renderer => renderer.Enabled = visible);
        }
    }

    /// <summary>
    /// Leaves itemsOnGround as it is, since only the models go.
    /// </summary>
    public void RemoveDroppedItemModels() => Models().ForEach(model => model.Destroy());

    /// <summary>Clears away the models of items that no longer lie in the ground inventory.</summary>
    public void CheckDroppedItems()
    {
        var lying = ground.GetItems<CItem>().ToList();
        // The copy is needed because RemoveFromGround changes the list that Except is reading.
        itemsOnGround.Except(lying).ToList().ForEach(RemoveFromGround);
        // Sweeps up models that no lying item owns, but only when the parent has at least two
        // children more than there are items lying: with 2 items, 3 children are left alone and 4
        // start the sweep.
        if (lying.Count < droppedItemsParent.ChildCount - 1)
            Models().FindAll(model => !lying.Exists(item => item.DropModel == model)).ForEach(model => model.Destroy());
    }

    /// <summary>A place near the position, over walkable ground and clear of other items.</summary>
    public Vector3 GetValidPosition(Vector3 position, float yOffset)
    {
        // Each try moves on from the last spot rather than from the start, with a step that grows
        // from 1 to 1.2, 1.4 and so on, so that a crowded place is left behind in the end.
        for (float step = BASE_DROP_ITEM_SPAWN_DISTANCE; GetItemModelsInRange(MIN_DROPPED_ITEMS_DISTANCE, position) > 0; step += 0.2f)
            position += Rng.InsideUnitCircle.OnGround() * step;
        // The ray starts 10 above the place and is 15 long, so it finds ground up to 5 below it.
        Physics.Raycast(position + Vector3.Up * 10, Vector3.Down, out var hit, 15, CPhysicsLayers.WalkableLayerMask);
        return position.WithY(hit.Point.Y + yOffset);
    }

    public int GetItemModelsInRange(float range, Vector3 position) =>
        itemsOnGround.Count(item => item.DropModel.Exists() && Vector3.Distance(item.DropModel.Transform.Position, position) <= range);

    private static int RollBonusCount(RangedInt range)
    {
        // Weights run up from 1 as counts run down from just under the top. A range from 2 to 5
        // gives 4 the weight 1, 3 the weight 2 and 2 the weight 3, so 2 comes half the time. An
        // empty range gives no bonus.
        var counts = Enumerable.Range(1, Math.Max(range.MaxValue - range.MinValue, 0))
            .Select(weight => new DroppedItemsCountWeightedProbability(range.MaxValue - weight, weight)).ToList();
        return counts.Count == 0 ? 0 : CWeightedProbability.GetRandomItem(counts)!.Count;
    }

    /// <summary>
    /// Trying out a hero yields no loot, nor does a character that began on the player's side, even
    /// if its faction has changed since.
    /// </summary>
    private bool DropsNothing(object source) => mission is CTryHeroMission || source is CCharacter { OriginalFaction: CFraction.EId.Player };

    private List<CDroppableItemModel> Models() => droppedItemsParent.SceneObject.GetAllInChildren<CDroppableItemModel>();

    /// <summary>
    /// Only shows the gold: DropGoldToPosition has already added it to the total, so adding it here
    /// would count it twice.
    /// </summary>
    private void CollectGold(SceneObject coins, int amount)
    {
        gameController.Hud.SetCurrency(amount, coins.Transform.Position);
        Root.AudioController.PlayMoneyPickUp();
        if (coins.Get<CDroppableItemModel>() is { } model)
            model.DoPulse(model.Destroy, 0);
        else
            coins.Destroy();
    }

    /// <summary>A player's first drops are the hero's scripted ones.</summary>
    private CItem? CreateItem(EGeneratePlace place)
    {
        var hero = Root.Player.SelectedHero;
        int level = Math.Min(mission.Level, MaxItemLevel);
        // The place in the sequence is the player's earlier drops plus this mission's: 3 before
        // and 2 now gives index 5. Past its end, items are random. A scripted item takes the
        // hero's level up to 10 and the mission's beyond: in a mission of level 12, a hero of
        // level 7 gets level 7 and one of level 11 gets level 12.
        if (hero.DropItems?.ForcedItemsSequence.ElementAtOrDefault(Root.Player.DroppedItemsCount + DroppedItemsCount) is { } scripted)
            return scripted.Create(hero.Level <= LastBeginnerLevel ? hero.Level : level, place);
        float magicFind = PlayerAgent?.AdventureController?.MagicFindCoef ?? 1;
        return Root.ItemManager.GenerateRandomItem(campaign, level, 1, magicFind, true, place, default, default, false, hero.Id, null);
    }

    private void DropTutorialWeapon(Vector3 position)
    {
        var tutorial = Root.Tutorial;
        // Kills outside these two tasks return before the counter, so only those between the first
        // attack and the opening of the inventory count towards the weapon.
        if (!tutorial.IsTaskDone(ETutorialTaskId.InitialGameAttack) || tutorial.IsTaskDone(ETutorialTaskId.InitialGameOpenInventory))
            return;

        // The second kill leaves it.
        if (tutorialItemDropCount++ != 1)
            return;
        DropItem(Root.ItemManager.GenerateTutorialWeaponItem(Hero!.Id, EGeneratePlace.TutorialDrop), position,
            item => TryPickUpItem(item, () => tutorial.ActivateTask(ETutorialTaskId.InitialGameOpenInventory)));
    }

    private IEnumerator DropWhenFree(CItem item, Vector3 position, Action<CItem>? onDropComplete)
    {
        // One at a time, so that each finds a place clear of the one before.
        while (isDroppingItem && !isDestroyed)
            yield return null;
        // The wait also ends when the controller is destroyed, so this is checked again. An item
        // already on the ground is not shown twice, and in both cases the callback is not called.
        if (isDestroyed || itemsOnGround.Contains(item))
        {
            item.DropModel.OrNull()?.StopPulse();
            yield break;
        }

        // Without a model to load the item is still handed on, so it reaches the bag unseen
        // instead of being lost.
        if (item.InstantiateDropModel(droppedItemsParent, GetValidPosition(position, DROPPED_ITEM_DISTANCE_FROM_GROUND)) is not { } handle)
        {
            onDropComplete?.Invoke(item);
            yield break;
        }

        // Raised before the handler is attached: were the handler to run at once, raising the flag
        // afterwards would leave it up and block all later drops.
        isDroppingItem = true;
        handle.OnInstantiated += instance =>
        {
            isDroppingItem = false;
            if (!isDestroyed)
                Land(item, instance, onDropComplete);
        };
    }

    private void Land(CItem item, SceneObject? instance, Action<CItem>? onDropComplete)
    {
        if (instance?.Get<CDroppableItemModel>() is { } model)
        {
            itemsOnGround.Add(item);
            model.InstantiateDropParticle(item.Rarity.Id);
        }
        else
        {
            CDebug.Default.LogError($"The drop model of {item.Id} has no {nameof(CDroppableItemModel)}.");
            instance?.Destroy();
        }

        // Called even when the model was unusable, because this callback is what gives the item to
        // the player.
        onDropComplete?.Invoke(item);
    }

    private void RemoveFromGround(CItem item)
    {
        item.DestroyDropModel();
        itemsOnGround.Remove(item);
    }

    private sealed record DroppedItemsCountWeightedProbability(int Count, int WeightedProbability) : CWeightedProbability.IItem
    {
        public string Name => Count.ToString();
    }
}

/// <summary>Plays the inventory button's animation for each item picked up, one after another.</summary>
public sealed class CPickUpController
{
    private readonly Queue<CItem> itemQueue = [];
    /// <summary>
    /// The button announces the end of each animation, and that event, not a timer, starts the next
    /// one in the queue.
    /// </summary>
    private readonly CInventoryButtonView button = CGameController.Instance.Hud.InventoryButtonView;
    private bool isPlayingAnimation;

    public CPickUpController() => button.OnAnimationEnd.AddListener(PlayNextPickUpAnimation);

    public void TryPickUp(CItem item)
    {
        itemQueue.Enqueue(item);
        // While an animation plays the item only waits in the queue; its end will fetch it.
        if (!isPlayingAnimation)
            PlayNextPickUpAnimation();
    }

    public void PlayNextPickUpAnimation()
    {
        // An empty queue lowers the flag, so that the next TryPickUp starts the chain again.
        isPlayingAnimation = itemQueue.Count > 0;
        if (isPlayingAnimation)
            DoBackPackButtonPickUpVisualEffect(itemQueue.Dequeue());
    }

    public void DoBackPackButtonPickUpVisualEffect(CItem item) =>
        button.ShowPickedItemsCount((item as CStackableItem)?.Count ?? 1, item.Field?.Inventory.Name ?? "");
}
