/*
 * Checks the sizes and positions that row layouts and content fitters give their elements. A test
 * sets up a panel or a row, lets the layout run by stepping a frame or by forcing a rebuild, and
 * then reads rectangles back, either in local units or as boxes on the screen. Expected sizes can
 * be worked out by hand because text is measured by a simple rule. Toast builds the fitted text
 * panel that the first two tests share.
 */
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests.UI;

// Text widths come from the headless measurer: half the font size per character, a quarter per space.
public class LayoutTests
{
    [Fact]
    public void A_panel_with_a_row_layout_and_a_fitter_fits_its_text_at_once_when_rebuilt()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var (panel, text) = Toast(canvas);
        world.Step();

        text.Value = "hello world";
        // No frame is stepped after the text changes, so the new size must come from this call. At
        // font size 40 ten letters take 20 each and the space 10, which makes 210 by 40; the panel
        // adds 40 of padding across and 20 up and down.
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel.RectTransform);

        Assert.Equal(new Vector2(210 + 40, 40 + 20), panel.RectTransform.Rect.Size);
        Assert.Equal(new Vector2(210, 40), text.RectTransform.Rect.Size);
        var panelBox = UiScene.ScreenBox(panel.RectTransform);
        var textBox = UiScene.ScreenBox(text.RectTransform);
        // Padding is measured from the top left corner: the text starts 20 in from the left and 10
        // below the top.
        Assert.Equal(new Vector2(panelBox.XMin + 20, panelBox.YMax - 10), new Vector2(textBox.XMin, textBox.YMax));
    }

    [Fact]
    public void Without_a_forced_rebuild_the_panel_fits_its_new_text_before_the_frame_is_drawn()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var (panel, text) = Toast(canvas);
        text.Value = "ab";
        world.Step();
        // Two letters of 20 plus 40 of padding.
        Assert.Equal(80f, panel.RectTransform.Rect.Width);

        text.Value = "abcd\nabcdef";
        world.Step();

        // The longest line decides the width, 6 × 20 = 120, and two lines of 40 make the height
        // 80. The frame is then expected to hold two text commands for the two lines.
        Assert.Equal(new Vector2(120 + 40, 80 + 20), panel.RectTransform.Rect.Size);
        Assert.Equal(2, world.Runtime.BuildFrame().Commands.Commands.ToArray().Count(c => c.Kind == DrawKind.Text));
    }

    /// <summary>
    /// The row has 500 - 10 of padding - 20 of spacing = 470 for cells that prefer 250. Expanding
    /// shares the remaining 220 equally, 73.3 for each cell, so 100 becomes 173.3 and the second
    /// cell starts at 5 + 173.3 + 10 = 188.3. Without expanding, the 220 goes where the alignment
    /// says: half of it before the first cell when centred (5 + 110 = 115), the whole of it when
    /// right-aligned (225).
    /// </summary>
    [Theory]
    [InlineData(true, TextAnchor.UpperLeft, "5:173.3 188.3:123.3 321.7:173.3")]
    [InlineData(false, TextAnchor.UpperLeft, "5:100 115:50 175:100")]
    [InlineData(false, TextAnchor.UpperCenter, "115:100 225:50 285:100")]
    [InlineData(false, TextAnchor.MiddleRight, "225:100 335:50 395:100")]
    public void A_row_lays_children_out_by_their_preferred_widths_and_shares_the_rest(bool expand, TextAnchor alignment, string expected)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var row = UiScene.Box("Row", canvas.Transform, 0, 0, 500, 100);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(5, 5, 0, 0);
        group.Spacing = 10;
        group.ChildForceExpandWidth = expand;
        group.ChildAlignment = alignment;
        foreach (var width in new[] { 100f, 50f, 100f })
        {
            UIFactory.Create<LayoutElement>($"Cell{width}", row.Transform).PreferredWidth = width;
        }

        // Neither this child nor the inactive one may take up a share or a gap, or the cells'
        // numbers would shift. The ignored one must also keep the position it was given.
        var ignored = UIFactory.Create<LayoutElement>("Ignored", row.Transform);
        ignored.IgnoreLayout = true;
        ignored.RectTransform.AnchoredPosition = new Vector2(7, 7);
        UIFactory.CreateRect("Inactive", row.Transform).GameObject.SetActive(false);
        world.Step();

        // Picks the cells by order, since two of them have the same name.
        var cells = row.Transform.Children.Take(3).Select(c => UiScene.ScreenBox((RectTransform)c));
        Assert.Equal(expected, string.Join(" ", cells.Select(b => $"{MathF.Round(b.XMin, 1)}:{MathF.Round(b.Width, 1)}")));
        Assert.Equal(new Vector2(7, 7), ignored.RectTransform.AnchoredPosition);
    }

    /// <summary>
    /// The row is 100 high and the cell prefers 30 but is set to 10. Control with expansion fills
    /// the row; control alone gives 30, at 70 to 100 on top or 35 to 65 in the middle; without
    /// either the cell keeps its own 10.
    /// </summary>
    [Theory]
    [InlineData(true, true, TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(true, false, TextAnchor.UpperLeft, 70f, 100f)]
    [InlineData(true, false, TextAnchor.MiddleLeft, 35f, 65f)]
    [InlineData(false, false, TextAnchor.LowerLeft, 0f, 10f)]
    public void Children_take_the_row_height_their_settings_give(bool control, bool expand, TextAnchor alignment, float bottom, float top)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var row = UiScene.Box("Row", canvas.Transform, 0, 0, 500, 100);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlHeight = control;
        group.ChildForceExpandHeight = expand;
        group.ChildAlignment = alignment;
        var cell = UIFactory.Create<LayoutElement>("Cell", row.Transform);
        cell.PreferredHeight = 30;
        cell.RectTransform.SizeDelta = new Vector2(10, 10);
        world.Step();

        var box = UiScene.ScreenBox(cell.RectTransform);
        Assert.Equal((bottom, top), (MathF.Round(box.YMin, 2), MathF.Round(box.YMax, 2)));
    }

    [Fact]
    public void A_wrapping_text_grows_taller_as_its_fitter_sizes_it()
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var text = UiScene.Element<Text>("Text", canvas.Transform, Vector2.Zero, new Vector2(40, 10));
        text.FontSize = 20;
        text.Value = "aa bb cc dd";
        text.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        world.Step();

        // At font size 20 a word takes 20 and "aa bb" would need 45, more than the width of 40, so
        // each word gets its own line: 4 × 20 = 80. The width stays put because just the vertical
        // fit is set.
        Assert.Equal(new Vector2(40, 80), text.RectTransform.Rect.Size);
        Assert.Equal(["aa", "bb", "cc", "dd"], text.GetLines());
    }

    /// <summary>
    /// Builds a panel that wraps its text: the row layout reports the text's preferred size plus
    /// padding, and the fitter applies it to the panel on both axes. The text is left for the
    /// caller to set, and the new size shows after a step or a forced rebuild.
    /// </summary>
    private static (Image Panel, Text Text) Toast(Canvas canvas)
    {
        var panel = UIFactory.Create<Image>("Panel", canvas.Transform);
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(20, 20, 10, 10);
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        var fitter = panel.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var text = UIFactory.Create<Text>("Text", panel.Transform);
        text.FontSize = 40;
        return (panel, text);
    }
}
