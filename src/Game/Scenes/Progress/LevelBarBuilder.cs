using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>
/// The level bar at the top: this episode's badge, a row of dots (one per level, stars over the
/// tenth and the fifteenth), the next episode's badge, and "level N" under the dots, on a dark panel.
/// </summary>
internal static class LevelBarBuilder
{
    private static readonly Vector2 Size = new(600f, 150f);
    private const float RowWidth = 330f;
    private const float MarkerSize = 18f;
    private static readonly Color MarkerColor = UiPalette.InkSoft;

    public static LevelProgressUI Build(Transform canvas, int levelCount, float top)
    {
        var root = UiKit.Rect("LevelBar", canvas, UiKit.Top, Size, new Vector2(0f, top));
        var bar = root.GameObject.AddComponent<LevelProgressUI>();
        UiKit.Fill("Panel", root, UiArt.Panel, UiPalette.Ink.WithAlpha(0.88f)).PixelsPerUnitMultiplier = 0.8f;
        bar._completedLevelColor = UiPalette.Go;
        bar._currentLevelColor = UiPalette.Sun;

        bar._currentEpisodeImage = UiKit.Image("CurrentEpisode", root, null, UiPalette.White, new Vector2(0f, 0.5f), new Vector2(124f, 124f), new Vector2(10f, 0f));
        bar._targetEpisodeImage = UiKit.Image("NextEpisode", root, null, UiPalette.White, new Vector2(1f, 0.5f), new Vector2(124f, 124f), new Vector2(-10f, 0f));
        (bar._parisSprite, bar._miamiSprite, bar._brazilSprite, bar._moscowSprite, bar._londraSprite, bar._sydneySprite, bar._carnavalSprite) =
            (Badge("paris"), Badge("miami"), Badge("rio"), Badge("moscow"), Badge("londra"), Badge("sydney"), Badge("carnaval"));

        var row = UiKit.Rect("Markers", root, UiKit.Centre, new Vector2(RowWidth, 40f), new Vector2(0f, 22f));
        UiKit.Fill("Track", row, UiArt.SliderBack, UiPalette.Shade).PixelsPerUnitMultiplier = 36f / 40f;
        var gap = levelCount > 1 ? (RowWidth - 40f) / (levelCount - 1) : 0f;
        for (var id = 1; id <= levelCount; id++)
        {
            var x = -RowWidth * 0.5f + 20f + (id - 1) * gap;
            var dot = UiKit.Image("Level" + id, row, Resources.Load<Sprite>("UI/Marker"), MarkerColor, UiKit.Centre,
                new Vector2(MarkerSize, MarkerSize), new Vector2(x, 0f));
            dot.GameObject.AddComponent<LevelProgressElement>().LevelId = id;
            if (id is 10 or 15)
            {
                var star = UiKit.Image("Star" + id, row, Resources.Load<Sprite>("UI/Star"), MarkerColor, UiKit.Centre, new Vector2(44f, 44f), new Vector2(x, 40f));
                var animator = star.GameObject.AddComponent<Animator>();
                animator.Controller = ProgressAnimations.StarPop();
                animator.Enabled = false;
                if (id == 10)
                {
                    (bar._level10StarImage, bar._level10Animator) = (star, animator);
                }
                else
                {
                    (bar._level15StarImage, bar._level15Animator) = (star, animator);
                }
            }
        }

        var label = UiKit.Rect("Level", root, UiKit.Centre, new Vector2(RowWidth, 56f), new Vector2(0f, -38f));
        bar._levelIdText = UiKit.Label("Text", label, "level 1", UiArt.ButtonFont, 42f, UiPalette.White);
        return bar;
    }

    private static Sprite? Badge(string key) => Resources.Load<Sprite>("Episodes/" + key + "/LevelBar");
}
