/*
 * Builds in code one set of input actions, sorted into four maps with their device bindings, and
 * switches them on and off. The constructor hands each new map to its Build method, which fills
 * it, partly through shared Bind helpers, and returns it to be wrapped in a typed view. Lookup,
 * masks, enabling and disposal go to that one set, held in asset. CInputController then narrows
 * input action by action, across the Menu, Player and UI maps but not Debug.
 */
namespace DizuzezoLegend;

/// <summary>Every input action of the game with its bindings, by map.</summary>
public partial class CInputActions : IEnumerable<InputAction>, IDisposable
{
    /// <summary>
    /// Used both for the scheme and for the groups of its bindings. DeskOrAny spells the same words
    /// out again and has to change with it.
    /// </summary>
    private const string Desk = "Keyboard&Mouse";
    private const string DeskOrAny = ";Keyboard&Mouse";
    private const string PadOrAny = ";Gamepad";

    public CInputActions()
    {
        // The property initialisers have run before this body starts, so asset and the five
        // schemes already exist here.
        asset.Schemes.AddRange([KeyboardMouseScheme, GamepadScheme, TouchScheme, JoystickScheme, XRScheme]);
        Player = new PlayerActions(BuildPlayer(asset.AddMap("Player")));
        Menu = new MenuActions(BuildMenu(asset.AddMap("Menu")));
        UI = new UIActions(BuildUi(asset.AddMap("UI")));
        Debug = new DebugActions(BuildDebug(asset.AddMap("Debug")));
    }

    public InputActionSet asset { get; } = new("InputActions");
    public PlayerActions Player { get; }
    public MenuActions Menu { get; }
    public UIActions UI { get; }
    public DebugActions Debug { get; }
    public ControlScheme KeyboardMouseScheme { get; } = new(Desk, Desk, "<Keyboard>", "<Mouse>");
    public ControlScheme GamepadScheme { get; } = new("Gamepad", "Gamepad", "<Gamepad>");
    public ControlScheme TouchScheme { get; } = new("Touch", "Touch", "<Touchscreen>");
    public ControlScheme JoystickScheme { get; } = new("Joystick", "Joystick", "<Joystick>");
    public ControlScheme XRScheme { get; } = new("XR", "XR", "<XRController>");
    public IReadOnlyList<ControlScheme> controlSchemes => asset.Schemes;
    public IEnumerable<InputBinding> bindings => asset.Bindings;
    public string? bindingMask { get => asset.BindingMask; set => asset.BindingMask = value; }
    public DeviceKinds devices { get => asset.AllowedDevices; set => asset.AllowedDevices = value; }

    /// <summary>
    /// An unknown action gives null unless throwIfNotFound is set. Point, Click and Cancel each
    /// stand in two maps, so a bare name does not tell which one is meant.
    /// </summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false) =>
        asset.Find(nameOrId) ?? (throwIfNotFound ? throw new ArgumentException($"There is no action '{nameOrId}'.") : null);

    /// <summary>The index, within its action, of the first binding to that path; -1 if there is none.</summary>
    public int FindBinding(string mask, out InputAction? action)
    {
        // Paths are compared whole, so a search for the left stick does not match the composite
        // part that ends in leftStick/up. Where two actions share a path, as both Click actions
        // do, the first in the set's order wins.
        action = asset.FirstOrDefault(each => each.Bindings.Any(binding => binding.Path == mask));
        // Both searches use the same test, so an action that was found has an index of 0 or more;
        // -1 comes only from a null action.
        return action?.Bindings.ToList().FindIndex(binding => binding.Path == mask) ?? -1;
    }

    public bool Contains(InputAction action) => action.Map?.Set == asset;

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public void Dispose() => asset.Dispose();

    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static InputActionMap BuildPlayer(InputActionMap map)
    {
        BindPoint(map.Add("Point", ActionKind.PassThrough));
        BindClick(map.Add("Click", ActionKind.Value, checksInitialState: true));
        var move = map.Add("Move", ActionKind.Value, checksInitialState: true).Bind("<Gamepad>/leftStick", PadOrAny);
        BindKeys(move, "WASD", DeskOrAny).Bind("<XRController>/{Primary2DAxis}", "XR");
        map.Add("Attack").Bind("<Keyboard>/space", Desk).Bind("<Gamepad>/rightTrigger");
        map.Add("Skill1").Bind("<Keyboard>/#(1)", Desk).Bind("<Gamepad>/dpad/down");
        map.Add("Skill2").Bind("<Keyboard>/#(2)", Desk).Bind("<Gamepad>/dpad/left");
        map.Add("Skill3").Bind("<Keyboard>/#(3)", Desk).Bind("<Gamepad>/dpad/right");
        map.Add("Skill4").Bind("<Keyboard>/#(4)", Desk).Bind("<Gamepad>/dpad/up");
        map.Add("SkillAim", ActionKind.Value, checksInitialState: true).Bind("<Gamepad>/rightStick", PadOrAny).Bind("<XRController>/{Primary2DAxis}", "XR");
        map.Add("Potion").Bind("<Keyboard>/#(5)", Desk).Bind("<Gamepad>/leftTrigger");
        return map;
    }

    private static InputActionMap BuildMenu(InputActionMap map)
    {
        map.Add("Cancel", ActionKind.PassThrough).Bind("*/{Cancel}");
        map.Add("Inventory").Bind("<Keyboard>/#(I)", Desk).Bind("<Gamepad>/leftShoulder");
        return map;
    }

    private static InputActionMap BuildUi(InputActionMap map)
    {
        var navigate = map.Add("Navigate", ActionKind.Value, checksInitialState: true);
        BindStick(navigate, "Gamepad", "<Gamepad>/leftStick", PadOrAny);
        BindStick(navigate, "Gamepad", "<Gamepad>/rightStick", PadOrAny).Bind("<Gamepad>/dpad", PadOrAny);
        BindStick(navigate, "Joystick", "<Joystick>/stick", "Joystick");
        BindKeys(navigate, "Keyboard", Desk);
        map.Add("Submit").Bind("*/{Submit}");
        map.Add("Cancel").Bind("*/{Cancel}");
        BindPoint(map.Add("Point", ActionKind.PassThrough));
        BindClick(map.Add("Click", ActionKind.PassThrough));
        map.Add("ScrollWheel", ActionKind.PassThrough).Bind("<Mouse>/scroll", DeskOrAny);
        return map;
    }

    private static InputActionMap BuildDebug(InputActionMap map)
    {
        map.Add("GameSpeed 0x").Bind("<Keyboard>/numpad0", Desk);
        map.Add("GameSpeed 1x").Bind("<Keyboard>/numpad1", Desk);
        map.Add("GameSpeed 2x").Bind("<Keyboard>/numpad2", Desk);
        // The keys follow the order of the steps, not the speed: 4x sits on numpad3.
        map.Add("GameSpeed 4x").Bind("<Keyboard>/numpad3", Desk);
        map.Add("GameSpeed Plus 0.1x").Bind("<Keyboard>/numpadPlus", Desk);
        map.Add("GameSpeed Minus 0.1x").Bind("<Keyboard>/numpadMinus", Desk);
        map.Add("KillEnemiesCheat").Bind("<Keyboard>/delete", Desk);
        return map;
    }

    private static void BindPoint(InputAction action) =>
        action.Bind("<Mouse>/position", Desk).Bind("<Pen>/position", Desk).Bind("<Touchscreen>/touch*/position", "Touch");

    private static void BindClick(InputAction action) => action
        .Bind("<Mouse>/leftButton", DeskOrAny).Bind("<Pen>/tip", DeskOrAny).Bind("<Touchscreen>/touch*/press", "Touch").Bind("<XRController>/trigger", "XR");

    /// <summary>
    /// Adds two composites under the one name, letters first and arrows second. The parts go in as
    /// up, down, left, right, so swapping two paths would swap two directions.
    /// </summary>
    private static InputAction BindKeys(InputAction action, string composite, string groups) => action
        .BindComposite(composite, "<Keyboard>/w", "<Keyboard>/s", "<Keyboard>/a", "<Keyboard>/d", groups)
        .BindComposite(composite, "<Keyboard>/upArrow", "<Keyboard>/downArrow", "<Keyboard>/leftArrow", "<Keyboard>/rightArrow", groups);

    /// <summary>
    /// The four paths are made by adding to the stick's own, as leftStick becomes leftStick/up, so
    /// the path must come without a closing slash.
    /// </summary>
    private static InputAction BindStick(InputAction action, string composite, string stick, string groups) =>
        action.BindComposite(composite, stick + "/up", stick + "/down", stick + "/left", stick + "/right", groups);
}

/// <summary>The game's one set of actions. Dialogs, the tutorial and the hero's death narrow it down; the debug keys always work.</summary>
public sealed class CInputController : CInputActions
{
    /// <summary>
    /// Debug is not in this list, so the two methods below leave its actions in whatever state they
    /// had.
    /// </summary>
    private IEnumerable<InputAction> Switchable => Menu.Get().Concat(Player.Get()).Concat(UI.Get());

    public void EnableAllActions() => DisableAllActionsExcept(Switchable);

    /// <summary>
    /// Sets the state afresh rather than adding to an earlier call: a listed action is enabled even
    /// if it was off, and the rest go off. An empty list turns off all three maps, and a Debug
    /// action in the list has no effect.
    /// </summary>
    public void DisableAllActionsExcept(params IEnumerable<InputAction> actions)
    {
        // The list is read to its end before the first switch, so a lazy query over enabled
        // actions is not changed by the loop itself.
        var kept = actions.ToHashSet();
        foreach (var action in Switchable)
        {
            if (kept.Contains(action))
                action.Enable();
            else
                action.Disable();
        }
    }
}
