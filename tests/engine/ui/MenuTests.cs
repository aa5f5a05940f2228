/*
 * Drives the menu manager through opening, queuing, replacing, closing, preloading and escaping,
 * with menus built in code. Tests register their menus first, since that also initialises the
 * manager, then send requests and let simulated time pass for the animations. Callbacks write to
 * one shared list, so its content and order show what happened and when. Waits are chosen against
 * animation lengths: a fade is over within 0.3 s, and a clip takes 0.5 s.
 */
namespace DizuzezoLegend.Tests;

public class MenuTests : PlatformTest
{
    private readonly CMenuManagerBase manager;
    private readonly List<string> heard = [];

    public MenuTests() => manager = Canvas.Create("Menus").SceneObject.Add<CMenuManagerBase>();

    /// <summary>
    /// Each read creates a new strategy, so two menus in a test do not share one instance. It
    /// ignores the time scale and therefore still finishes when the scale is 0.
    /// </summary>
    private static CMenuStrategyBlend Fade => new() { speed = 4, ignoreTimescale = true };

    [Fact]
    public void RequestsWaitTheirTurnAndRepeatsAreRefused()
    {
        Register(Menu(1, Fade), Menu(2));
        Time.Scale = 0;
        // The first 1 starts opening and its repeat is refused; the first 2 is queued without a
        // word and its repeat is refused; 9 is not registered and is denied. Menu 2 reports "open
        // 2" only after the fade of menu 1.
        foreach (int id in new[] { 1, 1, 2, 2, 9 })
            Open(id);
        // Escape is not queued: while a menu is still fading it is turned away with a reason.
        Assert.Equal(EMenuResult.AnotherMenuIsProcessing, manager.TryEscapeCurrentMenu());
        RunFor(0.3f);
        Open(1);
        Assert.Equal(["open 1", "MenuAlreadyOpening", "MenuAlreadyInQueue", "Denied", "open 2", "MenuAlreadyOpened"], heard);

        manager.OnLastMenuCloseEnd += () => heard.Add("all closed");
        manager.CloseAllMenus();
        RunFor(0.3f);
        Assert.Equal("all closed", heard[^1]);
        Assert.Equal(EMenuResult.NoMenusToClose, manager.TryEscapeCurrentMenu());
    }

    [Fact]
    public void ARequestFromInsideACallbackWaitsForTheMenuInHand()
    {
        Register(Menu(1, Fade), Menu(2, Fade));
        // The callback already runs as menu 1 starts to open, so the inner request meets a busy
        // manager. The empty list shows that it was queued, neither opened nor refused, and 0.6 s
        // leaves room for both fades.
        manager.OpenMenu(1, _ => Open(2));
        Assert.Empty(heard);
        RunFor(0.6f);
        Assert.Equal([1, 2], manager.OpenedMenus.Select(menu => menu.GetMenuId()));
        Assert.False(manager.IsProcessingMenu());
    }

    [Fact]
    public void ReplacingTheTopMenuRunsBothAnimationsTogether()
    {
        TestMenu first = Menu(1, Fade), second = Menu(2, Fade);
        Register(first, second);
        Open(1);
        RunFor(0.3f);
        manager.OpenMenu(2, pCloseCurrent: true);
        // Checked before any frame passes: the closing of the old menu does not hold back the
        // opening of the new one.
        Assert.Equal((EMenuState.Closing, EMenuState.Opening), (first.MenuState, second.MenuState));
        RunFor(0.3f);
        Assert.Equal([second], manager.OpenedMenus);
        Assert.False(first.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AResourceMenuIsMadeOnFirstUseAndADuplicateIdEndsRegistration()
    {
        Resources.Register("Menus/Five", () => new SceneObject("Five").Add(new TestMenu { id = 5 }).SceneObject);
        manager.resourcesMenus = [new CMenuResource { menuId = 5, menuPath = "Menus/Five" }];
        ExpectError("Menu s id 1 je již v databázi");
        // Registration stops at the second menu with id 1, so menu 2 stays unknown although its
        // own id is free. Resource menus are still available afterwards.
        Register(Menu(1), Menu(1), Menu(2));
        Assert.Null(manager.GetMenu(2));
        Open(5);
        Assert.True(manager.GetMenu(5)!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AResourceMenuCanBeMadeAheadUnloadedAndShownAtOnceInItsOpenedLook()
    {
        Resources.Register("Menus/Five", () =>
        {
            var root = UiRect.Create("Five").SceneObject;
            // Starting from alpha 0 makes the later check for 1 meaningful: the opened look has to
            // be applied, as it is not there from the start.
            root.Add<CanvasGroup>().Alpha = 0;
            AddAnimations(root);
            return root.Add(new TestMenu { id = 5, strategies = [new CMenuStrategyComplexAnimator()] }).SceneObject;
        });
        manager.resourcesMenus = [new CMenuResource { menuId = 5, menuPath = "Menus/Five" }];
        Register(Menu(1));
        ExpectError("Menu s id 9 není v databázi");
        manager.PreloadMenu(9);
        manager.UnloadMenu(9);

        manager.PreloadMenu(5);
        RunFor(0.2f);
        // The argument true includes inactive objects, which is needed because a preloaded menu
        // exists without being shown.
        var made = Assert.Single(manager.GetAllInChildren<TestMenu>(true), menu => menu.id == 5);
        Assert.Same(made, manager.GetMenu(5));
        manager.UnloadMenu(5);
        // Removal is checked after a frame has passed, not straight after the unload call.
        Step();
        Assert.DoesNotContain(manager.GetAllInChildren<TestMenu>(true), menu => menu.id == 5);

        manager.OpenMenuRaw(5);
        var again = manager.GetMenu(5)!;
        Assert.NotSame(made, again);
        // The raw way skips the animation: the state is Opened and alpha 1 with no time passed.
        // The manager does not count such a menu as active.
        Assert.Equal((EMenuState.Opened, 1f, false), (again.MenuState, again.Get<CanvasGroup>()!.Alpha, manager.IsMenuActive(5)));
    }

    [Theory]
    [InlineData(typeof(CMenuStrategyComplexAnimator))]
    [InlineData(typeof(CMenuStrategySimpleAnimator))]
    [InlineData(typeof(CMenuStrategySimpleAnimation))]
    public void AnimatedMenusTakeTheirClipsTimeBothWays(Type strategy)
    {
        var menu = Menu(1, (CMenuStrategyBase)Activator.CreateInstance(strategy)!);
        AddAnimations(menu.SceneObject);
        Register(menu);
        // The second round proves that a finished animation can be played again. Within a round,
        // 0.3 s falls inside the 0.5 s clip and the following wait takes it past the end, so each
        // state is seen both during and after the move.
        for (int round = 0; round < 2; round++)
        {
            Open(1);
            RunFor(0.3f);
            Assert.Equal(EMenuState.Opening, menu.MenuState);
            RunFor(0.3f);
            Assert.Equal((EMenuState.Opened, 1f), (menu.MenuState, menu.Get<CanvasGroup>()!.Alpha));
            manager.CloseMenu(1);
            RunFor(0.3f);
            Assert.Equal(EMenuState.Closing, menu.MenuState);
            RunFor(0.4f);
            Assert.Equal((EMenuState.Closed, 0f), (menu.MenuState, menu.Get<CanvasGroup>()!.Alpha));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnElementHiddenInMidShowEndsHidden(bool usesAnimator)
    {
        var owner = UiRect.Create("Element", manager.Transform).SceneObject;
        var group = owner.Add<CanvasGroup>();
        AddAnimations(owner);
        CMenuBase.IAnimatedElement element = usesAnimator
            ? new CMenuBase.CAnimatedElement { anim = owner.Get<Animator>()! }
            : new CMenuBase.CAnimatedElementLegacy { anim = owner.Get<ClipPlayer>()! };
        Routine? routine = null;
        // Both calls pass the same routine variable, which lets the second call stop the first. At
        // 0.3 s the 0.5 s show is unfinished, so "shown" must not be reported even though the test
        // waits long enough for it.
        CMenuBase.PlayAnim(ref routine, manager, null, () => heard.Add("shown"), [element], true, "Anim", 0);
        RunFor(0.3f);
        CMenuBase.PlayAnim(ref routine, manager, null, () => heard.Add("hidden"), [element], false, "Anim");
        RunFor(1.5f);
        Assert.Equal(["hidden"], heard);
        Assert.Equal((CMenuBase.EAnimatedElementState.Hidden, 0f), (element.State, group.Alpha));
    }

    [Theory]
    [InlineData(true, "yes")]
    [InlineData(false, "no")]
    public void AQuestionRunsItsAnswerAfterClosing(bool pressesYes, string answer)
    {
        var root = UiRect.Create("Dialog", manager.Transform).SceneObject;
        var dialog = root.Add(new TestDialog { content = root.Add<Label>() });
        Register(dialog);
        // The active flag is read inside the answer itself, so "False" proves that the dialog had
        // closed before its action ran.
        dialog.InitAsTwoButtons(() => heard.Add($"yes {manager.IsActive}"), "Sure").SetNegativeAction(() => heard.Add($"no {manager.IsActive}"));
        manager.OpenMenu(0);
        if (pressesYes)
            dialog.button_Possitive();
        else
            manager.TryEscapeCurrentMenu();
        Assert.Equal([answer + " False"], heard);
        Assert.Equal("SURE", dialog.content.Text);
    }

    [Fact]
    public void AOneButtonNoticeAnswersEscapeWithItsConfirmationUnlessEscapeIsBarred()
    {
        var root = UiRect.Create("Dialog", manager.Transform).SceneObject;
        var dialog = root.Add(new TestDialog { content = root.Add<Label>() });
        Register(dialog);
        // The later confirmation action replaces the one given at the start, so "first" is not
        // heard. Barring escape makes the manager deny the request and leaves the dialog open for
        // the second try.
        dialog.InitAsOneButton(() => heard.Add("first"), "Lost").SetConfirmAction(() => heard.Add("confirmed")).SetCanBeCloseByEscape(false);
        manager.OpenMenu(0);
        Assert.Equal(EMenuResult.Denied, manager.TryEscapeCurrentMenu());
        Assert.Empty(heard);

        dialog.SetCanBeCloseByEscape(true);
        manager.TryEscapeCurrentMenu();
        Assert.Equal(["confirmed"], heard);
    }

    /// <summary>
    /// Gives an object both animation systems, so that one setup serves animator and legacy cases
    /// alike. The states follow the order of the clips, so index 2 is "Anim", whose speed is read
    /// from a parameter. The animator is added disabled and does not touch the alpha until
    /// something enables it.
    /// </summary>
    private static void AddAnimations(SceneObject owner)
    {
        var controller = AnimatorController.Of(Clip("Opening", 0, 1), Clip("Closing", 1, 0), Clip("Anim", 0, 1));
        controller.Layers[0].States[2].SpeedFrom("SpeedMultiplicator");
        owner.Add(new Animator { Controller = controller }).Enabled = false;
        owner.Add<ClipPlayer>().Clip = Clip("Anim", 0, 1);

        // Two keys move the group's alpha from one value to the other in 0.5 s, so alpha 1 or 0 in
        // an assertion means that the clip reached its end.
        static AnimationClip Clip(string name, float from, float to) =>
            new AnimationClip(name, 0.5f).Set("", AnimatedProperty.GroupAlpha, 0, from).Set("", AnimatedProperty.GroupAlpha, 0.5f, to);
    }

    private TestMenu Menu(int id, params CMenuStrategyBase[] strategies)
    {
        var root = UiRect.Create("Menu", manager.Transform).SceneObject;
        root.Add<CanvasGroup>();
        return root.Add(new TestMenu { id = id, strategies = strategies });
    }

    /// <summary>
    /// The menus must be assigned before initialisation, which is when they are registered and
    /// duplicate ids are reported. Resource menus likewise have to be set before this call.
    /// </summary>
    private void Register(params CMenuBase[] menus)
    {
        manager.inGameMenus = menus;
        manager.Init();
    }

    /// <summary>
    /// Success and refusal go to the same list: "open 1" from the first callback, or the name of
    /// the result from the second.
    /// </summary>
    private void Open(int id) => manager.OpenMenu(id, _ => heard.Add($"open {id}"), result => heard.Add($"{result}"));

    private sealed class TestMenu : CMenuBase
    {
        public int id;

        public override int GetMenuId() => id;
        public override Type GetMenuEnumType() => typeof(int);
    }

    private sealed class TestDialog : CMenuConfirmDialog
    {
        protected override string DefaultHeaderText => "Header";
        protected override string DefaultConfirmButtonText => "Ok";
        protected override string DefaultPositiveButtonText => "Yes";
        protected override string DefaultNegativeButtonText => "No";

        public override int GetMenuId() => 0;
        public override Type GetMenuEnumType() => typeof(int);
        /// <summary>
        /// Upper case marks text that went through localisation, so "SURE" shows that the dialog
        /// did not display the raw key.
        /// </summary>
        protected override string GetLocalized(string pLangKey) => pLangKey.ToUpperInvariant();
        protected override string GetLocalized(string pLangKey, object[] pArgs) => string.Format(pLangKey, pArgs);
    }
}
