using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The paper in the scene parent (so it takes the played level's scale): the sheet at its anchor,
/// the fold masks (the side the page lies on, and the side folded away), the page corner with the
/// page (the sheet mirrored across the fold: plain paper with the hole in it) and the page's
/// rectangle, under which the sheet does not show, the collider
/// the finger drags on, the audio source with the three peel clips on the effects channel; and the
/// pull-it hint: an arrow at the sheet's corner with a hand that pulls along it, and a label over it.
/// </summary>
public static class PaperPart
{
    public const string HintKey = "level.pull_it";
    private const float FoldMaskSize = 40f;
    private static readonly Vector3 CornerAtRest = new(0.01f, 0.01f, 0f);
    private static readonly Vector3 TargetCenter = new(3.5f, 2.5f, 0f);
    private static readonly Vector3 TargetSize = new(9f, 7f, 0.1f);

    /// <summary>
    /// The arrow stands low on the sheet, its tail well inside the corner a finger takes the paper
    /// by (the sheet's first unit up and across, so a quick grab where the hand starts still holds),
    /// and the hand, which hangs below its fingertip, is small enough to keep clear of the pattern
    /// bar, which on 9:16 screens lies barely half a unit under the sheet.
    /// </summary>
    private static readonly Vector3 ArrowAt = new(1.35f, 1.1f, -0.5f);

    private const float FingerScale = 0.55f;
    private static readonly Vector2 FingerStart = new(-0.75f, -0.45f);
    private static readonly Vector2 FingerEnd = new(0.55f, 0.25f);

    /// <summary>The hint's label stands on the sheet over the arrow, clear of the hand's sweep below it.</summary>
    private static readonly Vector3 LabelAt = new(1.35f, 2.1f, 0f);
    private static readonly Vector2 LabelSize = new(320f, 104f);
    private const float LabelFontSize = 58f;

    public static void Build(EpisodeBuild build)
    {
        var paperObject = SceneObjects.Child("Paper", build.SceneParent);
        var paper = paperObject.GameObject.AddComponent<PaperAnimation>();

        // The sheet shows where it still lies: not on the folded-away side and not under the page.
        var sheet = SceneObjects.Picture("Sheet", paperObject, null, 0);
        sheet.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;

        var fold = SceneObjects.Child("FoldMask", paperObject);
        fold.LocalScale = new Vector3(FoldMaskSize / SceneSprites.WhiteSize, FoldMaskSize / SceneSprites.WhiteSize, 1f);
        fold.GameObject.AddComponent<SpriteMask>().Sprite = SceneSprites.White(new Vector2(0f, 0.5f));
        var foldedAway = SceneObjects.Child("FoldedAwayMask", fold).GameObject.AddComponent<SpriteMask>();
        foldedAway.Sprite = SceneSprites.White(new Vector2(1f, 0.5f));

        var corner = SceneObjects.Child("PageCorner", paperObject);
        corner.LocalPosition = CornerAtRest;
        var page = SceneObjects.Picture("Page", corner, null, 0);
        page.FlipY = true;
        page.Transform.LocalRotation = Rotation.AboutViewAxis(-90f);
        page.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        // The page's whole rectangle, hole and all, placed as the page is: under it no sheet shows, so
        // the page's hole shows what lies under the paper.
        var underPage = SceneObjects.Child("UnderPageMask", corner);
        underPage.LocalRotation = Rotation.AboutViewAxis(-90f);
        var underPageMask = underPage.GameObject.AddComponent<SpriteMask>();
        underPageMask.Sprite = SceneSprites.White(Vector2.Zero);

        var target = SceneObjects.Child("Target", paperObject);
        target.LocalPosition = new Vector3(0f, 0f, -0.3f);
        var collider = target.GameObject.AddComponent<BoxCollider>();
        collider.Center = TargetCenter;
        collider.Size = TargetSize;

        var audio = paperObject.GameObject.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        paperObject.GameObject.AddComponent<EffectsAudioOutput>();
        paper.Setup(sheet.Transform, fold, corner, collider, audio,
            Resources.Load<AudioClip>("Sounds/PaperStart"), Resources.Load<AudioClip>("Sounds/PaperLoop"), Resources.Load<AudioClip>("Sounds/PaperEnd"));
        paper.SetupBack(foldedAway, underPageMask);

        BuildHint(build, paperObject);
    }

    private static void BuildHint(EpisodeBuild build, Transform paper)
    {
        var hint = new GameObject("PullIt").AddComponent<PullItAnimation>();

        var arrow = SceneObjects.Picture("PullHint", paper, Resources.Load<Sprite>("Tutorial/Arrow"), 0, ArrowAt);
        var animator = arrow.GameObject.AddComponent<Animator>();
        var finger = SceneObjects.Picture("Finger", arrow.Transform, SceneSprites.Load("Tutorial/Finger", new Vector2(0.35f, 0.92f)), 0);
        var pull = new AnimationClip("Pull", loop: true)
            .Add("Finger", AnimatedProperty.LocalPositionX, (0f, FingerStart.X), (0.9f, FingerEnd.X), (1.3f, FingerEnd.X))
            .Add("Finger", AnimatedProperty.LocalPositionY, (0f, FingerStart.Y), (0.9f, FingerEnd.Y), (1.3f, FingerEnd.Y))
            .Add("Finger", AnimatedProperty.ColorA, (0f, 0f), (0.15f, 1f), (1f, 1f), (1.3f, 0f));
        var controller = new AnimatorController("PullIt");
        controller.AddState("Pull", pull);
        animator.Controller = controller;
        finger.Transform.LocalPosition = new Vector3(FingerStart, 0f);
        finger.Transform.LocalScale = new Vector3(FingerScale, FingerScale, 1f);

        var canvas = UIFactory.CreateCanvas("PullItCanvas", RenderMode.ScreenSpaceCamera);
        canvas.Transform.SetParent(hint.Transform, worldPositionStays: false);
        canvas.GetComponent<GraphicRaycaster>()!.Enabled = false;
        var label = UiKit.Image("Label", canvas.Transform, UiArt.Panel, UiPalette.Ink.WithAlpha(0.9f), UiKit.Centre, LabelSize);
        label.RaycastTarget = false;
        UiKit.Say("Text", label.Transform, HintKey, build.Font, LabelFontSize, Color.White);
        var labelAnchor = SceneObjects.Child("LabelAnchor", paper);
        labelAnchor.LocalPosition = LabelAt;
        hint.Setup(arrow.Transform, animator, canvas, label.RectTransform, labelAnchor);
    }
}
