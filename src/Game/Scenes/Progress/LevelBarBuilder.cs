/*
 * Builds the level bar under the canvas and returns its LevelProgressUI component. A loop lays one
 * dot per level along the track, and each dot carries its level's number in a
 * LevelProgressElement. The two episode images, the stars and the badge sprites are gathered on
 * the way and handed over in one Setup call at the end.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>
/// The level bar at the top: this episode's badge, a row of dots (one per level, the tenth and the
/// fifteenth on stars), the next episode's badge, and "level N" under the dots, on a dark panel.
/// </summary>
internal static class LevelBarBuilder
{
    public static readonly Vector2 Size = new(600f, 150f);
    /// <summary>
    /// The badges take 10 + 124 units at each end of the 600 wide bar, which leaves 332 between
    /// them for this row.
    /// </summary>
    private const float RowWidth = 330f;
    private const float MarkerSize = 18f;
    private const float StarSize = 46f;
    private static readonly Color MarkerColor = UiPalette.InkSoft;

    public static LevelProgressUI Build(Transform canvas, int levelCount, float top)
    {
        var root = UiKit.Rect("LevelBar", canvas, UiKit.Top, Size, new Vector2(0f, top));
        var bar = root.GameObject.AddComponent<LevelProgressUI>();
        UiKit.Fill("Panel", root, UiArt.Panel, UiPalette.Ink.WithAlpha(0.88f)).PixelsPerUnitMultiplier = 0.8f;
        var currentEpisode = UiKit.Image("CurrentEpisode", root, null, UiPalette.White, new Vector2(0f, 0.5f), new Vector2(124f, 124f), new Vector2(10f, 0f));
        var nextEpisode = UiKit.Image("NextEpisode", root, null, UiPalette.White, new Vector2(1f, 0.5f), new Vector2(124f, 124f), new Vector2(-10f, 0f));

        var row = UiKit.Rect("Markers", root, UiKit.Centre, new Vector2(RowWidth, 40f), new Vector2(0f, 22f));
        UiKit.Fill("Track", row, UiArt.SliderBack, UiPalette.Shade).PixelsPerUnitMultiplier = 36f / 40f;
        (Image, Animator)? level10 = null;
        (Image, Animator)? level15 = null;
        // The dots' centres span the row less 20 at each end, 290 units. With 15 levels the gap is
        // about 20.7, so level 1 is at -145 and level 15 at 145. Above 17 levels the gap drops
        // below the dot's 18 and neighbours overlap. A single level gets gap 0, which avoids
        // dividing by zero.
        var gap = levelCount > 1 ? (RowWidth - 40f) / (levelCount - 1) : 0f;
        for (var id = 1; id <= levelCount; id++)
        {
            var x = -RowWidth * 0.5f + 20f + (id - 1) * gap;
            if (id is 10 or 15)
            {
                // The star stands on the track behind its level's dot, inside the bar, as large as the track is high.
                var star = UiKit.Image("Star" + id, row, Resources.Load<Sprite>("UI/Star"), MarkerColor, UiKit.Centre, new Vector2(StarSize, StarSize), new Vector2(x, 0f));
                var animator = star.GameObject.AddComponent<Animator>();
                animator.Controller = ProgressAnimations.StarPop();
                // While disabled, the animator leaves the star in its marker colour; its
                // controller can run only once it is enabled.
                animator.Enabled = false;
                if (id == 10)
                {
                    level10 = (star, animator);
                }
                else
                {
                    level15 = (star, animator);
                }
            }

            var dot = UiKit.Image("Level" + id, row, Resources.Load<Sprite>("UI/Marker"), MarkerColor, UiKit.Centre,
                new Vector2(MarkerSize, MarkerSize), new Vector2(x, 0f));
            dot.GameObject.AddComponent<LevelProgressElement>().LevelId = id;
        }

        var label = UiKit.Rect("Level", root, UiKit.Centre, new Vector2(RowWidth, 56f), new Vector2(0f, -38f));
        // A star stays null when the episode has fewer than 10 or 15 levels, so Setup must accept
        // null for either.
        bar.Setup(UiKit.Say("Text", label, "level.bar", UiArt.ButtonFont, 42f, UiPalette.White, values: ("level", 1)), UiPalette.Go, UiPalette.Sun,
            currentEpisode, nextEpisode, level10, level15,
            paris: Badge("paris"), miami: Badge("miami"), brazil: Badge("rio"), moscow: Badge("moscow"), londra: Badge("londra"),
            sydney: Badge("sydney"), carnaval: Badge("carnaval"));
        return bar;
    }

    private static Sprite? Badge(string key) => Resources.Load<Sprite>("Episodes/" + key + "/LevelBar");
}
