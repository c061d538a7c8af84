/*
 * Checks the tween shortcuts for UI components, one property per theory row. The test builds an
 * image with a canvas group and a text, starts the tween named by the row, reads the property half
 * a second into its one-second run, then destroys the objects and expects no tween to be playing.
 */
using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests.UI;

public class UiTweenTests
{
    [Theory]
    [InlineData("image fade", 0.5f)]
    [InlineData("text colour", 0.5f)]
    [InlineData("group fade", 0.5f)]
    [InlineData("fill amount", 0.5f)]
    [InlineData("anchored position", 50f)]
    [InlineData("anchored x", 50f)]
    [InlineData("anchored y", 50f)]
    [InlineData("size delta", 150f)]
    public void Ui_shortcuts_tween_their_property_and_die_with_their_target(string tween, float halfway)
    {
        using var world = new HeadlessWorld();
        var canvas = UiScene.Canvas(world);
        var image = UiScene.Box("Image", canvas.Transform, 0, 0, 100, 100);
        var text = UIFactory.Create<Text>("Text", canvas.Transform);
        // Black gives the green channel a known start of 0, as the zero fill amount does below.
        // The fades start at 1 and the size at 100, so halfway is 0.5 and 150.
        text.Color = Color.Black;
        var group = image.GameObject.AddComponent<CanvasGroup>();
        var rect = image.RectTransform;
        image.FillAmount = 0f;
        // Set by the chosen case to read the property it tweens, so that one assertion serves all
        // rows.
        Func<float> read;
        switch (tween)
        {
            case "image fade":
                // Linear easing, here and in the other cases, makes half the time equal half the
                // way.
                image.DOFade(0f, 1f).SetEase(Ease.Linear);
                read = () => image.Color.A;
                break;
            case "text colour":
                text.DOColor(Color.White, 1f).SetEase(Ease.Linear);
                read = () => text.Color.G;
                break;
            case "group fade":
                group.DOFade(0f, 1f).SetEase(Ease.Linear);
                read = () => group.Alpha;
                break;
            case "fill amount":
                image.DOFillAmount(1f, 1f).SetEase(Ease.Linear);
                read = () => image.FillAmount;
                break;
            case "anchored position":
                rect.DOAnchorPos(new Vector2(100, 100), 1f).SetEase(Ease.Linear);
                read = () => rect.AnchoredPosition.Y;
                break;
            case "anchored x":
                rect.DOAnchorPosX(100, 1f).SetEase(Ease.Linear);
                read = () => rect.AnchoredPosition.X;
                break;
            case "anchored y":
                rect.DOAnchorPosY(100, 1f).SetEase(Ease.Linear);
                read = () => rect.AnchoredPosition.Y;
                break;
            default:
                rect.DOSizeDelta(new Vector2(200, 200), 1f).SetEase(Ease.Linear);
                read = () => rect.SizeDelta.X;
                break;
        }

        world.StepSeconds(0.5f);
        // The tolerance is five percent of the expected value, for example 2.5 around 50.
        Assert.Equal(halfway, read(), halfway * 0.05f);

        EngineObject.Destroy(image.GameObject);
        EngineObject.Destroy(text.GameObject);
        world.StepSeconds(1f);
        Assert.Equal(0, DOTween.TotalPlayingTweens());
    }
}
