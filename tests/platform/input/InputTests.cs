/*
 * Drives made-up devices and checks what keys, paths and actions report frame by frame. Device
 * calls such as Press, Click and SetStick take effect for the asserts once Step has run a frame.
 * Listen subscribes to an action's events before enabling it and writes them to the shared list
 * heard, which starts empty for each case because xUnit makes a new instance of the class.
 */
namespace DizuzezoLegend.Tests;

public class InputTests : PlatformTest
{
    private readonly List<string> heard = [];

    [Fact]
    public void A_click_inside_one_frame_is_down_for_a_frame_where_it_was_made()
    {
        // Both calls come before any frame. The press and the release take a frame each at (10,
        // 20), and the later move waits for the third frame, where the delta is 500 - 10 and 500 -
        // 20.
        Devices.Click(new(10, 20));
        Devices.MoveMouse(new(500, 500));

        Step(1);
        Assert.True(Devices.WasPressed(Key.MouseLeft));
        Assert.Equal(new(10, 20), Devices.MousePosition);
        Step(1);
        Assert.True(Devices.WasReleased(Key.MouseLeft));
        Assert.Equal(new(10, 20), Devices.MousePosition);
        Step(1);
        Assert.Equal(new(490, 480), Devices.MouseDelta);
    }

    [Theory]
    [InlineData(ActionKind.Button, ActionPhase.Performed, "started performed canceled")]
    [InlineData(ActionKind.Value, ActionPhase.Started, "started performed canceled")]
    [InlineData(ActionKind.PassThrough, ActionPhase.Performed, "performed performed")]
    public void A_held_key_triggers_once_and_rests_in_its_kinds_phase(ActionKind kind, ActionPhase held, string events)
    {
        var action = Listen(new InputAction("Cancel", kind).Bind("*/{Cancel}"));

        Devices.Press(Key.Escape);
        Step(1);
        Assert.True(action.Triggered);
        Step(1);
        // The key is still held here, so Triggered lasts one frame while the phase stays:
        // performed for a button, started for a value.
        Assert.Equal((false, held), (action.Triggered, action.Phase));
        Devices.Release(Key.Escape);
        Step(1);

        Assert.False(action.InProgress);
        Assert.Equal(events, string.Join(' ', heard));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Disabling_cancels_and_only_an_initial_check_picks_a_held_key_up_again(bool checksInitialState)
    {
        var action = Listen(new InputAction("Skill", ActionKind.Button, checksInitialState).Bind("<Keyboard>/#(1)"));
        Devices.Press(Key.Digit1);
        Step(1);

        action.Disable();
        // No frame runs between Disable and this line, so the cancel must be raised within the
        // call.
        Assert.Equal("canceled", heard[^1]);
        Step(1);
        action.Enable();
        // The key has been down all along, so no new press arrives and the action can start only
        // from the state it finds on being enabled.
        Step(1);

        Assert.Equal(checksInitialState, action.InProgress);
    }

    [Fact]
    public void Composites_sticks_and_on_screen_controls_merge_and_obey_the_scheme()
    {
        var set = new InputActionSet("Game");
        var move = set.AddMap("Player").Add("Move", ActionKind.Value)
            .Bind("<Gamepad>/leftStick", ";Gamepad")
            .BindComposite("WASD", "<Keyboard>/w", "<Keyboard>/s", "<Keyboard>/a", "<Keyboard>/d", ";Keys")
            .BindComposite("WASD", "<Keyboard>/upArrow", "<Keyboard>/downArrow", "<Keyboard>/leftArrow", "<Keyboard>/rightArrow", ";Keys")
            .Bind("<XRController>/{Primary2DAxis}", "XR");
        set.Enable();

        Devices.SetStick(Stick.Left, new(0.2f, 0));
        InputControl.Find("<Gamepad>/leftStick")[0].WriteVirtual(new(0, -0.5f));
        Step(1);
        // The real and the on-screen stick write to one control, and the stronger push wins whole:
        // the sum would have been (0.2, -0.5).
        Assert.Equal(new(0, -0.5f), move.Value);

        Devices.Press(Key.W);
        Devices.Press(Key.UpArrow);
        Devices.Press(Key.LeftArrow);
        Step(1);
        // Up and left make (-1, 1), brought to length one. Holding W as well does not add a second
        // upward share, and the stick's 0.5 loses to the keys.
        Assert.True(Vector2.Distance(new(-0.7071f, 0.7071f), move.Value) < 0.001f);

        // The keys are still held, so the stick's value can return only if the mask shuts the key
        // bindings out.
        set.BindingMask = "Gamepad";
        Step(1);
        Assert.Equal(new(0, -0.5f), set.Find("Player/Move")!.Value);
    }

    [Theory]
    [InlineData("<Gamepad>/dpad/down", Key.PadDown)]
    [InlineData("<Gamepad>/rightTrigger", Key.PadRightTrigger)]
    [InlineData("<Gamepad>/buttonSouth", Key.PadSouth)]
    [InlineData("<Mouse>/leftButton", Key.MouseLeft)]
    [InlineData("<Keyboard>/numpadPlus", Key.NumpadPlus)]
    [InlineData("<Keyboard>/#(I)", Key.I)]
    public void Paths_name_their_keys(string path, Key key)
    {
        Devices.Press(key);
        Step(1);
        // Single also fails when a path matches no control or more than one.
        Assert.Equal(1, InputControl.Find(path).Single().Value.X);
    }

    private InputAction Listen(InputAction action)
    {
        action.Started += _ => heard.Add("started");
        action.Performed += _ => heard.Add("performed");
        action.Canceled += _ => heard.Add("canceled");
        action.Enable();
        return action;
    }
}
