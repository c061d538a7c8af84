/*
 * Checks the dependency container through scene loads and by direct registration. Scene builders
 * add a context whose installers bind services; the engine then calls the OnInstaller and
 * Installer methods on services and components, and the nested types record what they received.
 * RegisterScenes must run before LoadScene, and "Opening" must load before "Game", because its
 * installer puts the shared services in the project container that SceneService draws on.
 * Counter.Made is static and shared by the tests, so a test that reads it resets it first.
 */
namespace ColvaneArt.Engine.Tests;

public class InjectionTests
{
    public sealed class Counter
    {
        public static int Made { get; set; }

        public Counter() => Made++;
    }

    public sealed class ProjectService
    {
        public Counter? Counter { get; private set; }

        /// <summary>
        /// Private on purpose of the check: the first test finds Counter filled in, so injection
        /// reaches non-public methods.
        /// </summary>
        private void OnInstaller(Counter counter) => Counter = counter;
    }

    public sealed class SceneService
    {
        public ProjectService? Project { get; private set; }

        public void OnInstaller(ProjectService project) => Project = project;
    }

    public class PopupBase : Behaviour
    {
        public List<string> Calls { get; } = [];

        public SceneService? Service { get; private set; }

        protected void Installer(SceneService service)
        {
            Service = service;
            Calls.Add("Installer");
        }
    }

    public sealed class Popup : PopupBase
    {
        /// <summary>
        /// A null argument would be logged as "null", so the expected list of calls also proves
        /// that a real service was passed.
        /// </summary>
        private void OnInstaller(ProjectService project) => Calls.Add(project is null ? "null" : "OnInstaller");

        protected override void Awake() => Calls.Add("Awake");
    }

    public sealed class Needy : Component
    {
        /// <summary>
        /// Nothing binds Uri, so this call cannot be satisfied and loading the scene has to report
        /// it.
        /// </summary>
        public void OnInstaller(Uri missing)
        {
        }
    }

    private sealed class ProjectInstaller : MonoInstaller
    {
        public override void InstallBindings()
        {
            // The installer's own container belongs to the scene; binding in its parent is what
            // lets these services survive the next load. Counter comes before ProjectService,
            // which needs it.
            var project = Container.Parent!;
            project.BindSingle<Counter>(eager: true);
            project.BindSingle<ProjectService>(eager: true);
        }
    }

    private sealed class SceneInstaller : MonoInstaller
    {
        public override void InstallBindings() => Container.BindSingle<SceneService>();
    }

    private static void RegisterScenes()
    {
        SceneManager.AddBuilder("Opening", _ =>
        {
            var context = new GameObject("context").AddComponent<SceneContext>();
            context.Installers.Add(context.GameObject.AddComponent<ProjectInstaller>());
        });
        SceneManager.AddBuilder("Game", _ =>
        {
            var context = new GameObject("context").AddComponent<SceneContext>();
            context.Installers.Add(context.GameObject.AddComponent<SceneInstaller>());
            var popup = new GameObject("popup");
            // Deactivated before Popup is added, so Awake is held back and injection can be
            // observed by itself.
            popup.SetActive(false);
            popup.AddComponent<Popup>();
        });
    }

    [Fact]
    public void Project_bindings_outlive_scenes_and_each_scene_gets_its_own_scope()
    {
        using var world = new HeadlessWorld();
        // Other tests create counters too, so the count starts from zero here. It must then stay
        // at 1 through three scene loads.
        Counter.Made = 0;
        RegisterScenes();
        world.LoadScene("Opening");
        Assert.Equal(1, Counter.Made);
        var project = world.Runtime.ProjectContainer;
        var service = project.Resolve<ProjectService>();
        Assert.Same(project.Resolve<Counter>(), service.Counter);

        world.LoadScene("Game");
        var firstScope = SceneManager.GetActiveScene().Container!;
        var firstSceneService = firstScope.Resolve<SceneService>();
        Assert.Same(service, firstSceneService.Project);
        // Lookups go from child to parent and not the other way: the project container cannot see
        // a scene's binding.
        Assert.Null(project.TryResolve<SceneService>());

        // Loading the same scene again runs its builder again, giving a new scope with a new
        // SceneService that still receives the one ProjectService.
        world.LoadScene("Game");
        var second = SceneManager.GetActiveScene().Container!.Resolve<SceneService>();
        Assert.NotSame(firstSceneService, second);
        Assert.Same(service, second.Project);
        Assert.Equal(1, Counter.Made);
        // The first scope stops resolving once its scene has been replaced.
        Assert.False(firstScope.TryResolve(typeof(SceneService), out _));
    }

    [Fact]
    public void Scene_components_are_injected_base_first_before_Awake_inactive_ones_included()
    {
        using var world = new HeadlessWorld();
        RegisterScenes();
        world.LoadScene("Opening");
        world.LoadScene("Game");
        var popup = EngineObject.FindObjectOfType<Popup>(includeInactive: true)!;
        Assert.Equal(["Installer", "OnInstaller"], popup.Calls);
        Assert.NotNull(popup.Service);
        popup.GameObject.SetActive(true);
        Assert.Equal(["Installer", "OnInstaller", "Awake"], popup.Calls);
    }

    [Fact]
    public void A_missing_dependency_is_reported_and_the_non_failing_lookup_gives_null()
    {
        // With the Log policy the failure lands in world.Log, where the test can read it.
        using var world = new HeadlessWorld(exceptions: ExceptionPolicy.Log);
        SceneManager.AddBuilder("Broken", _ => new GameObject("needy").AddComponent<Needy>());
        world.LoadScene("Broken");
        Assert.Contains(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("System.Uri"));
        Assert.Null(world.Runtime.ProjectContainer.TryResolve<Uri>());
    }

    public sealed class Built(Counter counter)
    {
        public Counter Counter { get; } = counter;
    }

    public sealed class InjectedLater
    {
        /// <summary>
        /// No case binds SceneService, yet the parent case succeeds, so a parameter with a default
        /// value may go unmet.
        /// </summary>
        public void OnInstaller(Counter counter, SceneService? optional = null)
        {
        }
    }

    public sealed class EitherWay
    {
        public EitherWay()
        {
        }

        /// <summary>
        /// The container may not insist on this constructor: the case that uses this class
        /// registers no Counter and expects success.
        /// </summary>
        public EitherWay(Counter counter) => _ = counter;
    }

    /// <summary>
    /// Each row holds a label, the registrations and the name of the refused service, or null when
    /// the order is fine. InjectedLater is refused even without eager, so order is checked for lazy
    /// services as well.
    /// </summary>
    public static TheoryData<string, Action<DiContainer>, string?> Orders => new()
    {
        { "constructor need registered first", c => { c.BindSingle<Counter>(); c.BindSingle<Built>(eager: true); }, null },
        { "constructor need registered after", c => { c.BindSingle<Built>(eager: true); c.BindSingle<Counter>(); }, "Built" },
        { "injection need registered after", c => { c.BindSingle<InjectedLater>(); c.BindSingle<Counter>(); }, "InjectedLater" },
        { "need given as a ready-made object", c => { c.BindInstance(new Counter()); c.BindSingle<Built>(eager: true); }, null },
        { "need registered in the parent", c => { c.Parent!.BindSingle<Counter>(); c.BindSingle<InjectedLater>(eager: true); }, null },
        { "a constructor that needs nothing", c => c.BindSingle<EitherWay>(eager: true), null },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_service_the_container_builds_is_registered_after_what_it_needs(string order, Action<DiContainer> register, string? refused)
    {
        using var world = new HeadlessWorld();
        var scene = world.Runtime.ProjectContainer.CreateChild();
        // Registration and Flush are recorded together, so a refusal raised by either one is
        // caught.
        var thrown = Record.Exception(() =>
        {
            register(scene);
            scene.Flush();
        });

        if (refused is null)
        {
            Assert.True(thrown is null, order + ": " + thrown?.Message);
        }
        else
        {
            var error = Assert.IsType<InjectionException>(thrown);
            Assert.Contains(refused + " is registered before what it needs: " + typeof(Counter).FullName, error.Message);
        }
    }
}
