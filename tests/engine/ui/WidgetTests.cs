/*
 * Checks single widgets on a canvas: buttons, images, wrapped graphics, particles, floating texts,
 * a model rotator, a pain arrow, crosshairs, scalers and tweens, along with some general helpers.
 * Each test case gets its own canvas from the constructor, and most widgets are put below it by a
 * generic helper that makes a rectangle for the component. Tests then initialise the widget where
 * it needs that, advance simulated frames and compare what would be drawn. Small subclasses near
 * the end fill in the abstract members that the widgets need.
 */
namespace DizuzezoLegend.Tests;

public class WidgetTests : PlatformTest
{
    private readonly Canvas canvas;

    public WidgetTests() => canvas = Canvas.Create("Screen");

    [Fact]
    public void A_button_returns_to_its_first_look_and_spares_the_ignored()
    {
        var face = Add(new Image { Color = Color.Red });
        var icon = Add(new Image(), face);
        var button = face.SceneObject.Add(new CButton { ignoreObjOnDisable = [icon.SceneObject] });
        button.SetInteractable(false);
        // Disabling twice must not store the disabled colour as the first look; otherwise enabling
        // would not bring back red.
        button.SetInteractable(false);
        Assert.Equal((button.Colors.Disabled, Color.White), (face.Color, icon.Color));
        button.SetInteractable(true);
        Assert.Equal(Color.Red, face.Color);

        button.OnPointerDown(new PointerEvent { Button = PointerButton.Right });
        Assert.False(button.IsPointerDown);
        // This component dims the icon as well, since the button's own ignore list does not bind
        // it, and it switches the button off too.
        var dimmer = face.SceneObject.Add<CUiButtonInteractable>();
        dimmer.SetInteractable(false);
        Assert.Equal((Color.Gray, false), (icon.Color, button.Interactable));
        dimmer.SetInteractable(true);
        button.SetEnabled(false);
        Assert.Equal((Color.White, false), (icon.Color, icon.Enabled));
    }

    [Fact]
    public void Switches_frames_and_multi_images_pick_their_sprites()
    {
        // Sprites 1, 2 and 3 pixels wide let the image's width tell which one was applied at
        // native size.
        Sprite[] sprites = [.. Enumerable.Range(1, 3).Select(size => new Sprite(new Texture(size, size)))];
        var image = Add(new Image());
        var picker = Add(new Picker { previousButton = Add(new Button()), nextButton = Add(new Button()), currentImage = image, sprites = sprites });
        // Stepping back from the first sprite wraps round to the last.
        picker.previousButton.Clicked.Invoke();
        Assert.Same(sprites[2], image.Sprite);

        Add(new CUiCheckbox { indicatorImage = image, selectedIcon = sprites[0] }).SetState(true);
        Assert.Same(sprites[0], image.Sprite);

        var multi = image.SceneObject.Add(new CMultiImageBase { sprites = sprites, setNativeSize = true });
        multi.SetVisible(false);
        // Choosing a picture while hidden changes the sprite and size but leaves the alpha at 0.
        multi.SetImage(2);
        Assert.Equal((3, 0), (image.UiRect.Width, image.Alpha));

        // Frame 1 has its own time of 2 s and the others 0.1 s. It therefore shows from 0.1 to 2.1
        // s, frame 2 until 2.2 s and frame 0 until 2.3 s, so 2 s meets sprite 1 and 2.28 s meets
        // sprite 0 again.
        Add(new CImageFramesAnimator { image = image, frames = sprites, frameDefaultTime = 0.1f, frameInfo = [new(1, 2)] });
        RunFor(2);
        Assert.Same(sprites[1], image.Sprite);
        RunFor(0.28f);
        Assert.Same(sprites[0], image.Sprite);
    }

    [Fact]
    public void A_wrapped_text_changes_only_with_its_value()
    {
        var text = new CUiText { text = Add(new Label { Text = "7" }) };
        text.Init();
        // The result says whether the value changed. It is compared with the last value set
        // through the wrapper and not with the label, so the first 7 counts although the label
        // already reads "7".
        Assert.Equal([true, false, true, true], [text.SetValue(7), text.SetValue(7), text.SetValue("seven"), text.SetValue(7)]);
        text.SetValue(2.34f);
        // The alpha is held at 0 or above, and passing false with the colour keeps that alpha
        // instead of taking red's own.
        text.SetAlpha(-1);
        text.SetColor(Color.Red, false);
        Assert.Equal(("2.3", Color.Red.WithAlpha(0)), (text.TextElement.Text, text.TextElement.Color));
    }

    [Fact]
    public void Particles_count_the_value_up_as_they_land_even_during_a_pause()
    {
        Time.Scale = 0;
        var module = Add(new CUiSheetParticleModule { template = Add(new CUiSheetParticle()) });
        Add(new Image(), module.template);
        // The template is hidden before initialisation so that it is not drawn itself.
        module.template.SceneObject.SetActive(false);
        module.Init();
        var counted = new List<float>();
        module.OnParticleFinished += arrival => counted.Add(arrival.GetCurrentValue());

        Assert.True(module.Emit(10, 0, Vector3.Zero, new Vector3(500, 300, 0), 95));
        // A second burst is refused while the first is still in flight.
        Assert.False(module.Emit(1, 0, Vector3.Zero, Vector3.Zero, 1));
        RunFor(2);
        // The 95 is shared by ten particles, 9.5 each, but counted in whole numbers: the total
        // grows by 9 or 10 per arrival and the last one brings it to exactly 95.
        Assert.Equal([10, 19, 29, 38, 48, 58, 67, 76, 86, 95], counted);
        Assert.All(module.Transform.Children, particle => Assert.InRange(particle.Position.X, 490, 500));
        module.Emit(10, 1, Vector3.Zero, Vector3.Zero, 1);
        RunFor(3);
        // The second burst reuses the ten particles of the first. The template hangs below the
        // canvas and not below the module, so it is not in this count.
        Assert.Equal(10, module.Transform.ChildCount);
    }

    [Fact]
    public void Floating_texts_start_over_their_point_rise_and_go_back_to_the_pool()
    {
        var label = Add(new Label());
        var texts = Add(new CFloatingTextControllerBase
        {
            cam = new SceneObject().Add<Camera>(),
            partTemplates = [label.SceneObject.Add(new FloatingText { text = label })],
        });
        texts.Init();
        for (var i = 0; i < 11; i++)
            texts.AddText(0, "12", new Vector3(0, 0, 10));
        var shown = canvas.GetAllInChildren<FloatingText>();
        Assert.Equal(11, shown.Count);
        // The point lies straight ahead of the camera, so its place on the screen is the middle.
        Assert.All(shown, text => Assert.Equal(Screen.Size.Y / 2, text.Transform.Position.Y, 0.5f));
        RunFor(0.1f);
        Assert.All(shown, text => Assert.True(text.Transform.Position.Y > Screen.Size.Y / 2));
        RunFor(1);
        // The search passes over inactive objects, so a text that has gone back to the pool is no
        // longer found.
        Assert.Empty(canvas.GetAllInChildren<FloatingText>());
    }

    [Fact]
    public void A_floating_text_at_the_screens_edge_stays_whole_on_it_and_one_out_of_view_stays_out()
    {
        var camera = new SceneObject().Add<Camera>();
        var label = Add(new Label { FontSize = 60 });
        label.UiRect.Size = new Vector2(900, 100);
        var texts = Add(new CFloatingTextControllerBase { cam = camera, partTemplates = [label.SceneObject.Add(new FloatingText { text = label })] });
        texts.Init();
        var (width, height) = ((float)Screen.Width, (float)Screen.Height);
        // Turns a wanted screen position into a world point 10 units ahead of the camera, so that
        // the controller projects it back to that same position.
        Vector3 At(float x, float y) => camera.ScreenToWorldPoint(new Vector3(x, y, 10));

        // By the right edge, by the top one, and beyond the left one.
        texts.AddText(0, "+1 234 567 gold", At(width - 2, height / 2));
        texts.AddText(0, "+1 234 567 gold", At(width / 2, height - 2));
        texts.AddText(0, "+1 234 567 gold", At(-200, height / 2));
        var shown = canvas.GetAllInChildren<FloatingText>();
        // Checked frame by frame because the texts rise, and the one near the top could leave the
        // screen after a correct start.
        for (var frame = 0; frame < 20; frame++)
        {
            var (right, top, outside) = (shown[0].text, shown[1].text, shown[2].text);
            // The preferred width is in canvas units, and the scale factor turns it into screen
            // pixels. The written text is measured here and not the label's rectangle, which is
            // 900 units wide.
            var halfWidth = right.PreferredWidth * canvas.ScaleFactor / 2;
            Assert.InRange(right.UiRect.ScreenRect.Center.X + halfWidth, 0, width + 0.5f);
            Assert.InRange(top.UiRect.ScreenRect.Center.Y + top.PreferredHeight * canvas.ScaleFactor / 2, 0, height + 0.5f);
            Assert.True(outside.UiRect.ScreenRect.Center.X < 0, "A text over something beyond the left edge was pulled in");
            Step();
        }
    }

    [Fact]
    public void A_dragged_model_runs_out_and_keeps_turning_the_same_way()
    {
        var model = new SceneObject().Transform;
        var axis = new CModelRotator.SAxisRotationInfo
        {
            MovingAxis = CModelRotator.EAxis.Y,
            DetectionAxis = CModelRotator.EControlAxis.X,
            EnableAutorotation = true,
            AutoRotationSpeed = 0.5f,
            MaxRotationSpeed = 10,
            SensitivityMultiplier = 1,
        };
        var rotator = Add(new CModelRotator { objectToRotate = model, enableSmoothMove = true, controlledAxes = [axis] });
        // Before any drag the model turns by itself at 0.5 degrees a step in the negative
        // direction.
        Assert.Equal(-0.5f, TurnOfOneStep(), 0.01f);
        var pointer = new PointerEvent { Delta = new Vector2(-30, 0) };
        rotator.OnPointerDown(pointer);
        // A drag of -30 would turn it by 30 degrees at sensitivity 1, but the maximum holds it to
        // 10. Dragging left gives a positive turn.
        Assert.Equal(10, TurnOfOneStep(), 0.01f);
        rotator.OnPointerUp(pointer);
        // The first step after the release still runs at full speed, and the slowing shows from
        // the second one.
        Assert.Equal(10, TurnOfOneStep(), 0.01f);
        Assert.Equal(9.9f, TurnOfOneStep(), 0.01f);
        RunFor(3);
        // Once the drag has run out, the automatic turning goes on with the drag's sign: +0.5
        // where it was -0.5 before.
        Assert.Equal(0.5f, TurnOfOneStep(), 0.01f);

        // An impulse pushes it at full speed the way it was last dragged, and that runs out as a drag does.
        rotator.SetImpuls(CModelRotator.EControlAxis.Y);
        Assert.Equal(0.5f, TurnOfOneStep(), 0.01f);
        rotator.SetImpuls(CModelRotator.EControlAxis.None);
        Assert.Equal(10, TurnOfOneStep(), 0.01f);
        Assert.Equal(9.9f, TurnOfOneStep(), 0.01f);

        float TurnOfOneStep()
        {
            var before = model.EulerAngles.Y;
            // One frame of exactly the fixed length gives one rotation step, which makes the
            // speeds above readable as degrees per step.
            FrameLoop.Step(Time.FixedDelta);
            // Takes the short way round the circle: going from 0 to 359.5 counts as -0.5 and not
            // as +359.5.
            return CMath.LerpAngle(before, model.EulerAngles.Y, 1) - before;
        }
    }

    [Fact]
    public void The_pain_arrow_points_at_the_attacker_until_it_has_faded()
    {
        var arrow = Add(new Image());
        var hud = Add(new PainHud { arrowTemplate = arrow.UiRect, arrowHolder = canvas.UiRect, painImage = Add(new Image()) });
        var attacker = new SceneObject().Transform;
        // The HUD uses its own transform as the camera, so one unit to the right of it is the
        // viewer's right, and the arrow's up direction must have X = 1.
        attacker.Position = hud.Transform.Position + Vector3.Right;
        hud.HudDamageApply(attacker, 10, true);
        Step();
        Assert.Equal(1, arrow.Transform.Up.X, 0.001f);
        // The pain image's alpha starts above 1, so it stays fully visible for a while before the
        // fading can be seen.
        Assert.True(arrow.SceneObject.ActiveSelf && hud.painImage!.Alpha > 1);
        RunFor(1.6f);
        Assert.False(arrow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_crosshair_spreads_to_its_limit_and_hides_while_anything_blocks_it()
    {
        var part = Add(new CCrosshairPart());
        var crosshair = Add(new Crosshair { parts = [part] });
        var controller = Add(new CCrosshairControllerBase { crosshairs = [crosshair] });
        controller.EnableCrosshair(0);
        controller.SetSpread(100);
        RunFor(2);
        // The requested spread of 100 settles with the part at 125, so two seconds are allowed for
        // the movement to finish.
        Assert.Equal(125, part.Transform.LocalPosition.X, 0.1f);
        // Each block is kept under its name. Lifting "menu" leaves "cutscene" in force, and the
        // crosshair comes back only after both are lifted.
        controller.SetCanActivate(false, "menu");
        controller.SetCanActivate(false, "cutscene");
        controller.SetCanActivate(true, "menu");
        Assert.False(crosshair.SceneObject.ActiveSelf);
        controller.SetCanActivate(true, "cutscene");
        Assert.True(crosshair.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Graphic_wrappers_snap_what_is_all_but_gone_and_tint_from_the_colours_they_started_with()
    {
        var image = Add(new Image { Color = new Color(0.8f, 0.4f, 0.2f, 1), FillAmount = 1 });
        var wrapped = new CUiImage();
        wrapped.Init(image);
        wrapped.SetFill(0.0000005f);
        wrapped.SetAlpha(0.5f);
        Assert.Equal((0f, 0.5f), (image.FillAmount, image.Color.A));

        var group = Add(new CanvasGroup());
        var fader = new CUiCanvasGroup { group = group };
        fader.Init();

        // The wrapper does not read the group's alpha: it starts from 0, so a first fade to nothing is taken as done already.
        fader.SetAlpha(0);
        Assert.Equal(1, group.Alpha);
        fader.SetAlpha(0.3f);
        // A change from 0.3 to almost nothing is written as exactly 0, the same snapping that the
        // image's fill gets above.
        fader.SetAlpha(0.00001f);
        Assert.Equal(0, group.Alpha);

        var slider = Add(new Slider());
        var wrappedSlider = new CUiSlider { slider = slider };
        wrappedSlider.Init();
        wrappedSlider.SetValue(0.7f);
        Assert.Equal(0.7f, slider.Value, 0.0001f);

        var child = Add(new Image { Color = new Color(1, 0.5f, 0, 0.8f) }, image);
        var tint = new CUiMultiTint { rootObject = image.SceneObject };
        tint.Init();
        // Tinting twice by 0.5 gives half and not a quarter, because each call starts from the
        // stored colour: (1, 0.5, 0, 0.8) becomes (0.5, 0.25, 0, 0.4), alpha included.
        tint.Tint(0.5f);
        tint.Tint(0.5f);
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.4f), child.Color);
        // This call also begins from the stored colour, so red and green return to full strength
        // and only the alpha is scaled: 0.8 × 0.25 = 0.2.
        tint.TintAlpha(0.25f);
        Assert.Equal(new Color(1, 0.5f, 0, 0.2f), child.Color);
    }

    [Fact]
    public void A_scaled_rectangle_goes_back_to_its_size_and_a_fitter_keeps_within_the_canvas()
    {
        var panel = Add(new Image());
        panel.UiRect.SizeDelta = new Vector2(300, 200);
        var inner = Add(new Image(), panel);
        var scaler = new CUiScaleObject { targetObject = panel.UiRect, optionalChildWrapperToScale = inner.UiRect };
        scaler.Init();
        scaler.SetHorizontalSizeZero();
        Assert.Equal(new Vector2(0, 200), panel.UiRect.SizeDelta);
        // Sizes are compared with a tolerance, so a width of 0.001 counts as the current 0.
        Assert.True(scaler.IsSizeSameAsCurrent(new Vector2(0.001f, 200)));
        scaler.Reset();
        Assert.Equal((new Vector2(300, 200), Vector3.One), (panel.UiRect.SizeDelta, inner.Transform.LocalScale));

        float screen = canvas.UiRect.Width;
        // A preferred width 500 beyond the canvas is cut to the canvas, while 800 fits and is
        // taken as it stands. The size changes when the update is called.
        var fitter = UiRect.Create("Fitter", canvas.Transform).SceneObject.Add(new CUiHorizontalLayoutFitter { preferredWidth = screen + 500 });
        fitter.UpdateSize();
        Assert.Equal(screen, fitter.UiRect.Width);
        fitter.preferredWidth = 800;
        fitter.UpdateSize();
        Assert.Equal(800, fitter.UiRect.Width);
    }

    [Fact]
    public void Turning_and_growing_tweens_run_from_their_start_and_give_the_object_back_as_it_was()
    {
        var turned = Add(new Image());
        var turner = turned.SceneObject.Add(new CTweener { tween = new CRotateTween { startRotation = new Vector3(0, 0, 10), endRotation = new Vector3(0, 0, 90), timeSeconds = 1, repeatCount = 1 } });
        bool done = false;
        turner.Tween(() => done = true);
        // The start rotation is applied by the call itself, before any frame passes, so the object
        // is not seen in its old pose first.
        Assert.Equal(10, turned.Transform.LocalRotation.EulerAngles.Z, 0.1f);
        RunFor(0.5f);
        Assert.InRange(turned.Transform.LocalRotation.EulerAngles.Z, 20, 80);
        RunFor(1);
        Assert.True(done);
        // The object ends in the rotation it had before the tween, not at the 90 degrees where the
        // tween finished.
        Assert.Equal(Quaternion.Identity, turned.Transform.LocalRotation);

        var grown = Add(new Image());
        var grower = grown.SceneObject.Add(new CTweener { tween = new CScaleTween { startScale = Vector3.One * 0.5f, endScale = Vector3.One * 2, timeSeconds = 1 } });
        grower.Tween();
        RunFor(0.5f);
        Assert.InRange(grown.Transform.LocalScale.X, 0.6f, 1.9f);
        // Stopping halfway also restores the original scale and does not leave the size reached so
        // far.
        grower.Stop();
        Assert.Equal(Vector3.One, grown.Transform.LocalScale);
    }

    [Fact]
    public void A_menu_button_that_disables_itself_is_dead_while_its_menu_moves()
    {
        var button = Add(new Button());
        var part = button.SceneObject.Add<CMenuAutoDisableButton>();
        // The four menu events are raised by hand in the order of a full open and close. Each
        // start disables the button and each end enables it again.
        part.OnMenuOpenStart();
        Assert.False(button.Interactable);
        part.OnMenuOpenEnd();
        Assert.True(button.Interactable);
        part.OnMenuCloseStart();
        Assert.False(button.Interactable);
        part.OnMenuCloseEnd();
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_name_too_long_for_its_label_loses_its_end_to_the_ending()
    {
        var label = Add(new Label { FontSize = 40 });
        // The label is made exactly as wide as "Longsword" measures. A longer name then has to be
        // cut near that point, and the final "d" goes as well to make place for the ending.
        label.UiRect.Width = CUtils.CalculateLengthOfMessage(label.Font, label.FontSize, "Longsword");
        Step();
        Assert.Equal("Axe", CUtils.CutTextToWidth(label, "Axe", "..."));
        Assert.Equal("Longswor...", CUtils.CutTextToWidth(label, "Longsword of Dawn", "..."));
    }

    /// <summary>The helpers for components, files and lists of actions that no screen uses yet.</summary>
    [Fact]
    public void Components_are_copied_and_found_only_when_enabled_and_folders_are_emptied_but_kept()
    {
        var banner = new SceneObject("Banner").Add(new Banner { folds = 3, Motto = "Onward" });
        var other = new SceneObject("Other");
        var copy = CUtils.CopyComponent(banner, other);
        // The field and the property are copied, while the name still belongs to the object that
        // carries the copy.
        Assert.Equal((3, "Onward", "Other"), (copy.folds, copy.Motto, copy.Name));
        banner.folds = 4;
        // A second call writes into the component already there instead of adding another, so
        // references to the copy stay valid.
        Assert.Same(copy, CUtils.CopyComponent(banner, other));
        Assert.Equal(4, copy.folds);

        Assert.True(other.TryGetObjectComponent<Banner>(out var found) && found == copy);
        copy.Enabled = false;
        Assert.False(other.TryGetObjectComponent<Banner>(out _));
        ExpectError("pGo is null");
        // The helper is an extension method, so it can be called on null: it logs an error and
        // returns false instead of throwing.
        Assert.False(((SceneObject?)null).TryGetObjectComponent<Banner>(out _));

        var folder = Directory.CreateTempSubdirectory("helpers-").FullName;
        File.WriteAllText(Path.Combine(folder, "save.json"), "{}");
        Directory.CreateDirectory(Path.Combine(folder, "bundles", "act1"));
        CUtils.DeleteDirectory(folder);
        Assert.Empty(Directory.GetFileSystemEntries(folder));
        CUtils.DeleteFile(Path.Combine(folder, "missing.json"));
        // A non-recursive delete works only on an empty folder that exists, so this cleanup also
        // depends on the helper having emptied the folder and kept it.
        Directory.Delete(folder);

        var order = new List<int>();
        // A null entry is skipped without stopping the list, and the others run in their order.
        CUtils.InvokeActions([() => order.Add(1), null, () => order.Add(2)]);
        Assert.Equal([1, 2], order);
    }

    /// <summary>
    /// Holds one public field and one property, so that copying is checked for both kinds of
    /// member.
    /// </summary>
    private sealed class Banner : Component
    {
        public int folds;

        public string Motto { get; set; } = "";
    }

    /// <summary>
    /// Creates a rectangle named after the component's type, below the given parent or else
    /// directly below the canvas, and returns the component that was added.
    /// </summary>
    private T Add<T>(T component, Component? parent = null) where T : Component =>
        UiRect.Create(typeof(T).Name, (parent ?? canvas).Transform).SceneObject.Add(component);

    private sealed class Picker : CSwitchButtonImage;

    private sealed class FloatingText : CFloatingTextPartBase
    {
        public override int Id => 0;
    }

    private sealed class PainHud : CPainHudBase
    {
        protected override Transform GetActiveCamera() => Transform;
    }

    private sealed class Crosshair : CCrosshairBase
    {
        public override int GetCrosshairType() => 0;
        public override Type GetCrosshairEnumType() => typeof(int);
    }
}
