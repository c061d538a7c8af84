/*
 * Drives an episode to a chosen LevelFlowState and checks the cards that LevelStepCanvasManager
 * keeps for a level's steps: how they are pooled, how a card's stencil grows and fades, and where
 * the waiting card stands. The manager is looked up only once the EpisodeWorld is open. The
 * placement check projects world corners to pixels, with ScreenBox doing so for UI elements. The
 * aspect check needs no episode and runs in a bare HeadlessWorld.
 */
using System.Globalization;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Levels;

namespace ColvaneArt.Game.Tests.Levels;

public class StepCardTests
{
    [Fact]
    public void Each_step_has_a_card_and_the_cards_are_reused_from_the_next_level_on()
    {
        using var world = new EpisodeWorld().Open();
        var pool = EngineObject.FindObjectOfType<LevelStepCanvasManager>()!;
        Assert.Equal([0, 1, 2], pool.AllCards.Select(c => c.StepId));
        Assert.Same(pool.AllCards[0], pool.CurrentCanvas);

        world.PlayCurrentLevel();
        // A copied list, so growth of the pool in the next level can't change what is compared
        // later.
        var firstLevelCards = pool.AllCards.ToList();
        world.StepUntil(LevelFlowState.WaitingForNext);
        Assert.All(firstLevelCards, c => Assert.False(c.IsActive));
        world.Levels.NextLevel();

        Assert.Equal(4, world.Levels.CurrentLevel!.Steps.Count);
        Assert.Equal(4, pool.AllCards.Count);
        // Three old cards and one new one serve the four steps, with the old ones keeping their
        // places at the front.
        Assert.Equal(firstLevelCards, pool.AllCards.Take(3));
        Assert.Equal([0, 1, 2, 3], pool.AllCards.Select(c => c.StepId));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1170, 2532)]
    [InlineData(1536, 2048)]
    [InlineData(1000, 1000)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_cards_stencil_grows_to_the_size_of_the_stencil_it_gives_way_to_on_every_screen(int width, int height)
    {
        using var world = new EpisodeWorld(width: width, height: height).Open();
        var card = EngineObject.FindObjectOfType<LevelStepCanvasManager>()!.AllCards[0];
        world.StepUntil(LevelFlowState.Painting);

        var picture = (RectTransform)card._insideImage.Transform;
        // SizeDelta is in the element's own units, so the scale is multiplied in to get a world
        // width comparable with the mask's bounds.
        var grown = picture.SizeDelta.X * picture.LossyScale.X;
        var stencil = world.Levels.CurrentLevel!.CurrentStep!.OutSideMask.Bounds.Size.X;
        Assert.Equal(stencil, grown, stencil * 0.01f);
        // The card had id 0 when the episode opened; by the time painting starts it reads -1.
        Assert.Equal(-1, card.StepId);
    }

    [Fact]
    public void The_aspect_is_rounded_to_two_decimals_whatever_the_culture()
    {
        // InvariantCulture itself is read-only, so a writable clone carries the comma.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = comma;
            using var world = new HeadlessWorld();
            world.SetScreen(1536, 2048);
            Assert.Equal(0.75f, LevelStepCanvas.ScreenAspect());
            // 1000 / 1777 is about 0.5627 and must come out as 0.56, while 1536 / 2048 is exactly
            // 0.75.
            world.SetScreen(1000, 1777);
            Assert.Equal(0.56f, LevelStepCanvas.ScreenAspect());
        }
        finally
        {
            // Put back even when an assertion throws, or later code on this thread would run with
            // the comma.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_grown_stencil_is_tinted_as_the_paper_and_fades_out_with_its_card_rather_than_vanishing()
    {
        using var world = new EpisodeWorld().Open();
        world.World.KeepFrames();
        world.StepUntil(LevelFlowState.Painting);
        var step = world.Levels.CurrentLevel!.CurrentStep!;
        var cardsOrder = world.Levels.LevelStartOrderLayer + 5;

        var alphas = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            var drawn = world.World.Frame.Commands.Commands.ToArray().Where(c => c.SortingOrder == cardsOrder && c.Texture == step.BackgroundSprite!.Texture).ToList();
            // The first frame without the stencil ends the sampling, so alphas holds one value per
            // frame of an unbroken run.
            if (drawn.Count == 0)
            {
                break;
            }

            var tint = Assert.Single(drawn).Color;
            Assert.Equal((step.StepCanvasColor.R, step.StepCanvasColor.G, step.StepCanvasColor.B), (tint.R, tint.G, tint.B));
            alphas.Add(tint.A);
            world.World.Step();
        }

        // Thirty samples would mean the loop ran out with the stencil still drawn; more than five
        // rules out a sudden cut and makes alphas[^1] valid.
        Assert.True(alphas.Count is > 5 and < 30, $"the grown stencil shows for {alphas.Count} frames after the step starts");
        Assert.Equal(alphas.OrderByDescending(a => a), alphas);
        Assert.True(alphas[^1] < 0.2f, $"the stencil vanishes at alpha {alphas[^1]}");
    }

    public static TheoryData<int, int> Screens => new()
    {
        { 444, 962 },
        { 540, 960 },
        { 720, 960 },
        { 810, 1080 },
        { 1080, 1920 },
        { 1536, 2048 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_waiting_card_stands_on_screen_clear_of_the_played_picture_with_its_stencil_in_its_panel(int width, int height)
    {
        using var world = new EpisodeWorld(width: width, height: height).Open();
        world.StepUntil(LevelFlowState.Painting);
        var card = EngineObject.FindObjectOfType<LevelStepCanvasManager>()!.CurrentCanvas!;
        // While the first step is being painted, the current card is already that of the step
        // after it.
        Assert.Equal(1, card.StepId);

        var panel = ScreenBox(card._canvasImage.Transform);
        var stencil = ScreenBox(card._insideImage.Transform);
        var bounds = world.Levels.CurrentLevel!.CurrentStep!.Canvas.Bounds;
        var (low, high) = (world.ToScreen(bounds.Min), world.ToScreen(bounds.Max));
        var picture = Rect.MinMax(low.X, low.Y, high.X, high.Y);

        Assert.True(panel.XMin >= 0f && panel.YMin >= 0f && panel.XMax <= width && panel.YMax <= height, $"the card at {panel} leaves the {width}x{height} screen");
        Assert.False(panel.Overlaps(picture), $"the card at {panel} covers the picture at {picture}");
        Assert.True(stencil.XMin >= panel.XMin && stencil.XMax <= panel.XMax && stencil.YMin >= panel.YMin && stencil.YMax <= panel.YMax,
            $"the card's stencil at {stencil} sticks out of its panel at {panel}");
        var number = card._stepNumberText;
        // OrthographicSize is half the view's height, so world height / size * height / 2 gives
        // pixels: 0.1 units at size 5 on a 960 pixel screen is 9.6, which would fail.
        Assert.True(number.FontSize * number.Transform.LossyScale.Y / Camera.Main!.OrthographicSize * height / 2f >= 15f, "the step number is too small to read");
    }

    private static Rect ScreenBox(Transform element)
    {
        // Corners 0 and 2 are opposite ones, enough for a box as long as the element isn't rotated
        // on screen.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((ColvaneArt.Engine.UI.RectTransform)element).GetWorldCorners(corners);
        var camera = Camera.Main!;
        var (a, b) = (camera.WorldToScreenPoint(corners[0]), camera.WorldToScreenPoint(corners[2]));
        return Rect.MinMax(a.X, a.Y, b.X, b.Y);
    }
}
