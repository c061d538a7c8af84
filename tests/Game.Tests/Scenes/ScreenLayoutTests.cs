/*
 * Brings the opening and episode worlds to one look after another and measures in pixels what is
 * shown there. A typical test waits for a flow state and for its animation to settle, collects
 * named boxes through Interface, PlayedPicture or WallPictures, and hands them to the shared
 * inside, apart and clear checks. Interface lists only parts that have fully arrived, so some
 * tests also assert that the parts they care about are in it. The last test resizes one running
 * world instead of opening a new one for each size.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Scenes.Parts;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

using static ColvaneArt.Game.Tests.ScreenBoxes;

namespace ColvaneArt.Game.Tests.Scenes;

/// <summary>
/// Every screen at the window sizes the game is laid out for, from a tall phone to a 21:9 monitor:
/// nothing leaves the screen, nothing covers anything else, the played picture is large and the
/// wall's pictures stand clear of the interface, and every text can be read and fits its box.
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// A size added here runs through each theory of the class. The shapes reach from 540x1170,
    /// over twice as high as wide, to 2560x1080, over twice as wide as high.
    /// </summary>
    public static TheoryData<int, int> Screens => new()
    {
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
        { 1280, 800 },
        { 1024, 768 },
        { 540, 960 },
        { 540, 1170 },
        { 720, 960 },
        { 1080, 1920 },
        { 768, 1024 },
    };

    /// <summary>A player on the first picture of Paris, with nothing queued to pop up over it.</summary>
    private static readonly string NewPlayer = PlayerSaves.Returning();

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_agreement_and_its_legal_texts_are_readable_and_inside_the_screen(int width, int height)
    {
        // The size is set between building the world and starting it, so the first layout is
        // already made for it. Start stops at the agreement, while Open, used for the loading
        // screen, goes on past it.
        using var world = new OpeningWorld();
        world.World.SetScreen(width, height);
        world.Start();
        world.World.StepSeconds(0.6f);
        AssertButtons(EngineObject.FindObjectsOfType<ButtonBase>(), width, height, "the agreement");
        AssertTextsReadable(width, height, "the agreement");

        EngineObject.FindObjectOfType<PopupController>()!.ShowPopup(PopupType.LegalText,
            parameters: new Dictionary<string, object> { [LegalTextPopup.DocumentKey] = LegalDocument.PrivacyPolicy });
        world.World.StepSeconds(0.4f);
        // Only the popup's own buttons are collected now, because any still standing beneath it
        // would be counted as overlaps.
        AssertButtons(EngineObject.FindObjectOfType<LegalTextPopup>()!.GetComponentsInChildren<ButtonBase>(), width, height, "the privacy policy");
        AssertTextsReadable(width, height, "the privacy policy");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_loading_screen_keeps_its_card_bar_and_percentage_apart_and_inside_the_screen(int width, int height)
    {
        using var world = new OpeningWorld();
        world.World.SetScreen(width, height);
        world.Open();
        // The limit is short and a single frame follows, because the loading screen is a passing
        // look: waiting longer could run on into the game scene.
        Assert.True(world.World.StepUntil(() => SceneManager.GetActiveScene().Name == "Loading", maxFrames: 10));
        world.World.Step();

        string[] names = ["Card", "Track", "Percent", "Title"];
        // Single throws when a name is missing or used twice, so these four names must each belong
        // to exactly one active element.
        var boxes = names.ToDictionary(name => name, name => Of(EngineObject.FindObjectsOfType<RectTransform>().Single(r => r.Name == name)));
        AssertInside(boxes, width, height, "the loading screen");
        AssertApart(boxes, width, height, "the loading screen");
        AssertTextsReadable(width, height, "the loading screen");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_main_menu_keeps_its_buttons_apart_inside_the_screen_and_off_the_wall_s_pictures(int width, int height)
    {
        using var world = new EpisodeWorld(width: width, height: height)
            .WithSave(PlayerSaves.Returning(parisDone: 3)).Open();
        world.World.StepSeconds(1.5f);

        var hud = Interface();
        // A button that is hidden or still growing is left out of the boxes, and the checks below
        // would pass without it; these two lines make its absence a failure.
        Assert.Contains("play", hud.Keys);
        Assert.Contains("map", hud.Keys);
        AssertInside(hud, width, height, "the menu");
        AssertApart(hud, width, height, "the menu");
        // WallPictures covers the places of unfinished levels too, so the buttons must keep clear
        // of where pictures will hang as well as of the three already there.
        AssertClear(hud, WallPictures(), width, height, "the menu");
        AssertTextsReadable(width, height, "the menu");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_moment_of_a_level_keeps_the_interface_apart_inside_the_screen_and_off_the_played_picture(int width, int height)
    {
        using var world = new EpisodeWorld(width: width, height: height).WithSave(NewPlayer).Open();
        world.World.StepSeconds(0.5f);
        world.PressPlay();
        var level = world.Levels.CurrentLevel!;
        var steps = level.Steps.Count;
        for (var step = 0; step < steps; step++)
        {
            // The waits follow the order in which a step runs, StepOpening, Painting, Peeling, and
            // each must be asked for before the world has moved past it.
            world.StepUntil(LevelFlowState.StepOpening);
            AssertPlayLook(world, width, height, $"step {step + 1} opening");
            world.StepUntil(LevelFlowState.Painting);
            // The pause lets parts that pop in reach full size; Interface ignores a step counter
            // at 0.99 of its scale or less.
            world.World.StepSeconds(0.6f);
            AssertPlayLook(world, width, height, $"step {step + 1} painted");
            AssertPlayFrameLarge(world, width, height);
            world.SprayCurrentStep();
            world.StepUntil(LevelFlowState.Peeling);
            world.World.StepSeconds(0.5f);
            AssertPlayLook(world, width, height, $"step {step + 1} peeling");
            // Earlier steps move on without a pull, but the last paper waits for the player, and
            // StepFinishing below is reached only after it is peeled.
            if (step == steps - 1)
            {
                world.PeelPaper();
            }
        }

        world.StepUntil(LevelFlowState.StepFinishing);
        world.World.StepSeconds(0.5f);
        AssertPlayLook(world, width, height, "the celebration");
        var praise = EngineObject.FindObjectOfType<LevelCompleteTextsAnimation>()!;
        // The praise is not among the parts Interface collects, so it gets a box of its own.
        var praiseBox = new Dictionary<string, Rect> { ["praise"] = Of((RectTransform)praise._object!) };
        Assert.True(praise._canvas!.Enabled, "the praise is not shown");
        AssertInside(praiseBox, width, height, "the celebration");
        AssertClear(praiseBox, PlayedPicture(level), width, height, "the celebration");

        world.StepUntil(LevelFlowState.WaitingForNext);
        world.World.StepSeconds(2f);
        var hud = Interface();
        Assert.Contains("next", hud.Keys);
        AssertInside(hud, width, height, "the next-level look");
        AssertApart(hud, width, height, "the next-level look");
        AssertClear(hud, WallPictures(), width, height, "the next-level look");
        AssertTextsReadable(width, height, "the next-level look");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_popup_is_readable_inside_the_screen_with_its_buttons_apart(int width, int height)
    {
        using var world = new EpisodeWorld(width: width, height: height)
            .WithSave(PlayerSaves.Returning(parisDone: 2, more: "\"new_color_progress\":100")).Open();
        world.World.StepSeconds(0.5f);
        // Null stands for a popup opened without parameters. The list is played in one world, one
        // popup after another.
        var popups = new (PopupType Type, Dictionary<string, object>? Parameters)[]
        {
            (PopupType.Settings, null),
            (PopupType.Episodes, null),
            (PopupType.NewColor, null),
            (PopupType.NewEpisode, new() { [NewEpisodePopup.TargetSceneKey] = VexaScene.Game_Miami }),
            (PopupType.DailyReward, null),
            (PopupType.RateUs, null),
            (PopupType.LegalText, new() { [LegalTextPopup.DocumentKey] = LegalDocument.TermsOfUse }),
            (PopupType.Album, null),
            (PopupType.Controls, null),
            (PopupType.KeepPainting, null),
        };

        foreach (var (type, parameters) in popups)
        {
            world.Popups.ShowPopup(type, parameters: parameters);
            world.World.StepSeconds(0.6f);
            // The popup is fetched after the pause, so its boxes are measured once its opening has
            // had 0.6 s to settle.
            var popup = world.Popups.GetPopup<PopupBase>(type)!;
            Assert.True(popup.IsActive, $"the {type} popup did not open");
            AssertDimmed(width, height, $"the {type} popup");
            AssertButtons(popup.GetComponentsInChildren<ButtonBase>(), width, height, $"the {type} popup");
            AssertTextsReadable(width, height, $"the {type} popup");
            // The album has a second look inside the same popup, a single opened picture, which is
            // measured before the popup is closed.
            if (popup is AlbumPopup album)
            {
                album.OpenPicture(0);
                world.World.StepSeconds(0.3f);
                Assert.True(album.OpenEntry is not null, "the album's first picture did not open");
                AssertButtons(popup.GetComponentsInChildren<ButtonBase>(), width, height, "the album's picture");
                AssertTextsReadable(width, height, "the album's picture");
            }

            // The shade and text checks look at the whole screen, so a popup still on its way out
            // would be measured together with the next one.
            world.Popups.HidePopup(type);
            world.World.StepSeconds(0.6f);
        }
    }

    [Fact]
    public void A_window_that_changes_shape_lays_the_interface_and_the_camera_out_again()
    {
        using var world = new EpisodeWorld(width: 540, height: 960).WithSave(NewPlayer).Open();
        world.World.StepSeconds(0.5f);
        world.PressPlay();
        world.StepUntil(LevelFlowState.Painting);
        world.World.StepSeconds(0.6f);
        var bar = (RectTransform)world.PatternBar.Transform;
        Assert.Equal(0f, bar.LocalRotation.Z, 3);

        // Each size turns the window the other way from the one before: upright at first, then
        // wide, upright and wide again. The layout must therefore be redone in both directions.
        foreach (var (width, height) in new[] { (1280, 720), (540, 1170), (2560, 1080) })
        {
            world.World.SetScreen(width, height);
            world.World.StepSeconds(0.2f);
            AssertPlayLook(world, width, height, $"after the window became {width}x{height}");
            AssertPlayFrameLarge(world, width, height);
        }

        // The bar lay unturned in the upright window at the start; after the last, wide size it
        // must be rotated.
        Assert.NotEqual(0f, bar.LocalRotation.Z, 3);
        // The popup is opened only now, so its shade must fit the grown window and not the 540x960
        // the world began with.
        world.Popups.ShowPopup(PopupType.Settings);
        world.World.StepSeconds(0.6f);
        AssertDimmed(2560, 1080, "the settings after the window grew");
    }

    /// <summary>The popups' shade covers the whole screen.</summary>
    private static void AssertDimmed(int width, int height, string when)
    {
        // The shade may reach past the screen's edges; it fails only where it falls short of one.
        var dimmer = Of(EngineObject.FindObjectOfType<Dimmer>()!);
        Assert.True(dimmer.XMin <= 0f && dimmer.YMin <= 0f && dimmer.XMax >= width && dimmer.YMax >= height,
            $"{when}: the shade covers only {dimmer} of the {width}x{height} screen");
    }

    /// <summary>The interface around a played picture: inside the screen, apart, off the picture, and its texts readable.</summary>
    private static void AssertPlayLook(EpisodeWorld world, int width, int height, string when)
    {
        var hud = Interface();
        Assert.Contains("level bar", hud.Keys);
        AssertInside(hud, width, height, when);
        AssertApart(hud, width, height, when);
        // With no current level there is no picture to keep clear of, and only this check is left
        // out.
        if (world.Levels.CurrentLevel is { } level)
        {
            AssertClear(hud, PlayedPicture(level), width, height, when);
        }

        AssertTextsReadable(width, height, when);
        var bar = hud["level bar"];
        // Half a pixel of slack absorbs rounding: in a bar from 10 to 110 a part may reach from
        // 9.5 to 110.5.
        foreach (var part in EngineObject.FindObjectOfType<LevelProgressUI>()!.GetComponentsInChildren<Image>())
        {
            var box = Of(part);
            Assert.True(box.XMin >= bar.XMin - 0.5f && box.XMax <= bar.XMax + 0.5f && box.YMin >= bar.YMin - 0.5f && box.YMax <= bar.YMax + 0.5f,
                $"{when}: the level bar's {part.Name} at {box} sticks out of the bar at {bar}");
        }

        // The card's text is compared only when Interface has listed the card, which it does once
        // the card is more than half opaque; a card still fading in is passed over.
        if (EngineObject.FindObjectOfType<LevelStepCanvasManager>()!.CurrentCanvas is { GameObject.ActiveInHierarchy: true } card && hud.ContainsKey("step card"))
        {
            Assert.Equal(GameText.Get(StepCardsPart.NextKey), card._label?.Value);
        }

        // The can is held to the screen alone and not to the interface or the picture.
        if (world.Can.GameObject.ActiveInHierarchy)
        {
            var body = EngineObject.FindObjectOfType<SprayCanFrame>()!._body;
            AssertInside(new Dictionary<string, Rect> { ["spray can"] = Of(body.Bounds) }, width, height, when);
        }
    }

    /// <summary>The picture being painted is at least 60 % of the window's height, or (on a phone too narrow for that) at least 90 % of its width.</summary>
    private static void AssertPlayFrameLarge(EpisodeWorld world, int width, int height)
    {
        // Single throws when no step is current, so this may be called only while a step is being
        // played.
        var picture = PlayedPicture(world.Levels.CurrentLevel!).Single().Value;
        // Either measure is enough. At 1280x720 the picture passes with 432 pixels of height; at
        // 540x1170 it needs 702 of height or 486 of width.
        Assert.True(picture.Height >= 0.6f * height || picture.Width >= 0.9f * width,
            $"the played picture is {picture.Width:0}x{picture.Height:0} pixels on the {width}x{height} screen");
    }

    /// <summary>
    /// Buttons that are inactive, flattened to almost no height or of the AnimatedButtonBase kind
    /// are left out, and a scrolled strip stands in for the buttons inside it. The running number
    /// in each name keeps two buttons of the same name from clashing as dictionary keys.
    /// </summary>
    private static void AssertButtons(IEnumerable<ButtonBase> buttons, int width, int height, string when)
    {
        // Buttons in a scrolled strip may stand past its edges, clipped; the strip itself must be inside.
        var shown = buttons.Where(b => b is not AnimatedButtonBase && b.GameObject.ActiveInHierarchy && b.GetComponentInParent<ScrollRect>() is null
                && MathF.Abs(b.Transform.LossyScale.Y) > 1e-3f)
            .Select((b, i) => (Name: $"{b.Name} {i}", Box: Of(b)))
            .ToDictionary(b => b.Name, b => b.Box);
        foreach (var strip in buttons.Select(b => b.GetComponentInParent<ScrollRect>()).OfType<ScrollRect>().Distinct())
        {
            shown[strip.Name] = Of(strip);
        }

        // With no boxes the checks below would have nothing to fail on, so an empty screen is a
        // failure here.
        Assert.NotEmpty(shown);
        AssertInside(shown, width, height, when);
        AssertApart(shown, width, height, when);
        foreach (var (name, box) in shown)
        {
            // The limit is 40 screen pixels at each window size, not a share of the window, and it
            // holds for scrolled strips as well.
            Assert.True(box.Height >= 40f, $"{when}: {name} is only {box.Height} pixels high");
        }
    }

    /// <summary>The parts of the interface that show now, by name: the game view's buttons, the bars, the step card.</summary>
    private static Dictionary<string, Rect> Interface()
    {
        var boxes = new Dictionary<string, Rect>();
        var view = EngineObject.FindObjectOfType<GameView>()!;
        foreach (var (name, button) in new[]
                 {
                     ("settings", view._settingsButton), ("play", view._playButton), ("next", view._nextLevelButton),
                     ("map", view._mapButton), ("new colour", view._newColorButton),
                 })
        {
            // A button counts only when active and at nearly full scale, so one that is popping in
            // or out is not measured halfway.
            if (button is { GameObject.ActiveInHierarchy: true } && button.Transform.LocalScale.X > 0.99f)
            {
                boxes[name] = Of(button);
            }
        }

        // An album button inside a popup belongs to that popup and would overlap the game view
        // behind it, so it is skipped.
        foreach (var album in EngineObject.FindObjectsOfType<AlbumOpenButton>().Where(a => a.GetComponentInParent<PopupBase>() is null))
        {
            boxes["album"] = Of(album);
        }

        boxes["level bar"] = Of(EngineObject.FindObjectOfType<LevelProgressUI>()!);
        // The search skips inactive objects, so a counter that is hidden comes back as null and
        // gets no box.
        if (EngineObject.FindObjectOfType<StepDisplayModel>() is { } counter && counter.Transform.LocalScale.X > 0.99f)
        {
            boxes["step counter"] = Of(counter);
        }

        var bar = EngineObject.FindObjectOfType<PatternUIController>()!._background!;
        // The pattern bar slides, and it counts only within one unit of its resting place; on its
        // way in or out it could stand partly off the screen and fail the inside check.
        if (MathF.Abs(bar.AnchoredPosition.Y - PatternUIController.ShownY) < 1f)
        {
            boxes["pattern bar"] = Of(bar);
        }

        var cards = EngineObject.FindObjectOfType<LevelStepCanvasManager>()!;
        // The card fades, so its opacity decides: above one half it counts as shown and must keep
        // clear of the rest.
        if (cards.CurrentCanvas is { GameObject.ActiveInHierarchy: true } card && card._canvasImage.Color.A > 0.5f)
        {
            boxes["step card"] = Of(card._canvasImage);
        }

        return boxes;
    }

    /// <summary>The stencil of the step being played, on the screen.</summary>
    private static Dictionary<string, Rect> PlayedPicture(Level level) =>
        level.CurrentStep is { } step ? new() { ["played picture"] = Of(step.Canvas.GameObject.ActiveInHierarchy ? step.Canvas.Bounds : step.InsideMask.Bounds) } : [];

    /// <summary>Where every level's picture hangs on the wall, on the screen, for those the screen shows.</summary>
    private static Dictionary<string, Rect> WallPictures()
    {
        var size = LevelPictures.Size;
        // Inactive levels are included, since their places on the wall matter as well. Only places
        // that reach into the screen from the side are kept: with a width of 540, a box from -80
        // to 120 stays and one from -300 to -20 is dropped. Level ids must be unique, or building
        // the dictionary throws.
        return EngineObject.FindObjectsOfType<Level>(includeInactive: true)
            .Select(l => (l.LevelId, Box: Of(new Bounds(l.WallCentre, new Vector3(size.X, size.Y, 0f)))))
            .Where(p => p.Box.XMax > 0f && p.Box.XMin < Screen.Width)
            .ToDictionary(p => $"picture of level {p.LevelId}", p => p.Box);
    }
}
