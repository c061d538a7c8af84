/*
 * Checks what EngineObject.Instantiate copies, shares, redirects or leaves out. The cases cover
 * plain object trees, script fields, wake-up order, placement under a parent, UI rectangles and
 * particle modules. ReferenceHolder has one field for each kind of value to be told apart, and
 * AwakeRecorder notes what its value was when Awake ran. Each test builds an original in a
 * headless world, copies it and compares the two.
 */
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests;

public class InstantiateTests
{
    [Fact]
    public void A_copy_has_the_tree_the_placements_and_the_engine_values_of_the_original()
    {
        using var world = new HeadlessWorld();
        var texture = new Texture2D(8, 8);
        var sprite = Sprite.Create(texture);
        var material = new Material(new Shader("Test/Plain", null, "void main() {}"));
        var original = new GameObject("Card") { Tag = "Player", Layer = 5 };
        original.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var child = new GameObject("Picture");
        child.Transform.SetParent(original.Transform, false);
        child.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        child.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        renderer.SortingOrder = 12;
        renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        renderer.SharedMaterial = material;
        // Set away from the usual state, as the other values are, so that a copy left at its
        // defaults would fail the comparison.
        renderer.Enabled = false;
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(original.Transform, false);
        hidden.SetActive(false);

        var copy = EngineObject.Instantiate(original);

        Assert.Equal(("Card", "Player", 5), (copy.Name, copy.Tag, copy.Layer));
        // The copy has no parent, so its world position equals the copied local position.
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.Position);
        Assert.Equal(["Picture", "Hidden"], copy.Transform.Children.Select(c => c.GameObject.Name));
        var copiedChild = copy.Transform.GetChild(0);
        Assert.Equal(new Vector3(2f, 3f, 1f), copiedChild.LocalScale);
        Assert.Equal(30f, copiedChild.LocalEulerAngles.Z, 3);
        var copiedRenderer = copiedChild.GetComponent<SpriteRenderer>()!;
        // The component is a new one, while the sprite and the material it points to are shared
        // with the original.
        Assert.NotSame(renderer, copiedRenderer);
        Assert.Same(sprite, copiedRenderer.Sprite);
        Assert.Same(material, copiedRenderer.SharedMaterial);
        Assert.Equal((renderer.Color, 12, SpriteMaskInteraction.VisibleInsideMask, false),
            (copiedRenderer.Color, copiedRenderer.SortingOrder, copiedRenderer.MaskInteraction, copiedRenderer.Enabled));
        Assert.False(copy.Transform.GetChild(1).GameObject.ActiveSelf);
        // Copying must not have given the original renderer a material of its own.
        Assert.Same(renderer.SharedMaterial, material);
    }

    [Fact]
    public void References_inside_the_tree_point_to_the_copies_and_references_outside_it_stay()
    {
        using var world = new HeadlessWorld();
        var outside = new GameObject("Outside");
        var original = new GameObject("Card");
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(original.Transform, false);
        var holder = original.AddComponent<ReferenceHolder>();
        holder.Own = picture.Transform;
        holder.Elsewhere = outside.Transform;
        // One entry lies inside the copied tree and one outside, so redirecting has to be decided
        // for each element and not for the list as a whole.
        holder.Items = [picture.Transform, outside.Transform];
        holder.Numbers = [1, 2, 3];
        holder.Offer = new Offer { Id = 7, Owner = picture.Transform };
        holder.Count = 4;
        holder.Label = "four";
        holder.Cache.Add("kept by the original only");
        holder.Changed = () => { };
        holder.Runtime = 99;

        // Passing a component copies its whole object with the children and returns the matching
        // component of the copy.
        var copy = EngineObject.Instantiate(holder);

        var copiedPicture = copy.Transform.GetChild(0);
        // Own pointed to the original's child and must now point to the copy's child.
        Assert.Same(copiedPicture, copy.Own);
        Assert.Same(outside.Transform, copy.Elsewhere);
        Assert.Equal<Transform>([copiedPicture, outside.Transform], copy.Items);
        // A shared list would let changes to the copy reach the original, so the container itself
        // has to be new.
        Assert.NotSame(holder.Items, copy.Items);
        Assert.Equal([1, 2, 3], copy.Numbers);
        Assert.NotSame(holder.Numbers, copy.Numbers);
        Assert.NotSame(holder.Offer, copy.Offer);
        Assert.Equal(7, copy.Offer!.Id);
        // The redirecting goes into nested serializable objects too: the new Offer names the
        // copied picture.
        Assert.Same(copiedPicture, copy.Offer.Owner);
        Assert.Equal((4, "four"), (copy.Count, copy.Label));
        // The set, the delegate and the field marked NonSerialized are not carried over, so the
        // copy keeps what its own initialisers gave it.
        Assert.Empty(copy.Cache);
        Assert.Null(copy.Changed);
        Assert.Equal(0, copy.Runtime);
    }

    [Fact]
    public void The_copy_wakes_once_its_values_are_in_place_and_only_when_the_original_is_active()
    {
        using var world = new HeadlessWorld();
        var original = new GameObject("Template");
        var recorder = original.AddComponent<AwakeRecorder>();
        // The original already woke inside AddComponent, with Value still 0. Its own counters
        // therefore read 1 and 0, which a faulty copy would bring along.
        recorder.Value = 42;
        original.SetActive(false);

        var inactive = EngineObject.Instantiate(recorder);
        Assert.False(inactive.GameObject.ActiveSelf);
        // A copy of an inactive object stays inactive and must not wake before it is switched on.
        Assert.Equal(0, inactive.Awakes);

        inactive.GameObject.SetActive(true);
        original.SetActive(true);
        var active = EngineObject.Instantiate(recorder);

        // Both copies woke exactly once and saw 42, so the values were in place before Awake ran,
        // whether that was at activation or inside Instantiate.
        Assert.Equal((1, 42), (inactive.Awakes, inactive.ValueAtAwake));
        Assert.Equal((1, 42), (active.Awakes, active.ValueAtAwake));
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_or_its_world_placement()
    {
        using var world = new HeadlessWorld();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        // With the parent moved and scaled, keeping the local placement and keeping the world
        // placement give different results.
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var original = new GameObject("Mask");
        original.Transform.Position = new Vector3(1f, 1f, 0f);

        var local = EngineObject.Instantiate(original, parent.Transform);
        var world2 = EngineObject.Instantiate(original, parent.Transform, worldPositionStays: true);

        Assert.Same(parent.Transform, local.Transform.Parent);
        // The local position (1, 1, 0) is doubled by the parent's scale and shifted by 10 in X,
        // which gives (12, 2, 0).
        Assert.Equal(new Vector3(12f, 2f, 0f), local.Transform.Position);
        // To stay at (1, 1, 0) in the world, the copy needs the local position (-4.5, 0.5, 0), as
        // (1 - 10) / 2 = -4.5, and half the local scale in X and Y.
        Assert.Equal(new Vector3(1f, 1f, 0f), world2.Transform.Position);
        Assert.Equal(new Vector3(1f, 1f, 1f), world2.Transform.LossyScale);
    }

    [Fact]
    public void Ui_copies_keep_their_rectangles_texts_and_images()
    {
        using var world = new HeadlessWorld();
        var canvas = UIFactory.CreateCanvas("Canvas");
        var card = UIFactory.CreateRect("Card", canvas.Transform);
        card.AnchorMin = new Vector2(1f, 1f);
        card.AnchorMax = new Vector2(1f, 1f);
        card.Pivot = new Vector2(1f, 1f);
        card.SizeDelta = new Vector2(200f, 260f);
        card.AnchoredPosition = new Vector2(-20f, -30f);
        // The label's anchors span the whole card with no size of their own, so its rectangle
        // comes from the card's 200 by 260.
        var label = UIFactory.Create<Text>("Number", card);
        label.Value = "3";
        label.FontSize = 40f;
        ((RectTransform)label.Transform).AnchorMin = Vector2.Zero;
        ((RectTransform)label.Transform).AnchorMax = Vector2.One;
        ((RectTransform)label.Transform).SizeDelta = Vector2.Zero;
        var image = UIFactory.Create<Image>("Back", card);
        image.RaycastTarget = false;
        image.Color = Color.Red;

        // The copy goes under the same canvas as the card, so equal anchors, pivot and offsets
        // also mean an equal place.
        var copy = (RectTransform)EngineObject.Instantiate(card.GameObject, canvas.Transform).Transform;

        Assert.Equal((card.AnchorMin, card.AnchorMax, card.Pivot, card.SizeDelta, card.AnchoredPosition),
            (copy.AnchorMin, copy.AnchorMax, copy.Pivot, copy.SizeDelta, copy.AnchoredPosition));
        var copiedLabel = copy.GetComponentInChildren<Text>()!;
        Assert.Equal(("3", 40f), (copiedLabel.Value, copiedLabel.FontSize));
        // This holds only if the label's anchors and the size of the card above it were both
        // copied, since the rectangle is derived from them.
        Assert.Equal(((RectTransform)label.Transform).Rect, ((RectTransform)copiedLabel.Transform).Rect);
        var copiedImage = copy.GetComponentInChildren<Image>()!;
        Assert.Equal((false, Color.Red), (copiedImage.RaycastTarget, copiedImage.Color));
    }

    [Fact]
    public void A_particle_system_copy_takes_the_modules_and_bursts()
    {
        using var world = new HeadlessWorld();
        var original = new GameObject("Mist");
        var particles = original.AddComponent<ParticleSystem>();
        particles.Main.StartColor = Color.Blue;
        particles.Main.Loop = false;
        particles.Emission.RateOverTime = 33f;
        particles.Emission.Bursts.Add(new ParticleBurst(0.1f, 5));
        particles.Shape.Angle = 12f;

        var copy = EngineObject.Instantiate(particles);

        Assert.Equal((Color.Blue, false, 33f, 12f), (copy.Main.StartColor, copy.Main.Loop, copy.Emission.RateOverTime, copy.Shape.Angle));
        // The bursts are compared by value, so an equal burst in the copy's list is enough.
        Assert.Equal([new ParticleBurst(0.1f, 5)], copy.Emission.Bursts);
        // A shared module would let a change to one system alter the other.
        Assert.NotSame(particles.Main, copy.Main);
        // The test never added a renderer, so it came along with the particle system. Copying must
        // not end with a second one, from the copied component and the automatic one together.
        Assert.Single(copy.GetComponents<ParticleSystemRenderer>());
    }

    /// <summary>
    /// Public fields, an auto-property and an internal field are expected to be copied; the
    /// delegate, the set and the NonSerialized field are not.
    /// </summary>
    public sealed class ReferenceHolder : Component
    {
        public Transform? Own;
        public Transform? Elsewhere;
        public List<Transform> Items = [];
        public int[] Numbers = [];
        public Offer? Offer;
        public Action? Changed;
        public HashSet<string> Cache = [];

        [NonSerialized]
        public int Runtime;

        public int Count { get; set; }

        internal string Label = "";
    }

    public sealed class AwakeRecorder : Behaviour
    {
        public int Value;

        /// <summary>
        /// Left out of the copy, so each copy counts its own wake-ups from 0.
        /// </summary>
        [NonSerialized]
        public int Awakes;

        [NonSerialized]
        public int ValueAtAwake;

        protected override void Awake()
        {
            Awakes++;
            ValueAtAwake = Value;
        }
    }

    /// <summary>
    /// The attribute marks a plain class whose content is copied along with the component that
    /// holds it, instead of being shared.
    /// </summary>
    [Serializable]
    public sealed class Offer
    {
        public int Id;
        public Transform? Owner;
    }
}
