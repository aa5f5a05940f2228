namespace DizuzezoLegend.Tests;

public class MissionHudTests : GameTest
{
    [Fact]
    public void TheStickAndItsKeysLeaveWithTheHudAndComeBackAsTheyWere()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hud = CGameController.Instance.Hud;
        var stick = hud.MovementJoystick.SceneObject;

        foreach (var shown in new[] { true, false })
        {
            stick.SetActiveObject(shown);
            hud.DeactivateHud();
            hud.DeactivateHud();
            Assert.False(stick.ActiveInHierarchy);
            hud.ActiveHud();
            Assert.Equal(shown, stick.ActiveSelf);
        }
    }

    /// <summary>The pause button names its key only while that key works: the tutorial and dialogs lock it at times.</summary>
    [Fact]
    public void ThePauseButtonNamesItsKeyOnlyWhileTheKeyWorks()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var input = Root.InputController;
        Assert.True(PauseKeyShown(), "no key on the pause button");

        input.DisableAllActionsExcept(input.Player.Move);
        RunFor(0.2f);
        Assert.False(PauseKeyShown(), "the pause button names a key that is locked");

        input.EnableAllActions();
        RunFor(0.2f);
        Assert.True(PauseKeyShown(), "the key's name did not come back with the key");

        static bool PauseKeyShown() => CGameController.Instance.hud.pauseButton.GetAllInChildren<Label>()
            .Any(label => label.PlainText == "Esc" && UiProbe.Labels().Contains(label));
    }

    /// <summary>A new skill's arrow, still waiting for its press when a scene hides the HUD, leaves with the buttons.</summary>
    [Fact]
    public void TheArrowAtAnUnusedSkillLeavesWithTheHud()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hud = CGameController.Instance.Hud;
        var controls = hud.attackControlsView;
        controls.tutorialArrow.Show(controls.skill2.Transform, Vector3.One, -90);
        Assert.True(controls.tutorialArrow.SceneObject.ActiveInHierarchy);

        hud.DeactivateHud();

        Assert.False(controls.tutorialArrow.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The arrow that comes after a while at a new skill left unpressed points at that skill and runs over no other button, and it
    /// leaves when the mission ends, so that the finish button's arrow is the only hand on the screen.
    /// </summary>
    [Fact]
    public void TheArrowAtAnUnpressedSkillPointsAtItAloneAndLeavesWhenTheMissionEnds()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hud = CGameController.Instance.Hud;
        var controls = hud.attackControlsView;
        var arrow = controls.tutorialArrow;

        hud.SetActiveSkill(true, ESkillCategory.Advanced, true);
        RunFor(7);

        Assert.True(arrow.SceneObject.ActiveInHierarchy, "No arrow at the unpressed skill");
        Assert.Same(controls.skill2.Face.Get<UiRect>(), arrow.Target);
        var hand = arrow.image.Get<UiRect>()!.ScreenRect;
        var (from, to) = (hand.Center, controls.skill2.Get<UiRect>()!.ScreenRect.Center);
        foreach (var other in new[] { controls.skill1, controls.skill3, controls.skill4 })
        {
            var box = other.Get<UiRect>()!.ScreenRect;
            Assert.False(hand.Overlaps(box), $"The hand {hand} lies over {other.SceneObject.Name} {box}");
            for (var step = 0; step <= 40; step++)
                Assert.False(box.Contains(Vector2.Lerp(from, to, step / 40f)), $"The arrow runs over {other.SceneObject.Name}");
        }

        CGameController.Instance.MissionController.MissionEndedEvent.Invoke(true);
        Assert.False(arrow.SceneObject.ActiveSelf, "The skill's arrow stays beside the finish button's");
    }

    /// <summary>The hand stands as far above the skill's rim while the button swells as once it has shrunk back to its own size.</summary>
    [Fact]
    public void TheArrowAtASwellingSkillKeepsToItsRim()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var controls = CGameController.Instance.Hud.attackControlsView;
        CGameController.Instance.Hud.SetActiveSkill(true, ESkillCategory.Advanced, true);
        RunFor(7);
        Assert.True(controls.tutorialArrow.SceneObject.ActiveInHierarchy, "No arrow at the unpressed skill");

        var gaps = new[] { 1f, 1.4f, 1 }.Select(swell =>
        {
            controls.skill2.Face.DoKillAndResetScale(new Vector3(swell, swell, 1));
            RunFor(0.05f);
            return controls.tutorialArrow.Transform.Position.Y - controls.skill2.Face.Get<UiRect>()!.ScreenRect.Max.Y;
        }).ToArray();

        Assert.All(gaps, gap => Assert.Equal(gaps[0], gap, 0.5f));
    }

    /// <summary>A skill given as the mission is won calls for no press: the finish button's arrow is the only one that comes.</summary>
    [Fact]
    public void ASkillGivenAfterTheWinGetsNoArrow()
    {
        const ESceneId Mission = (ESceneId)1010;
        var config = (CMissionConfig)Root.SceneManager.GetConfig(Mission);
        var level = new Level(LevelTheme.Forest, 1, 2);
        Scenes.Register(config.SceneName, _ =>
        {
            // The hero's arrival alone: the mission is won as soon as he stands in it.
            var script = new MissionScript(config.Id, level.Layout);
            foreach (var step in script.Controller.questPointsParent.Children.Skip(1).ToList())
                step.SceneObject.DestroyNow();
        });
        Game.EnterMission(Mission);
        RunUntil(() => CGameController.Instance.MissionController is { MissionEnded: true, PlayerAgent: not null }, 10);
        var hud = CGameController.Instance.Hud;

        hud.SetActiveSkill(true, ESkillCategory.Advanced, true);
        RunFor(7);

        Assert.True(hud.MissionCompleteView.tutorialArrow.SceneObject.ActiveInHierarchy, "No arrow at the finish button");
        Assert.False(hud.attackControlsView.tutorialArrow.SceneObject.ActiveSelf, "An arrow at the skill beside the finish button's");
    }

    /// <summary>A skill that the story gives swells up from its slot's foot until it is pressed, under its key cap, which stays where it was.</summary>
    [Fact]
    public void ANewSkillSwellsUpUnderItsKeyCap()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hud = CGameController.Instance.Hud;
        var skill = hud.attackControlsView.skill2;
        var key = skill.GetAllInChildren<UiRect>().Single(rect => rect.SceneObject.Name == "Key");
        var (cap, foot) = (key.ScreenRect, skill.Face.Get<UiRect>()!.ScreenRect);

        hud.SetActiveSkill(true, ESkillCategory.Advanced, true);
        RunFor(0.5f);

        var face = skill.Face.Get<UiRect>()!.ScreenRect;
        Assert.True(face.Width > foot.Width * 1.5f, $"The button swelled from {foot} only to {face}");
        Assert.Equal(cap, key.ScreenRect);
        Assert.True(key.Transform.SiblingIndex > skill.Face.SiblingIndex, "The key cap is drawn under the button");
        Assert.Equal(foot.Y, face.Y, 0.5f);
        Assert.True(face.YMax <= Platform.Screen.Size.Y, $"The button {face} runs off the screen");
    }

    /// <summary>
    /// A fight's HUD, a skill counting down its cooldown and a new one swelling, is drawn frame after frame with little garbage: its
    /// texts are kept, and its characters at each new size are painted without a new picture and surface each.
    /// </summary>
    [Fact]
    public void TheHudOfAFightIsDrawnWithLittleGarbage()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hud = CGameController.Instance.Hud;
        hud.SetActiveSkill(true, ESkillCategory.Advanced, true);
        CGameController.Instance.MissionController.PlayerAgent!.SkillController.GetSkill(0)!.BurnChargeApplyCooldown();
        var countdown = new HashSet<string>();
        long bytes = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            Step();
            countdown.Add(hud.attackControlsView.skill1.skillChargesText.Text);
            long before = GC.GetAllocatedBytesForCurrentThread();
            UiSystem.Draw();
            if (frame >= 60)
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(countdown.Count > 10, $"The cooldown showed only {string.Join(", ", countdown)}");
        Assert.True(bytes / 180 < 400, $"{bytes / 180} bytes a frame");
    }

    /// <summary>
    /// A countdown on a skill button, the potion slot or a buff's timer shows the seconds left while a tenth is left to show, and
    /// never reads zero: under that the button shows its charges, or nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0.04f, "", "")]
    [InlineData(1, 0.05f, "", "")]
    [InlineData(1, 0.06f, "0.1", "0.1")]
    [InlineData(1, 2.34f, "2.3", "2.3")]
    [InlineData(2, 0.03f, "1", "")]
    [InlineData(2, 1.5f, "1.5", "1.5")]
    public void ACountdownShowsTheSecondsLeftAndNeverAZero(int charges, float remaining, string skillText, string potionText)
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var scene = CGameController.Instance;
        var button = scene.Hud.attackControlsView.skill1;
        var skill = scene.MissionController.PlayerAgent!.SkillController.GetSkill(0)!;
        skill.Charges.SetSkillChargesCountIncrement(charges - skill.SkillInfo.MaxCharges);
        skill.Charges.Reset();
        skill.BurnChargeApplyCooldown();
        skill.Cooldown.RemainingSeconds = remaining;
        scene.PlayerController.PotionCooldownRemainingSeconds = remaining;
        var potion = scene.Hud.PotionView.SelectedPotionView.Cooldown;
        var buff = scene.Hud.PlayerResourcesView.BuffTimersController.buffTimerTemplate
            .Init(new CBuffController.BuffDuration(new CBuff([]), remaining));

        button.UpdateSkill();
        potion.UpdateCooldown();

        Assert.Equal(skillText, button.skillChargesText.Text);
        Assert.Equal(potionText, potion.remainingSecondsText.Enabled ? potion.remainingSecondsText.Text : "");
        Assert.Equal(potionText, buff.buffDurationText.Text);
    }

    /// <summary>Experience past what the level needs is never shown as more than the whole.</summary>
    [Fact]
    public void TheExperienceBarShowsNoPartLargerThanTheWhole()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hero = CGameController.Instance.MissionController.PlayerAgent!;
        hero.Xp = hero.NextLevelXp * 5 / 2;
        hero.OnAddXp.Invoke();
        var next = Root.Formatter.GetNumberShort(hero.NextLevelXp);
        Assert.Equal($"{next} / {next} XP", CGameController.Instance.Hud.PlayerResourcesView.XpBar.text.Text);
    }

    /// <summary>A blow that takes more than the hero's health leaves its bar at none, not below: the fallen hero's bar read "-558 / 2 069 hp".</summary>
    [Fact]
    public void TheHealthBarShowsNoHealthBelowNone()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hero = CGameController.Instance.MissionController.PlayerAgent!;
        hero.HpController.LowerHealth(hero.HpController.ActualHp + 558, null!);
        Assert.True(hero.HpController.ActualHp < 0, $"the blow left {hero.HpController.ActualHp} hp");
        var whole = Root.Formatter.GetCeiledShorNumber(hero.HpController.MaxHp);
        Assert.Equal($"0 / {whole} hp", CGameController.Instance.Hud.PlayerResourcesView.HealthBar.text.Text);
    }

    /// <summary>The stick's ring shown with no finger on it, as the first lesson shows it, has its knob follow the keys that move the hero.</summary>
    [Fact]
    public void TheShownStickFollowsTheKeys()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var stick = CGameController.Instance.Hud.movementJoystick;
        stick.SetActiveObject(true);
        stick.SetActive(true);
        Step(2);
        Assert.Equal(Vector2.Zero, stick.pinRect!.AnchoredPosition);

        Devices.Press(Key.D);
        Step(5);
        Assert.True(stick.pinRect.AnchoredPosition.X > 10 && MathF.Abs(stick.pinRect.AnchoredPosition.Y) < 1, $"{stick.pinRect.AnchoredPosition}");
        Devices.Release(Key.D);
        Step(5);
        Assert.Equal(Vector2.Zero, stick.pinRect.AnchoredPosition);
    }

    /// <summary>Items picked up together have their counts shown in turn; one whose showing is broken off, as a scene does, lets the rest through.</summary>
    [Fact]
    public void PickedUpItemsAreShownInTurnAndOneBrokenOffLetsTheRestThrough()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var button = CGameController.Instance.Hud.InventoryButtonView;
        int shown = 0;
        button.OnAnimationEnd.AddListener(() => shown++);
        var queue = new CPickUpController();
        for (int i = 0; i < 3; i++)
            queue.TryPickUp(Root.ItemManager.GenerateRandomItem(Hero.Campaign, Hero.Level, 1, 1, true, default));

        button.KillAnimations();
        Assert.Equal(1, shown);
        RunFor(5);
        Assert.Equal(3, shown);
    }

    /// <summary>Gold that lands high on the screen rises toward the target bar; it is gone before it reaches the target's name.</summary>
    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.75f, true)]
    public void TheRisingGoldFadesBeforeItReachesTheTargetBar(float height, bool fades)
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hud = CGameController.Instance.Hud;
        var camera = Camera.Main!;
        var ground = CGameController.Instance.MissionController.PlayerAgent!.Position.Y;
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, height));
        var landed = ray.Origin + ray.Direction * ((ground - ray.Origin.Y) / ray.Direction.Y);
        var bar = hud.targetView.Get<UiRect>()!.ScreenRect;

        hud.SetCurrency(11, landed);
        var (least, text) = (1f, hud.currencyText);
        for (var frame = 0; frame < 140; frame++)
        {
            Step();
            if (!text.SceneObject.ActiveInHierarchy)
                break;
            var bottom = camera.WorldToScreenPoint(text.Transform.Position - text.Transform.Up * text.UiRect.Height * text.Transform.Scale.Y / 2).Y;
            Assert.False(text.Alpha > 0 && bottom > bar.Y, $"The gold text shows over the target bar at frame {frame}");
            least = MathF.Min(least, text.Alpha);
        }

        Assert.Equal(fades, least < 0.01f);
    }

    /// <summary>Gold picked up by the screen's side edges rises with its whole line on the screen.</summary>
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.99f)]
    public void TheRisingGoldStaysWholeOnTheScreen(float across)
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hud = CGameController.Instance.Hud;
        var camera = Camera.Main!;
        var ground = CGameController.Instance.MissionController.PlayerAgent!.Position.Y;
        var ray = camera.ViewportPointToRay(new Vector2(across, 0.4f));
        hud.SetCurrency(12_345, ray.Origin + ray.Direction * ((ground - ray.Origin.Y) / ray.Direction.Y));
        var text = hud.currencyText;
        for (var frame = 0; frame < 140 && text.SceneObject.ActiveInHierarchy; frame++)
        {
            var half = text.PreferredWidth * text.Transform.Scale.X / 2;
            var left = camera.WorldToScreenPoint(text.Transform.Position - text.Transform.Right * half).X;
            var right = camera.WorldToScreenPoint(text.Transform.Position + text.Transform.Right * half).X;
            Assert.True(left > -0.5f && right < Screen.Width + 0.5f, $"The gold text runs from {left} to {right} at frame {frame}");
            Step();
        }
    }

    /// <summary>
    /// Gold picked up under the skill buttons or beside the inventory button rises clear of every button, where its line ran on behind
    /// them or half off the bottom of the screen.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.02f)]
    [InlineData(0.5f, 0.06f)]
    [InlineData(0.97f, 0.46f)]
    public void TheRisingGoldKeepsClearOfTheButtons(float across, float height)
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hud = CGameController.Instance.Hud;
        var camera = Camera.Main!;
        var ground = CGameController.Instance.MissionController.PlayerAgent!.Position.Y;
        var ray = camera.ViewportPointToRay(new Vector2(across, height));
        var controls = hud.attackControlsView;
        Component[] buttons = [hud.potionView.SelectedPotionView, hud.inventoryButtonView, hud.pauseButton, controls.skill1, controls.skill2, controls.skill3, controls.skill4,
            controls.basicAttackView];
        var rects = buttons.Select(button => (button.SceneObject.Name, button.Get<UiRect>()!.ScreenRect)).ToList();
        hud.SetCurrency(12_345, ray.Origin + ray.Direction * ((ground - ray.Origin.Y) / ray.Direction.Y));
        var text = hud.currencyText;
        var frames = 0;
        for (; frames < 140 && text.SceneObject.ActiveInHierarchy; frames++)
        {
            Step();
            var (along, up) = (text.Transform.Right * (text.PreferredWidth * text.Transform.Scale.X / 2), text.Transform.Up * (text.PreferredHeight * text.Transform.Scale.Y / 2));
            var (low, high) = (camera.WorldToScreenPoint(text.Transform.Position - along - up).AsVector2(), camera.WorldToScreenPoint(text.Transform.Position + along + up).AsVector2());
            var ink = Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high));
            Assert.True(ink.Y >= 0, $"The gold text ran off the bottom of the screen, to {ink.Y}, at frame {frames}");
            foreach (var (name, rect) in rects)
                Assert.False(text.Alpha > 0.05f && ink.Overlaps(rect), $"The gold text lay at {ink} over {name} at {rect} at frame {frames}");
        }

        Assert.True(frames > 60, $"the gold text rose for {frames} frames");
    }

    /// <summary>
    /// Gold picked up at the hero's feet, or a step before it toward the camera, rises beside the hero and never over its body, where
    /// its line swept up across the hero that had just picked it up.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.2f)]
    public void TheRisingGoldKeepsOffTheHero(float before)
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hud = CGameController.Instance.Hud;
        var camera = Camera.Main!;
        var hero = CGameController.Instance.MissionController.PlayerAgent!;
        var toward = (camera.Transform.Position - hero.Position) with { Y = 0 };
        hud.SetCurrency(38, hero.Position + toward.Normalized * before);
        var text = hud.currencyText;
        var frames = 0;
        for (; frames < 140 && text.SceneObject.ActiveInHierarchy; frames++)
        {
            Step();
            var (feet, head) = (camera.WorldToScreenPoint(hero.Position).AsVector2(), camera.WorldToScreenPoint(hero.Position + Vector3.Up * hero.Height).AsVector2());
            var side = new Vector2(Vector2.Distance(feet, head) / 4, 0);
            var body = Rect.FromMinMax(Vector2.Min(feet, head) - side, Vector2.Max(feet, head) + side);
            var (across, up) = (text.Transform.Right * (text.PreferredWidth * text.Transform.Scale.X / 2), text.Transform.Up * (text.PreferredHeight * text.Transform.Scale.Y / 2));
            var (low, high) = (camera.WorldToScreenPoint(text.Transform.Position - across - up).AsVector2(), camera.WorldToScreenPoint(text.Transform.Position + across + up).AsVector2());
            var ink = Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high));
            Assert.False(text.Alpha > 0.05f && ink.Overlaps(body), $"The gold text lay at {ink} over the hero at {body} at frame {frames}");
        }

        Assert.True(frames > 60, $"the gold text rose for {frames} frames");
    }

    [Theory]
    [InlineData(ECharacterId.Warrior, CCharacterModel.ECharacterModel.HumanWarrior)]
    [InlineData(ECharacterId.Rogue, CCharacterModel.ECharacterModel.HumanRogue)]
    [InlineData(ECharacterId.Northener, CCharacterModel.ECharacterModel.Northener)]
    public void TheAttackButtonShowsTheHerosOwnWeaponAndTheHandForThingsToUse(ECharacterId id, CCharacterModel.ECharacterModel model)
    {
        Game.SelectHero(id);
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var view = CGameController.Instance.Hud.attackControlsView.basicAttackView;
        var weapon = Hero.Equipment.Weapon!;
        Assert.Same(weapon.Image, view.attackButtonImage.Sprite);
        Assert.Equal($"Attack {model}", view.AttackSprite.GetAsset()!.Name);

        view.SetInteractButton(true, true);
        Assert.Equal(view.interactSpriteReference.GetAsset(), view.attackButtonImage.Sprite);
        view.SetInteractButton(false, true);
        Assert.Same(weapon.Image, view.attackButtonImage.Sprite);
    }

    /// <summary>A hero may hold another kind of weapon than its usual one, and may take up another in the mission: the button shows the one in hand.</summary>
    [Fact]
    public void TheAttackButtonFollowsTheWeaponInTheHerosHand()
    {
        Game.SelectHero(ECharacterId.Rogue);
        var other = Player.Heroes.Select(hero => hero.Equipment.Weapon).First(weapon => weapon is not null && weapon.Image != Hero.Equipment.Weapon!.Image)!;
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var view = CGameController.Instance.Hud.attackControlsView.basicAttackView;
        Hero.Equipment.WeaponField.SetItem(other);
        view.SetInteractButton(false, true);
        Assert.Same(other.Image, view.attackButtonImage.Sprite);
    }

    [Theory]
    [InlineData(ECharacterId.Warrior)]
    [InlineData(ECharacterId.Witch)]
    [InlineData(ECharacterId.Rogue)]
    public void TheTargetBarAndRingNeverShowTheHerosOwnSide(ECharacterId id)
    {
        Game.SelectHero(id);
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hud = CGameController.Instance.Hud;
        var controls = CGameController.Instance.PlayerController;
        foreach (var key in new[] { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Space })
        {
            Devices.Press(key);
            RunFor(0.5f);
            Devices.Release(key);
            RunFor(1);
            // A barrel or a foe in reach may be picked; the hero and her side never show.
            bool ownSide = controls.CurrentTarget?.Targetable?.Fraction == CFraction.EId.Player;
            Assert.False(ownSide && hud.targetView.SceneObject.ActiveSelf, $"After {key} the target bar shows {controls.CurrentTarget?.Targetable?.Name}");
            Assert.False(ownSide && controls.targetHighlighter.SceneObject.ActiveSelf, $"After {key} the ring marks {controls.CurrentTarget?.Targetable?.Name}");
        }
    }

    [Fact]
    public void ThePotionSlotShowsAFlaskOnlyWhileItHoldsNoPotion()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var scene = CGameController.Instance;
        var slot = scene.Hud.PotionView.SelectedPotionView;
        Assert.False(slot.HasPotion);
        Assert.True(slot.emptyImage!.Enabled && !slot.image.Enabled, "An empty slot shows no flask");

        foreach (var potion in Root.ItemManager.GeneratePotions(10, EGeneratePlace.Trader, false))
            Assert.True(scene.PlayerController.Inventory.AddItem(potion, null, false, null).Success, "The bag takes no potion");
        RunFor(1);
        Assert.True(slot.HasPotion, "The potion slot stays empty");
        Assert.True(slot.image.Enabled && !slot.emptyImage.Enabled, "The flask stays over the potion");
    }

    [Fact]
    public void TheTargetBarShowsALevelOnlyForWhatHasOne()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var scene = CGameController.Instance;
        var banner = scene.TargetManager.Targets.OfType<CInteractTrigger>().First();
        var foe = scene.TargetManager.Targets.OfType<CAgent>().First(agent => !agent.IsPlayerFraction);
        foreach (var (target, shown) in new (ITargetableTransform, bool)[] { (banner, false), (foe, true), (banner, false) })
        {
            scene.PlayerController.Target = target;
            var layout = scene.Hud.targetView.targetViews.Single(each => each.TargetView.RootCanvas.Enabled).TargetView;
            Assert.Equal(shown, layout.LevelBackground.SceneObject.ActiveSelf);
        }
    }
    /// <summary>Once the objective has hidden itself, a click on its button brings it back with the text, and a second one closes it.</summary>
    [Fact]
    public void TheObjectiveButtonOpensAndClosesTheHiddenObjective()
    {
        Game.EnterMission((ESceneId)1001);
        var view = CGameController.Instance.Hud.QuestObjectiveView;
        RunFor(8);
        Assert.False(view.IsShown, "The objective does not hide itself");
        Assert.NotEmpty(view.objectiveText.PlainText);

        foreach (var shown in new[] { true, false })
        {
            Assert.True(UiProbe.Click(view.mainButton), "The pointer cannot reach the objective button");
            RunFor(1.5f);
            Assert.Equal(shown, view.IsShown);
            Assert.Equal(shown, view.questObjectiveBackgroundRect.Height > 100);
        }
    }

    /// <summary>
    /// An objective that changes while a lesson holds the fight still is shown at once, whether the panel was open or had hidden
    /// itself, rather than leaving the panel empty until the game goes on.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public void AnObjectiveThatChangesWhileTheGameIsHeldIsShown(float secondsBefore)
    {
        Game.EnterMission((ESceneId)1001);
        var scene = CGameController.Instance;
        var view = scene.Hud.QuestObjectiveView;
        RunFor(secondsBefore);
        const string key = "Mission.1002.Description";
        try
        {
            scene.timeController.Paused = true;
            view.SetText(key);
            RunFor(2);
            Assert.True(view.IsShown, "The panel stays closed while the game is held");
            Assert.True(view.questObjectiveBackgroundRect.Height > 100, $"The panel is open {view.questObjectiveBackgroundRect.Height} high");
            Assert.Equal(CTranslation.Instance.GetText(key), view.objectiveText.Text);
        }
        finally
        {
            scene.timeController.Paused = false;
        }
    }
}
