using Common.Frame.Di;

namespace Common.Tests.Frame;

public class DiContainerTests
{
    private sealed class Journal { public readonly List<string> Lines = new(); }

    private interface IFirst { }
    private interface ISecond { }

    /// <summary>
    /// Implements two service interfaces and two life-cycle contracts at once, so tests can check
    /// that different interfaces lead to the same instance.
    /// </summary>
    private sealed class Both : IFirst, ISecond, IInitializable, IDisposable
    {
        private readonly Journal _journal;
        public Both(Journal journal) { _journal = journal; journal.Lines.Add("new Both"); }
        public int Initialized;
        public void Initialize() { Initialized++; _journal.Lines.Add("init Both"); }
        public void Dispose() => _journal.Lines.Add("dispose Both");
    }

    /// <summary>
    /// Needs an IFirst in its constructor, so resolving it forces Both to be made first if it does
    /// not exist yet.
    /// </summary>
    private sealed class Later : IDisposable, ITickable
    {
        private readonly Journal _journal;
        public Later(Journal journal, IFirst first) { _journal = journal; First = first; journal.Lines.Add("new Later"); }
        public IFirst First { get; }
        public int Ticks;
        public void Tick() => Ticks++;
        public void Dispose() => _journal.Lines.Add("dispose Later");
    }

    /// <summary>
    /// Initialize does nothing; what counts is that the type carries the contract, and the
    /// constructor's line shows that the container made it unasked.
    /// </summary>
    private sealed class LazyInit : IInitializable
    {
        public LazyInit(Journal journal) => journal.Lines.Add("new LazyInit");
        public void Initialize() { }
    }

    private class ViewBase
    {
        public readonly List<string> Calls = new();
        public IFirst? First;
        /// <summary>
        /// Reflection over View does not return a private method of its base class, so the
        /// container has to look at the base type itself to find this one.
        /// </summary>
        private void Construct(IFirst first) { First = first; Calls.Add("base"); }
    }

    private sealed class View : ViewBase
    {
        public Journal? Journal;
        /// <summary>
        /// Starts at -1 so that a 7 can only come from the default value of Construct's parameter;
        /// no int is registered in the container.
        /// </summary>
        public int Optional = -1;
        public void Construct(Journal journal, int optional = 7) { Journal = journal; Optional = optional; Calls.Add("derived"); }
    }

    private sealed class Chicken { public Chicken(Egg egg) { } }
    private sealed class Egg { public Egg(Chicken chicken) { } }

    private sealed class Breaks : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException("stuck");
    }

    private sealed class Fails
    {
        public Fails(Journal journal) { journal.Lines.Add("new Fails"); throw new InvalidOperationException("no disk"); }
    }

    private sealed class Lines : Engine.Platform.Logging.ILog
    {
        public readonly List<string> All = new();
        public void Write(Engine.Platform.Logging.LogLevel level, string message) => All.Add(message);
    }

    /// <summary>
    /// Eager and initialisable services have already been made when this returns, so their lines
    /// are in the journal before the test resolves anything.
    /// </summary>
    private static (DiContainer, Journal) Build(Action<DiContainerBuilder> more)
    {
        var journal = new Journal();
        var builder = new DiContainerBuilder();
        builder.BindInstance(journal);
        more(builder);
        return (builder.Build(), journal);
    }

    [Fact]
    public void Eager_instances_are_made_in_table_order_then_initialised_and_on_request_ones_wait()
    {
        var (container, journal) = Build(b =>
        {
            // Bound first, yet missing from the expected lines below: it is neither eager nor
            // initialisable, so it waits for a Resolve.
            b.Bind<Later>().AsSelf();
            b.Bind<Both>().AsInterfacesAndSelf().Eager();
            b.Bind<LazyInit>().AsSelf();
        });

        // The initialisable contract makes an on-request service too, as the table's life-cycle demands.
        Assert.Equal(new[] { "new Both", "init Both", "new LazyInit" }, journal.Lines);
        var later = container.Resolve<Later>();
        Assert.Same(container.Resolve<Both>(), later.First);
        Assert.Same(container.Resolve<IFirst>(), container.Resolve<ISecond>());
        // Both is registered under its class and its interfaces and has been resolved several
        // times by now, but Initialize must run once per instance, not once per registration or
        // request.
        Assert.Equal(1, container.Resolve<Both>().Initialized);
    }

    [Fact]
    public void A_start_up_in_steps_makes_one_eager_instance_or_runs_one_initialise_a_step_in_the_order_of_a_build_at_once()
    {
        void Table(DiContainerBuilder b)
        {
            b.Bind<Both>().AsInterfacesAndSelf().Eager();
            b.Bind<Later>().AsSelf().Eager();
            b.Bind<LazyInit>().AsSelf();
        }
        var (_, atOnce) = Build(Table);

        var journal = new Journal();
        var builder = new DiContainerBuilder();
        builder.BindInstance(journal); // handed in: takes no step
        Table(builder);
        var start = builder.BuildInSteps();
        var perStep = new List<string[]>();
        void Note()
        {
            perStep.Add(journal.Lines.ToArray());
            journal.Lines.Clear();
        }
        while (start.StepMaking()) Note();
        Assert.True(start.AllMade);
        Assert.False(start.IsDone);
        Assert.Equal(new[] { new[] { "new Both" }, new[] { "new Later" } }, perStep);
        while (start.Step()) Note();
        Assert.Equal(new[] { new[] { "new Both" }, new[] { "new Later" }, new[] { "init Both" }, new[] { "new LazyInit" } }, perStep);
        Assert.Equal(atOnce.Lines, perStep.SelectMany(l => l));
        Assert.True(start.IsDone);
        Assert.False(start.Step());
        Assert.Same(start.Container, start.Finish());
    }

    [Fact]
    public void A_step_that_fails_ends_the_start_up_and_its_failure_comes_back_wherever_the_container_is_asked_for()
    {
        var journal = new Journal();
        var builder = new DiContainerBuilder();
        builder.BindInstance(journal);
        builder.Bind<Both>().AsInterfacesAndSelf().Eager();
        builder.Bind<Fails>().AsSelf().Eager();
        builder.Bind<Later>().AsSelf().Eager();
        var start = builder.BuildInSteps();
        Assert.True(start.Step());
        var first = Assert.Throws<InvalidOperationException>(() => start.Step());
        Assert.True(start.Failed);
        Assert.Same(first, Assert.Throws<InvalidOperationException>(() => start.Finish()));
        Assert.Same(first, Assert.Throws<InvalidOperationException>(() => start.Step()));
        Assert.Equal(new[] { "new Both", "new Fails" }, journal.Lines);
        Assert.Equal("no disk", first.Message);
    }

    [Fact]
    public void Registration_under_interfaces_only_hides_the_class()
    {
        var (container, _) = Build(b => b.Bind<Both>().AsInterfaces().Eager());
        Assert.NotNull(container.TryResolve<IFirst>());
        Assert.Null(container.TryResolve<Both>());
        // Both does implement IDisposable, but binding by interfaces leaves that life-cycle
        // contract out of the types it can be resolved by.
        Assert.Null(container.TryResolve<IDisposable>());
    }

    [Fact]
    public void Dispose_runs_in_reverse_creation_order_and_skips_instances_from_outside()
    {
        var (container, journal) = Build(b =>
        {
            b.Bind<Later>().AsSelf();
            b.Bind<Both>().AsInterfacesAndSelf();
        });
        container.Resolve<Later>(); // makes Both first, through Later's constructor
        // Drops the creation lines, so the comparison below sees disposal alone. Both was made
        // first and Later second, hence Later goes first and never outlives the service it depends
        // on.
        journal.Lines.Clear();
        container.Dispose();
        Assert.Equal(new[] { "dispose Later", "dispose Both" }, journal.Lines);
    }

    [Fact]
    public void Tick_reaches_made_tickables_every_call()
    {
        // Later is bound under its own class only and is still ticked, so being tickable does not
        // depend on a registration as ITickable.
        var (container, _) = Build(b => { b.Bind<Both>().AsInterfacesAndSelf(); b.Bind<Later>().AsSelf().Eager(); });
        container.Tick();
        container.Tick();
        Assert.Equal(2, container.Resolve<Later>().Ticks);
    }

    [Fact]
    public void Construct_methods_are_filled_base_first_including_private_ones()
    {
        // Both is not eager here, so Inject itself has to make it in order to supply the IFirst.
        var (container, journal) = Build(b => b.Bind<Both>().AsInterfaces());
        var view = new View();
        container.Inject(view);
        Assert.Equal(new[] { "base", "derived" }, view.Calls);
        Assert.Same(journal, view.Journal);
        Assert.NotNull(view.First);
        Assert.Equal(7, view.Optional);
    }

    [Fact]
    public void Construct_with_an_unregistered_collaborator_names_it()
    {
        // Nothing is registered, so Journal is missing too; IFirst is the one named because the
        // base class's Construct is filled first.
        var container = new DiContainerBuilder().Build();
        var e = Assert.Throws<InvalidOperationException>(() => container.Inject(new View()));
        Assert.Contains("IFirst", e.Message);
    }

    [Fact]
    public void A_scene_container_sees_its_parent_and_its_own_bindings_die_with_it()
    {
        var (app, journal) = Build(b => b.Bind<Both>().AsInterfacesAndSelf().Eager());
        var scene = app.CreateChild(b => b.Bind<Later>().AsSelf().Eager());
        Assert.Same(app.Resolve<Both>(), scene.Resolve<Later>().First);
        Assert.Null(app.TryResolve<Later>());
        // Each container resolves DiContainer to itself, so a service made in the scene gets the
        // scene's container and not the parent's.
        Assert.Same(scene, scene.Resolve<DiContainer>());
        journal.Lines.Clear();
        // Both belongs to the parent, which is still in use, so the child must dispose only what
        // it made.
        scene.Dispose();
        Assert.Equal(new[] { "dispose Later" }, journal.Lines);
    }

    [Fact]
    public void Collaborators_that_need_each_other_are_named_instead_of_overflowing_the_stack()
    {
        var builder = new DiContainerBuilder();
        builder.Bind<Chicken>().AsSelf();
        builder.Bind<Egg>().AsSelf();
        var container = builder.Build();
        var e = Assert.Throws<InvalidOperationException>(() => container.Resolve<Chicken>());
        Assert.Contains("depends on itself", e.ToString());
    }

    [Fact]
    public void A_failing_dispose_is_logged_and_the_rest_are_still_disposed()
    {
        var lines = new Lines();
        var (container, journal) = Build(b =>
        {
            b.BindInstance<Engine.Platform.Logging.ILog>(lines);
            b.Bind<Both>().AsInterfacesAndSelf().Eager();
            b.Bind<Breaks>().AsSelf().Eager();
        });
        journal.Lines.Clear();
        container.Dispose();
        Assert.Equal(new[] { "dispose Both" }, journal.Lines);
        Assert.Contains(lines.All, l => l.Contains("Breaks.Dispose failed") && l.Contains("stuck"));
    }
}
