/*
 * Puts one component of a named kind into a headless world, changes its flag, its object or its
 * parent, and reads how many the matching system then holds. The kind is a plain string: Add turns
 * it into a component and Held turns it into a count, so one test body serves the whole list.
 * Counts are totals for the world, so they only mean something while the test knows what else it
 * has added. The last test reads no system; it checks the calls that a Probe wrote to its journal.
 */
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests;

/// <summary>
/// Every kind of component an engine system holds is in it exactly while it is enabled on a live
/// object, whatever way it got there or left: its own flag, its object's or a parent's activity,
/// being destroyed enabled or disabled, or being disabled by its own Awake.
/// </summary>
public class SystemMembershipTests
{
    /// <summary>
    /// Add and Held both match on these names. A name without its own arm falls to their last arms
    /// and would test GameDrawable instead, so a new kind needs an arm in Add and, unless it is
    /// drawable, one in Held.
    /// </summary>
    public static TheoryData<string> Kinds => ["collider", "camera", "sprite mask", "canvas", "event system", "focusable", "sprite renderer", "game drawable"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_component_is_held_exactly_while_it_is_enabled_on_a_live_object(string kind)
    {
        using var world = new HeadlessWorld();
        var parent = new GameObject("Parent");
        var go = new GameObject("Member");
        go.Transform.SetParent(parent.Transform);
        var component = Add(go, kind);
        var held = new List<int> { Held(world.Runtime, kind) };

        component.Enabled = false;
        held.Add(Held(world.Runtime, kind));
        // The flag is already false here. If the repeat removed or queued something twice, the
        // count after re-enabling would not be 1.
        component.Enabled = false;
        component.Enabled = true;
        held.Add(Held(world.Runtime, kind));
        go.SetActive(false);
        held.Add(Held(world.Runtime, kind));
        // Disabled while its object is inactive, so activating the object again must leave the
        // count at 0.
        component.Enabled = false;
        go.SetActive(true);
        held.Add(Held(world.Runtime, kind));
        component.Enabled = true;
        parent.SetActive(false);
        held.Add(Held(world.Runtime, kind));
        parent.SetActive(true);
        held.Add(Held(world.Runtime, kind));
        EngineObject.Destroy(go);
        world.Step();
        held.Add(Held(world.Runtime, kind));

        Assert.Equal([1, 0, 1, 0, 0, 0, 1, 0], held);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_component_destroyed_while_disabled_leaves_nothing_behind_and_others_stay(string kind)
    {
        using var world = new HeadlessWorld();
        var kept = Add(new GameObject("Kept"), kind);
        var gone = Add(new GameObject("Gone"), kind);
        gone.Enabled = false;

        EngineObject.Destroy(gone);
        world.Step();

        Assert.Equal(1, Held(world.Runtime, kind));
        Assert.True(kept.IsActiveAndEnabled);
    }

    [Fact]
    public void A_component_its_own_Awake_disables_is_never_enabled_and_so_never_disabled()
    {
        using var world = new HeadlessWorld();
        var journal = new List<string>();
        var go = new GameObject("Shy");
        // The object is inactive before the probe is added, which holds back Awake until the
        // journal and the hook are set.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.Journal = journal;
        probe.OnAwakeDo = p => p.Enabled = false;

        go.SetActive(true);
        go.SetActive(false);
        EngineObject.Destroy(go);
        world.Step();

        // Neither an enable nor a disable entry may appear, although the object was switched on
        // and off in between.
        Assert.Equal(["probe.Awake", "probe.OnDestroy"], journal);
    }

    private static Component Add(GameObject go, string kind) => kind switch
    {
        "collider" => go.AddComponent<BoxCollider>(),
        "camera" => go.AddComponent<Camera>(),
        "sprite mask" => go.AddComponent<SpriteMask>(),
        "canvas" => go.AddComponent<Canvas>(),
        "event system" => go.AddComponent<EventSystem>(),
        "focusable" => go.AddComponent<Focusable>(),
        "sprite renderer" => go.AddComponent<SpriteRenderer>(),
        _ => go.AddComponent<GameDrawable>(),
    };

    private static int Held(Runtime runtime, string kind)
    {
        // Sprite renderers and game drawables have no count of their own here; both are counted by
        // collecting the world's drawables.
        var drawables = new List<IDrawable>();
        runtime.Rendering.CollectDrawables(drawables);
        return kind switch
        {
            "collider" => runtime.Physics.Count,
            "camera" => runtime.Rendering.Cameras.Count,
            "sprite mask" => runtime.Rendering.Masks.Count,
            "canvas" => runtime.Ui.CanvasCount,
            "event system" => runtime.Ui.EventSystemCount,
            "focusable" => runtime.Ui.FocusableCount,
            _ => drawables.Count,
        };
    }

    /// <summary>A drawable of the game's own, which knows nothing of the engine's systems.</summary>
    private sealed class GameDrawable : Behaviour, IDrawable
    {
        public int SortingOrder => 0;

        public bool IsOverlay => false;

        public void Draw(DrawList list)
        {
        }
    }
}
