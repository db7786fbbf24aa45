/*
 * Exercises the generic StateMachine with a scene component as its context. The recording states
 * reach that owner through Ctx and append each call to its list, so the order of Enter, Update and
 * Exit can be compared. States are registered under a type, made current by that type and driven
 * by Update. Refused requests show up as captured warnings or errors while the machine keeps its
 * states, so the tests check both the messages and what stayed the same.
 */
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Tests.Core.State;

public class StateMachineTests
{
    private sealed class Owner : Component
    {
        public readonly List<string> Calls = new();
    }

    private sealed class Marker : Component;

    private sealed class Machine(Owner ctx) : StateMachine<Owner>(ctx);

    private class Recording : StateMachine<Owner>.State
    {
        public Recording(StateMachine<Owner> machine) : base(machine)
        {
        }

        /// <summary>
        /// GetType gives the run-time class, so a StrongAttackState registered under AttackState is
        /// logged under its own name.
        /// </summary>
        public override void Enter() => Ctx.Calls.Add("Enter " + GetType().Name);
        public override void Update() => Ctx.Calls.Add("Update " + GetType().Name);
        public override void Exit() => Ctx.Calls.Add("Exit " + GetType().Name);
    }

    private sealed class IntroState(StateMachine<Owner> m) : Recording(m);
    private class AttackState(StateMachine<Owner> m) : Recording(m);
    /// <summary>
    /// Derives from AttackState so that it qualifies as a replacement for it. IntroState, which
    /// shares just the Recording base, serves as the unrelated type.
    /// </summary>
    private sealed class StrongAttackState(StateMachine<Owner> m) : AttackState(m);

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The Host initialiser runs before this body, so the host already exists here. The owner
        /// has to be attached before the machine, which takes it as its context.
        /// </summary>
        public Fixture()
        {
            GameStatics.ResetAll();
            Obj = Host.Runtime.CreateScene("Test").CreateObject("Owner");
            Owner = Obj.Add<Owner>();
            Machine = new Machine(Owner);
        }

        public HeadlessHost Host { get; } = new();
        public SceneObject Obj { get; }
        public Owner Owner { get; }
        public Machine Machine { get; }
        public IEnumerable<string> Warnings => Host.Capture.Warnings;
        public IEnumerable<string> Errors => Host.Capture.Errors;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Changes_exit_the_old_state_before_entering_the_new_and_remember_the_last()
    {
        using var f = new Fixture();
        var m = f.Machine;
        // An update without a current state does nothing: the expected call list below starts with
        // the first Enter.
        m.Update();
        Assert.Null(m.CurrentState);
        Assert.Null(m.LastState);

        m.AddState<IntroState>();
        m.AddState<AttackState>();
        m.SetState<IntroState>();
        m.Update();
        m.SetState<AttackState>();
        // Setting the state that is already current is not skipped. It exits and enters again,
        // which gives the last two expected entries.
        m.SetState<AttackState>();

        Assert.Equal(["Enter IntroState", "Update IntroState", "Exit IntroState", "Enter AttackState",
            "Exit AttackState", "Enter AttackState"], f.Owner.Calls);
        Assert.Same(m.GetState<AttackState>(), m.CurrentState);
        // The repeated switch also moves LastState on, so it holds the AttackState instance and no
        // longer IntroState.
        Assert.Same(m.CurrentState, m.LastState);
        // ToString is the full type name with each "State" cut out.
        // "Core.State.StateMachineTests+AttackState" loses three of them and becomes
        // "Core..MachineTests+Attack", which explains the double dot.
        Assert.Equal("Foilpack.Game.Tests.Core..MachineTests+Attack", m.CurrentState!.ToString());
    }

    [Fact]
    public void Unknown_and_duplicate_types_warn_and_keep_the_machine_as_it_was()
    {
        using var f = new Fixture();
        var m = f.Machine;
        m.AddState<IntroState>();
        // Kept before the duplicates are offered, to show that neither the type form nor the
        // instance form replaces the first registration.
        var first = m.GetState<IntroState>();
        m.AddState<IntroState>();
        m.AddState(new IntroState(m));
        m.SetState<IntroState>();
        // An unregistered type leaves IntroState current, and the lookup after it gives null. Each
        // of the two calls accounts for one of the two warnings counted below.
        m.SetState<AttackState>();
        var missing = m.GetState<AttackState>();

        var type = typeof(IntroState).ToString();
        Assert.Equal(2, f.Warnings.Count(w => w == "State machine already contains state of type " + type));
        Assert.Equal(2, f.Warnings.Count(w => w == "State machine doesn't contains state of type " + typeof(AttackState)));
        Assert.Same(first, m.CurrentState);
        Assert.Null(missing);
        Assert.False(m.HasState<AttackState>());
        Assert.True(m.HasState<IntroState>());
    }

    [Fact]
    public void Overrides_replace_the_registration_but_not_the_current_state()
    {
        using var f = new Fixture();
        var m = f.Machine;
        m.AddState<AttackState>();
        m.SetState<AttackState>();
        var old = m.CurrentState;

        // Swaps the registered instance and leaves the running one alone. The old instance gets
        // its Exit at the next SetState, and the replacement gets the Enter.
        m.OverrideState<AttackState, StrongAttackState>();

        Assert.Same(old, m.CurrentState);
        Assert.IsType<StrongAttackState>(m.GetState<AttackState>());
        f.Owner.Calls.Clear();
        m.SetState<AttackState>();
        Assert.Equal(["Exit AttackState", "Enter StrongAttackState"], f.Owner.Calls);

        var given = new AttackState(m);
        // The form that takes a ready instance accepts the same type, unlike the form with two
        // type arguments, which demands a derived one.
        m.OverrideState<AttackState>(given);
        Assert.Same(given, m.GetState<AttackState>());
    }

    [Fact]
    public void Overrides_with_a_wrong_type_or_no_registration_change_nothing()
    {
        using var f = new Fixture();
        var m = f.Machine;
        m.AddState<AttackState>();
        var registered = m.GetState<AttackState>();

        m.OverrideState<AttackState, AttackState>();
        m.OverrideState<AttackState>(new IntroState(m));
        // IntroState is not registered either, yet the inheritance error is still expected, so
        // that check does not depend on a registration.
        m.OverrideState<IntroState, IntroState>();
        // The instance fits its type, but nothing is registered under StrongAttackState. The
        // AttackState entry does not count for the derived type, so a warning results.
        m.OverrideState<StrongAttackState>(new StrongAttackState(m));

        Assert.Equal(
            [$"State {typeof(AttackState)} is not inherited from the type {typeof(AttackState)}",
             $"State {typeof(IntroState)} is not inherited from the type {typeof(AttackState)}",
             $"State {typeof(IntroState)} is not inherited from the type {typeof(IntroState)}"],
            f.Errors);
        Assert.Contains("State machine doesn't contain state of type " + typeof(StrongAttackState), f.Warnings);
        Assert.Same(registered, m.GetState<AttackState>());
    }

    [Fact]
    public void Component_lookups_are_cached_even_when_missing()
    {
        using var f = new Fixture();
        // This miss is remembered, so the Marker added next stays invisible to the machine. A
        // component has to be on the object before its type is first looked up.
        Assert.Null(f.Machine.GetComponent<Marker>());
        f.Obj.Add<Marker>();
        Assert.Null(f.Machine.GetComponent<Marker>());
        Assert.Same(f.Owner, f.Machine.GetComponent<Owner>());
    }
}
