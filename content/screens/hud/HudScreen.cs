/*
 * Assembles the mission HUD and the floating numbers as two separate canvases, each registered as
 * a content part with its own build method. Build makes the main canvas and fills a CHud with the
 * views returned by HudPanels, HudControls and the private methods here; DamageNumbers makes a
 * second canvas one layer lower with one hidden template for each number type it lists. The
 * internal helpers make the icons, the animator and the tutorial hand that a panel needs. The code
 * only creates and connects objects: values, visibility and movement are left to the components
 * that receive the references.
 */
namespace DizuzezoLegend.Content;

/// <summary>
/// The heads-up display: the hero and companions at the top left, the target at the top, the menus and the objective at the top right,
/// and the controls along the bottom.
/// </summary>
public sealed class HudScreen : IContentModule
{
    private const float Edge = 44;

    public void Register(ContentRegistry content)
    {
        content.AddPart(Build);
        content.AddPart(DamageNumbers);
    }

    /// <summary>A reference to a sprite that is made already.</summary>
    internal static CAtlasedSpriteReference Reference(string name, Sprite sprite) => CAtlasedSpriteReference.Register($"Hud/{name}", () => sprite);

    /// <summary>An icon that can turn grey.</summary>
    internal static CImage GreyingIcon(Component parent, Edges margin) => parent.Group("Icon").Fill(margin).Add<CImage>(image =>
    {
        // Every call makes a new material, so a change to one icon's material does not grey the
        // others.
        image.materials = [new Material(Shader.UiGrey)];
        (image.RaycastTarget, image.PreserveAspect, image.HiddenWithoutSprite) = (false, true, true);
    });

    /// <summary>A panel's animator, whose bool "Show" switches between two clips.</summary>
    internal static Animator ShowAnimator(Component owner, AnimationClip show, AnimationClip hide)
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Panel");
        // No transition leads into "Unused", so it can only be the state at the start. It has no
        // clip, and it is left only once the bool turns true. Without it the panel would begin in
        // "Show" or "Hide" and play that clip before anyone had asked for it.
        var (unused, shown, hidden) = (layer.AddState("Unused"), layer.AddState("Show", show), layer.AddState("Hide", hide));
        unused.To(shown, 0).When(CAnimatedHudComponent.ShowParameter);
        hidden.To(shown, 0).When(CAnimatedHudComponent.ShowParameter);
        // After the first showing the two clips alternate: true goes to "Show", false to "Hide",
        // both with a transition time of 0.
        shown.To(hidden, 0).When(CAnimatedHudComponent.ShowParameter, false);
        // The animator is created disabled, so it has to be enabled before the bool has any
        // effect.
        return owner.SceneObject.Add(new Animator { Controller = controller, Enabled = false });
    }

    /// <summary>A hand that bobs toward its target from a little way off.</summary>
    internal static CMgTutorialArrow Pointer(Component parent)
    {
        // The root is a small, hidden anchor that can be placed on a target. The hand is a child
        // 220 away from it, so the bobbing never changes the anchor's own position.
        var root = parent.Group("Pointer").At(Align.Center, 0, 0, 10, 10).Hidden();
        // The hand is 40 away from its start after 0.4 seconds, half of the 0.8 second loop. The
        // clip finds it by the name "Hand", which the icon below must therefore keep.
        var bob = new AnimationClip("Bob", 0.8f, loops: true).Move("Hand", 0, Vector3.Zero).Move("Hand", 0.4f, new Vector3(0, -40, 0));
        return root.SceneObject.Add(new CMgTutorialArrow
        {
            image = root.Icon(Icons.Hand, 170).At(Align.Center, 0, -220).Named("Hand"),
            animation = root.SceneObject.Add(new ClipPlayer { Clip = bob }),
        });
    }

    /// <summary>
    /// Both canvases come from here. Passing false to SetParent keeps the local placement when the
    /// canvas moves under its parent, and the canvas is taken out of navigation.
    /// </summary>
    private static Canvas Screen(string name, int order, Transform parent)
    {
        var screen = Widgets.Screen(name, order);
        screen.Transform.SetParent(parent, false);
        screen.Navigable = false;
        return screen;
    }

    private static CHud Build(Transform parent)
    {
        var screen = Screen("Hud", UiLayers.Scene, parent);
        // The result is not needed, because the pointer lives on as a component of its own object.
        // Being built first, it lies below the rest of the HUD.
        HudPanels.BossPointer(screen);
        // Both companions go into this column, which places them itself. Two views of 190 and the
        // spacing of 20 need 400 of its 480.
        var party = screen.Column(20, Align.TopLeft).At(Align.TopLeft, Edge, 330, 320, 480);
        // An object initializer runs from top to bottom, so the order of these lines is also the
        // order of the canvas's children, and a panel built later lies above an earlier one.
        // Moving a line can change what covers what.
        return screen.SceneObject.Add(new CHud
        {
            canvas = screen,
            canvasGroup = screen.Add<CanvasGroup>(),
            movementJoystick = HudControls.MoveStick(screen),
            playerResourcesView = HeroBars(screen),
            companionView = Companion(party),
            twistCompanionView = Companion(party),
            targetView = HudPanels.Target(screen),
            pauseButton = screen.RoundButton(Icons.Pause, size: 130).At(Align.TopRight, Edge, 32).WithKey("Esc").With(button => button.Add<CButtonClick>()),
            inventoryButtonView = HudControls.Bag(screen),
            questObjectiveView = HudPanels.Objective(screen),
            endlessDungeonView = HudPanels.DungeonClock(screen),
            attackControlsView = HudControls.Attacks(screen),
            potionView = HudControls.Potions(screen),
            questItemObtainedView = QuestItemNotice(screen),
            missionCompleteView = HudPanels.Completion(screen),
            currencyText = GoldText(parent),
        });
    }

    /// <summary>
    /// Builds the health and experience bars with a strip for the buffs beneath them. Icons are
    /// placed at negative offsets so that they overhang the bars' left ends; the bars start at 50
    /// to leave room for that.
    /// </summary>
    private static CPlayerResourcesView HeroBars(Canvas screen)
    {
        var area = screen.Group("Hero").At(Align.TopLeft, Edge, 36, 680, 280);
        var health = area.Bar(Theme.Red, 620, 68).At(Align.TopLeft, 50, 8).Pivoted();
        health.Icon(Icons.Health, 100).At(Align.Left, -56);
        var experience = area.Bar(Theme.Blue, 500, 42).At(Align.TopLeft, 50, 96);
        experience.Icon(Icons.Experience, 62).At(Align.Left, -38);

        var buffs = area.Group("Buffs").Dock(Align.Bottom, 124);
        // A hidden group that holds the buff template and also serves as the pool's root, so
        // whatever is parked here stays out of sight. The visible row is a separate child of the
        // strip.
        var spare = buffs.Group("Spare").Hidden();
        var slot = spare.Slot(size: 84);
        return area.SceneObject.Add(new CPlayerResourcesView
        {
            healthBar = health.SceneObject.Add(new CProgressBar { fillBar = health.Fill, text = health.Label }),
            xpBar = experience.SceneObject.Add(new CProgressBar { fillBar = experience.Fill, text = experience.Label }),
            buffTimersController = buffs.SceneObject.Add(new CBuffTimersController
            {
                buffTimersRoot = buffs.Row(12, Align.TopLeft).Fill().Transform,
                poolRoot = spare.Transform,
                buffTimerTemplate = slot.SceneObject.Add(new CBuffTimerView
                {
                    bgImage = slot.Floor,
                    buffImage = slot.Icon,
                    buffDurationImage = slot.Sweep(Skins.Plate).With(sweep => sweep.FillReversed = false),
                    buffDurationText = slot.Label("", Theme.SmallestSize).Outlined().OneLine().At(Align.Bottom, 0, -38, 92, 38),
                }),
            }),
        });
    }

    /// <summary>
    /// Called twice, for the companion and for the twist companion, so a change here affects both.
    /// The revive button of 96 sits at 27, 27 and is thereby centred on the portrait's frame of
    /// 150, and the skill slot of 120 at 15 has its middle at the same height of 75.
    /// </summary>
    private static CHudCompanionView Companion(Component party)
    {
        var view = party.Group("Companion").At(Align.TopLeft, 0, 0, 320, 190);
        var frame = view.Slot(size: 150).At(Align.TopLeft);
        var portrait = GreyingIcon(frame, 10);
        var health = view.Bar(Theme.Green, 150, 28).At(Align.BottomLeft, 0, 8);
        var skill = view.Slot(size: 120).At(Align.TopLeft, 172, 15).Pivoted().Named("Companion skill");
        var revive = view.RoundButton(Icons.Healing, ButtonRole.Confirm, 96).At(Align.TopLeft, 27, 27).Named("Revive");
        // The main view and the revive view are given the same portrait, so both act on one image
        // and whichever writes last decides how it looks.
        return view.SceneObject.Add(new CHudCompanionView
        {
            companionIcon = portrait,
            hpImage = health.Fill,
            companionReviveView = revive.SceneObject.Add(new CCompanionReviveView { reviveButton = revive, companionIcon = portrait }),
            companionSkillView = skill.SceneObject.Add(new CCompanionSkillView
            {
                skillImage = GreyingIcon(skill, 8),
                cooldownImage = HudControls.ReadyFrame(skill),
                skillButton = skill.Clickable(),
            }),
        });
    }

    private static CQuestItemObtainedView QuestItemNotice(Canvas screen)
    {
        var view = screen.Group("Quest item").At(Align.Center, 0, 120, 900, 100);
        // Gold with alpha 0: the label is there but cannot be seen until its colour is made
        // opaque.
        var text = view.Label("", 60).Outlined().Tinted(Theme.Gold.WithAlpha(0)).At(Align.Center, 0, 0, 900, 100);
        return view.SceneObject.Add(new CQuestItemObtainedView { questItemsObtainedText = text });
    }

    /// <summary>
    /// This label stands in the world, so it gets a canvas of its own under the HUD's parent and
    /// not under the screen. The scale of 0.01 turns interface units into world units: the label's
    /// 600 by 80 become 6 by 0.8.
    /// </summary>
    private static Label GoldText(Transform parent)
    {
        var board = Canvas.Create("Gold", 0, parent);
        board.InWorld = true;
        board.Transform.LocalScale = new Vector3(0.01f);
        return board.Label("", 52).Outlined().Tinted(Theme.Gold).At(Align.Center, 0, 0, 600, 80);
    }

    private static CFloatingTextController DamageNumbers(Transform parent)
    {
        // One below the HUD's order, so a number flying past goes behind the bars and buttons.
        var screen = Screen("Numbers", UiLayers.Scene - 1, parent);
        // The canvas covers the screen but must not catch presses meant for what lies beneath it.
        screen.ReceivesPointer = false;
        return screen.SceneObject.Add(new CFloatingTextController
        {
            partTemplates =
            [
                Number(EFloatingTextType.Normal, Color.White, 52),
                Number(EFloatingTextType.Critical, Theme.Gold, 78),
                Number(EFloatingTextType.Healing, Theme.Green.Lighter(0.3f), 52),
                Number(EFloatingTextType.Player, Theme.Red.Lighter(0.15f), 52),
                Number(EFloatingTextType.Ally, Theme.Blue.Lighter(0.45f), 40),
            ],
        });

        // A number starts at its target's feet, so the label stands about a body's height above the part.
        CFloatingTextPart Number(EFloatingTextType type, Color color, float size)
        {
            var part = screen.Group(type.ToString()).At(Align.BottomLeft, 0, 0, 10, 10).Hidden();
            return part.SceneObject.Add(new CFloatingTextPart
            {
                type = type,
                text = part.Label("", size).Outlined().OneLine().Tinted(color).At(Align.Center, 0, 170, 400, 110),
                animSetup = new() { animLenght = new RangedFloat(0.7f, 0.9f), initialVelocityMod = new RangedFloat(2.6f, 3.6f), acceleration = new RangedFloat(-7, -6) },
            });
        }
    }
}
