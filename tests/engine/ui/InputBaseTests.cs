/*
 * Checks key and axis bindings: rebinding, saving, discarding, resetting by version and recovering
 * from a damaged file. A small concrete input class supplies the defaults, and the loading helper
 * creates and initialises one for a given game version. Instances in a test share the stored
 * settings, so a later load shows what was really saved.
 */
namespace DizuzezoLegend.Tests;

public class InputBaseTests : PlatformTest
{
    private const int Jump = 1;
    private const int Walk = 5;
    private const int Horizontal = 6;
    private const int Vertical = 7;
    private const int Tilt = 8;

    [Fact]
    public void A_key_is_bound_once_and_only_saved_changes_last()
    {
        var controls = Load("1.2");
        Devices.Press(Key.A);
        Devices.Press(Key.D);
        Step();
        // With both ends of the axis held, the negative key wins instead of the two cancelling
        // out.
        Assert.Equal(-1, controls.GetAxisRaw(Walk));

        // Giving A to Jump takes it from Walk, which now reads 1 from D alone. The new binding
        // counts at once, with no further frame.
        controls.ChangeButtonKey(Jump, Key.A);
        Assert.Equal((1, true), (controls.GetAxisRaw(Walk), controls.GetKeyDown(Jump)));
        controls.SaveChanges();
        // This unsaved change would take A from Jump again; discarding must bring back the saved
        // state.
        controls.ChangeAxis(Walk, null, Key.A);
        controls.DiscardSettings();
        // Version 1.3 reads the saved A, while 2.0 is listed for a reset and starts from Space.
        Assert.Equal([Key.A, Key.A, Key.Space], new[] { controls, Load("1.3"), Load("2.0") }.Select(loaded => loaded.GetKeyCode(Jump)));
    }

    [Fact]
    public void An_axis_named_after_the_engine_reads_the_stick_and_an_unknown_one_reads_nothing()
    {
        var controls = Load("1.2");
        Devices.SetStick(Stick.Left, new Vector2(0.25f, -0.5f));
        Step();
        // Tilt is registered under a name the engine does not know and 99 is not registered; both
        // read 0 without throwing.
        Assert.Equal([0.25f, -0.5f, 0, 0], new[] { Horizontal, Vertical, Tilt, 99 }.Select(controls.GetAxisRaw));
    }

    [Fact]
    public void A_damaged_file_gives_way_to_the_defaults()
    {
        DataFolder.WriteText("Config/Input.json", "{ broken");
        Assert.Equal(Key.Space, Load("1.2").GetKeyCode(Jump));
    }

    private static Controls Load(string version)
    {
        var controls = new Controls(version);
        controls.Init();
        return controls;
    }

    private sealed class Bindings : CInputData<Bindings>;

    private sealed class Controls(string version) : CInputBase<Bindings, CInputDataSerializer>
    {
        protected override HashSet<string> versionReset => ["2.0"];
        protected override string currentGameVersion => version;

        public override float GetMinSensitivity() => 0;
        public override float GetMaxSensitivity() => 1;

        /// <summary>
        /// Called with the kind of input to fill, so each branch adds just the bindings of that
        /// kind.
        /// </summary>
        protected override void SetupDefaults(EInputType pType)
        {
            if (pType == EInputType.Buttons)
                AddButton(Jump, Key.Space);
            else if (pType == EInputType.Axis)
                AddAxis(Walk, Key.A, Key.D);
            else if (pType == EInputType.EngineAxis)
            {
                AddEngineAxis(Horizontal, "Horizontal");
                AddEngineAxis(Vertical, "Vertical");
                AddEngineAxis(Tilt, "Tilt");
            }
        }
    }
}
