/*
 * Builds the HUD's controls on the canvas it is given: the move stick, the bag button, the attack
 * cluster and the potion wheel. The entry methods place their pieces from the screen's edges and
 * return the view that game code drives, with its fields filled before it is attached. Small
 * helpers add the shared behaviour: Press and Stick bind a control to a gamepad path, WithKey
 * draws the key's cap, SeeThrough lets a button fade and Teach ties it to a tutorial task.
 * Children made later are drawn on top, so the order of the calls matters.
 */
namespace DizuzezoLegend.Content;

/// <summary>The HUD's buttons and sticks. Each works a gamepad control for the mouse, and shows the key that does the same.</summary>
internal static class HudControls
{
    /// <summary>
    /// Height of the attack, skill and potion buttons over the screen's lower edge. A key cap hangs
    /// 30 below its control, which leaves 34 under the cap.
    /// </summary>
    private const float Baseline = 64;
    private const float SkillSize = 172;
    private const int WheelSlots = 10;
    /// <summary>
    /// Slots are 150 wide, so they reach 425 from the hub and stay inside the disc's 450.
    /// Neighbours are about 216 apart from centre to centre; more slots or a smaller radius eat
    /// into that gap.
    /// </summary>
    private const float WheelRadius = 350;

    /// <summary>Hangs a key cap under a control.</summary>
    public static T WithKey<T>(this T control, string key) where T : Component
    {
        // The cap widens with its text: "I" gives 54 and "Space" gives 134.
        var cap = control.Picture(Skins.Tooltip).At(Align.Bottom, 0, -30, 34 + 20 * key.Length, 50).Named("Key");
        cap.Label(key, 30).Bold().OneLine().Fill(2);
        return control;
    }

    /// <summary>A golden edge that grows round a slot while its skill comes back.</summary>
    public static Image ReadyFrame(Component slot) =>
        slot.Picture(Skins.SlotFrame, Theme.Gold).With(frame => frame.FillMethod = FillMethod.Radial).Named("Cooldown");

    /// <summary>Fades the button while an enemy or a lever stands under it at the screen's edge.</summary>
    private static void SeeThrough(Component button) =>
        button.Add<CHudSeeThrough>(made => (made.group, made.area) = (button.Add<CanvasGroup>(), button.Get<UiRect>()!));

    /// <summary>Only the tutorial shows it, so it also teaches the keys.</summary>
    public static CVirtualJoystick MoveStick(Canvas screen)
    {
        // The area is far larger than the ring drawn in it, to hold the four key caps. They start
        // 158 from the centre, just clear of the ring's radius of 140.
        var area = screen.HitArea().At(Align.BottomLeft, 0, 0, 560, 560).Named("Move");
        var stick = Stick(area, "<Gamepad>/leftStick");
        foreach (var (key, x, y) in new[] { ("W", 0, 1), ("A", -1, 0), ("S", 0, -1), ("D", 1, 0) })
            area.Picture(Skins.Tooltip).At(Align.Center, x * 190, y * 190, 64, 64).Label(key, 36).Bold().Fill(2);
        return stick;
    }

    public static CInventoryButtonView Bag(Canvas screen)
    {
        var button = screen.RoundButton(null, size: 150).At(Align.Right, 34, -60).Pivoted().Named("Inventory").WithKey("I");
        button.Icon(Icons.Bag, 108);
        Press(button, "<Gamepad>/leftShoulder");
        Teach(button, ETutorialTaskId.InitialGameOpenInventory);
        // Beside the button rather than under it: the tutorial lifts the button over the rest while the game waits, text and all.
        var origin = screen.Group("Picked up").At(Align.Right, 200, -60, 900, 70).Pivoted();
        // The text starts fully transparent, so nothing shows until its alpha is raised. Its group
        // ends 200 from the right edge, 16 clear of the button, which spans 34 to 184.
        var text = origin.Label("", 40).Outlined().OneLine().Aligned(Align.Right).Tinted(Color.White.WithAlpha(0)).At(Align.Center, 0, 0, 900, 70);
        return button.SceneObject.Add(new CInventoryButtonView { pickedUpCountText = text });
    }

    public static CAttackControlsView Attacks(Canvas screen)
    {
        var area = screen.Group("Attacks");
        // The initialiser runs from top to bottom, so it also sets the order in which the pieces
        // lie in the area.
        var view = new CAttackControlsView
        {
            basicAttackView = Attack(area),
            skill1 = Skill(area, 1, "down"),
            skill2 = Skill(area, 2, "left"),
            skill3 = Skill(area, 3, "right"),
            skill4 = Skill(area, 4, "up"),
            skillCancelDropzone = CancelZone(area),
            aimJoystick = Stick(area.Group("Aim").At(Align.BottomLeft, 0, 0, 10, 10), "<Gamepad>/rightStick"),
            tutorialArrow = HudScreen.Pointer(area),
        };
        // The button is there because Skill makes its root clickable and then attaches the view to
        // that same root.
        Teach(view.skill1.Get<CButton>()!, ETutorialTaskId.InitialGameUseSkill);
        return area.SceneObject.Add(view);
    }

    public static CPotionSelect Potions(Canvas screen)
    {
        // The wheel's hub is on the screen's lower edge, which leaves exactly half its slots in view.
        var area = screen.Group("Potions").At(Align.Bottom, -330, 0, 10, 10);
        // The area is 10 high and stands on the screen's edge, so its centre is 5 above it; the -5
        // brings the hub back onto the edge. The name "Wheel" is the path that the show and hide
        // clips use.
        var wheel = area.Picture(Skins.Disc, Theme.Ink.WithAlpha(0.6f)).At(Align.Center, 0, -5, 900, 900).Named("Wheel").Blocking();
        // The clips fade the wheel through this group's alpha, which takes the disc and all its
        // slots together.
        wheel.Add<CanvasGroup>();
        var ring = wheel.Group("Ring").At(Align.Center, 0, 0, 10, 10);
        // The half step keeps slots from lying across the screen's edge: the first five stand at
        // 18, 54, 90, 126 and 162 degrees, above it, and the other five below.
        var views = Enumerable.Range(0, WheelSlots).Select(index => WheelSlot(ring, (index + 0.5f) * MathF.Tau / WheelSlots)).ToArray();

        var slot = area.Slot(null, null, SkillSize).At(Align.Bottom, 0, Baseline).Pivoted().Named("Potion");
        var empty = slot.Icon(Icons.EmptyPotion).Span(0.2f, 0.2f, 0.8f, 0.8f).Tinted(Theme.Parchment.WithAlpha(0.22f)).Named("Empty");
        // The empty picture was made after the item's icon and would cover it; taking the icon's
        // place in the order puts it behind.
        empty.Transform.SiblingIndex = slot.Icon.Transform.SiblingIndex;
        var cooldown = new CPotionCooldown
        {
            cooldownImage = slot.Sweep(Skins.Plate).With(sweep => sweep.Enabled = false),
            remainingSecondsText = slot.Label("", 60).Outlined().Fill(),
        };
        Press(slot.WithKey("5").Clickable(), "<Gamepad>/leftTrigger");
        SeeThrough(slot);
        // The wheel is active from the first moment, or the fade-in would run unseen.
        var show = new AnimationClip("Show", 0.15f).Set("Wheel", AnimatedProperty.Active, 0, 1);
        // The wheel stays active through the fade and is switched off at its end, in one step, so
        // that it does not vanish before it has faded.
        var hide = new AnimationClip("Hide", 0.15f).Set("Wheel", AnimatedProperty.Active, 0, 1).Set("Wheel", AnimatedProperty.Active, 0.15f, 0, Ease.Step);
        return area.SceneObject.Add(new CPotionSelect
        {
            potionsObject = wheel.SceneObject,
            potionViews = views,
            potionRotator = wheel.SceneObject.Add(new CPotionRotator { potionsHolder = ring.Transform }),
            selectedPotionView = slot.SceneObject.Add(new CSelectedPotionView
            {
                image = slot.Icon,
                emptyImage = empty,
                countText = slot.Count,
                potionCooldown = slot.SceneObject.Add(cooldown),
            }),
            mainButton = area.RoundButton(Icons.Up, size: 84).At(Align.Bottom, -140, Baseline + 44).Named("Choose potion"),
            animator = HudScreen.ShowAnimator(area, Fading(show, 0, 1), Fading(hide, 1, 0)),
        });

        // Adds the fade to the clip it is given and ends it at the clip's own length, so the fade
        // follows if the 0.15 seconds change.
        static AnimationClip Fading(AnimationClip clip, float from, float to) =>
            clip.Set("Wheel", AnimatedProperty.GroupAlpha, 0, from).Set("Wheel", AnimatedProperty.GroupAlpha, clip.Length, to);
    }

    /// <summary>
    /// The path names the gamepad control that a press stands for, so game code can read the
    /// on-screen button as it reads a gamepad.
    /// </summary>
    private static void Press(Component button, string control) =>
        button.SceneObject.Add(new COnScreenButton { m_ControlPath = control, onlyInteractive = false });

    private static void Teach(Button button, ETutorialTaskId task) => button.SceneObject.Add(new CMgTutorialButton { taskId = task, button = button });

    /// <summary>
    /// The joystick sits on the area, while the ring and pin are children that it holds by their
    /// rectangles. The area's size is the caller's choice: 560 square for moving, 10 for aiming.
    /// </summary>
    private static CVirtualJoystick Stick(Component area, string control)
    {
        var ring = area.Picture(Skins.Disc, Theme.Ink.WithAlpha(0.35f)).At(Align.Center, 0, 0, 280, 280).Named("Ring");
        ring.Picture(Skins.Ring, Theme.Parchment.WithAlpha(0.6f));
        var pin = ring.Icon(Skins.RoundOf(Theme.SlateLight), 110);
        return area.SceneObject.Add(new CVirtualJoystick { m_ControlPath = control, backgroundRect = ring.UiRect, pinRect = pin.UiRect });
    }

    private static CBasicAttackView Attack(Component area)
    {
        var button = area.RoundButton(null, size: 250).At(Align.BottomRight, 48, Baseline).Pivoted().Named("Attack");
        // The icon is apart from the round face so that the view can swap it between the attack,
        // interact and hero pictures and leave the face as it is.
        var icon = button.Icon(Icons.Attack, 160);
        var rings = Rings(button, Skins.Ring);
        Press(button.WithKey("Space"), "<Gamepad>/rightTrigger");
        SeeThrough(button);
        Teach(button, ETutorialTaskId.InitialGameAttack);
        return button.SceneObject.Add(new CBasicAttackView
        {
            attack = button,
            attackButtonImage = icon,
            attackSpriteReference = HudScreen.Reference("Attack", Icons.Attack),
            interactSpriteReference = HudScreen.Reference("Interact", Icons.Hand),
            heroAttackSpriteReferences = HeroAttacks(),
            attackActivatedAnimation = rings,
        });
    }

    /// <summary>Each hero attacks with the weapon that the hero carries: a picture of it, taken when the button first shows it.</summary>
    private static Dictionary<CCharacterModel.ECharacterModel, CAtlasedSpriteReference> HeroAttacks() => Figures.All
        .Where(each => each.Value.Hero is not null)
        .ToDictionary(each => each.Key, each => CAtlasedSpriteReference.Register(
            $"Hud/Attack/{each.Key}", () => Sprite.Deferred($"Attack {each.Key}", 192, 192, () => ItemShapes.Picture(each.Value.Hero!.Weapon, 160))));

    private static CSkillView Skill(Component area, int number, string direction)
    {
        // Skills run from left to right, with 4 next to the attack button: it starts 330 from the
        // right edge, 32 past the attack button's 298. Each lower number is 190 further, which
        // puts skill 1 at 900.
        var root = area.Group($"Skill {number}").At(Align.BottomRight, 330 + (4 - number) * (SkillSize + 18), Baseline, SkillSize, SkillSize).Pivoted();

        // The face swells up from the slot's foot when it calls for a press, and leaves the key cap under it where it was.
        var face = root.Group("Face").Pivoted(Align.Bottom);
        var frame = face.Add<CImage>(image =>
        {
            image.Sprite = Skins.SlotOf(Theme.SlateLight);
            image.spriteReferences = [HudScreen.Reference("Empty", Skins.SlotOf(Theme.Slate))];
        });
        // The order of these fields is also the stacking: sweeps and lock lie over the skill's
        // icon, the charges over those, and the press rings on top.
        var view = new CSkillView
        {
            face = face.Transform,
            buttonImage = frame,
            skillImage = HudScreen.GreyingIcon(face, 9),
            inUseImage = face.Icon().Fill(9).Tinted(Color.White.Shade(0.4f)).With(image => (image.FillMethod, image.FillAmount) = (FillMethod.Radial, 0)),
            cooldownImage = ReadyFrame(face),
            lockImage = face.Icon(Icons.Lock, 76).Tinted(Color.White.WithAlpha(0.6f)),
            // Inside the slot's rim; three figures and a decimal shrink to stay there.
            skillChargesText = face.Label("", 60).Outlined().OneLine().Fill(14),
            attackActivatedAnimation = Rings(face, Skins.Outline),
        };
        // The root takes the press and carries the key cap, while the frame inside the face is the
        // graphic that shows the button's state.
        var button = root.WithKey($"{number}").Clickable();
        button.TargetGraphic = frame;
        SeeThrough(root);
        Press(button, $"<Gamepad>/dpad/{direction}");
        return root.SceneObject.Add(view);
    }

    private static CAttackActivatedAnimation Rings(Component button, Sprite shape)
    {
        // A negative inset reaches beyond the button: on the attack button of 250 the rings
        // measure 282, 258 and 234, stronger towards the middle. They start disabled and wait for
        // the view to light them.
        return button.SceneObject.Add(new CAttackActivatedAnimation
        {
            basicAttackPressedOuterImage = Ring(-16, 0.35f),
            basicAttackPressedMiddleImage = Ring(-4, 0.55f),
            basicAttackPressedInnerImage = Ring(8, 0.75f),
        });

        Image Ring(float inset, float alpha) => button.Picture(shape, Theme.Gold.WithAlpha(alpha)).Fill(inset).With(ring => ring.Enabled = false);
    }

    private static CSkillCancelDropzone CancelZone(Component area)
    {
        // The zone begins 470 above the lower edge, well over the skills, whose tops are at 236,
        // so a short drag from a skill does not reach it.
        var zone = area.HitArea().At(Align.BottomRight, 590, 470, 200, 200).Named("Cancel");
        var glow = zone.Glow(Theme.Red, 380);
        zone.Icon(Skins.RoundOf(Theme.Red.Shade(0.7f)), 150).Icon(Icons.Close, 80);
        zone.Text("Hud.Skill.Cancel", Theme.SmallSize).Outlined().OneLine().At(Align.Bottom, 0, -20, 240, 44);
        return zone.SceneObject.Add(new CSkillCancelDropzone { glowObject = glow.SceneObject });
    }

    private static CPotionView WheelSlot(Component ring, float angle)
    {
        // The angle is in radians from the ring's right-hand side, so a quarter turn puts the slot
        // straight above the hub, at (0, 350).
        var slot = ring.Picture(Skins.RoundOf(Theme.Slate)).At(Align.Center, MathF.Cos(angle) * WheelRadius, MathF.Sin(angle) * WheelRadius, 150, 150);
        var view = new CPotionView
        {
            image = slot.Icon(null, 104),
            countText = slot.Label("", 38).Outlined().OneLine().Aligned(Align.BottomRight).Fill(4),
            selectedIconReference = HudScreen.Reference("PotionSelected", Skins.RoundOf(Theme.Gold.Shade(0.7f))),
            unselectedIconReference = HudScreen.Reference("Potion", slot.Sprite!),
        };
        return slot.Named("Potion slot").Clickable().SceneObject.Add(view);
    }
}
