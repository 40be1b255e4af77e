/*
 * Drives the scene frame by frame and checks what runs in it and in which order: posted calls,
 * updates, routines and late updates, along with the clock and the transforms of nested nodes.
 * Step and Pass move the host on, and nothing else does. The order is read from the calls list, to
 * which Script components and routines add a word when they run.
 */
namespace ZELVO.Engine.Tests.Core;

public class SceneTests : TestHost
{
    private readonly List<string> calls = [];

    [Fact]
    public void A_frame_runs_continuations_updates_routines_and_late_updates_with_the_camera_first()
    {
        // The node is inactive, yet the expected list has its updates and late updates: Active
        // does not stop components.
        var node = new Node("hidden") { Active = false };
        var script = node.Add(new Script { OnUpdate = () => calls.Add("update"), OnLate = () => calls.Add("late") });
        node.Add(new Script { First = true, OnLate = () => calls.Add("camera") });
        script.Run(Steps());
        Host.Post(() => calls.Add("posted"));

        Step();

        // The routine's first part comes even before the posted call, and the rest between update
        // and late update. "camera" precedes "late" although its script was added second, because
        // First puts it ahead.
        Assert.Equal(["started", "posted", "update", "resumed", "camera", "late"], calls);

        IEnumerable<Wait> Steps()
        {
            calls.Add("started");
            yield return Wait.NextFrame;
            calls.Add("resumed");
        }
    }

    [Fact]
    public void Throwing_destroying_and_adding_in_an_update_leave_the_frame_going()
    {
        var doomed = new Node("doomed");
        var child = new Node("child", doomed);
        new Node("thrower").Add(new Script { OnUpdate = () => throw new InvalidOperationException("boom") });
        // The node destroys itself in the middle of its own update, so the child after it must not
        // be updated any more, while the node made here has to survive.
        doomed.Add(new Script { OnUpdate = () => { doomed.Destroy(); new Node("new").Add(new Script()); } });
        child.Add(new Script { OnUpdate = () => calls.Add("child") });
        new Node("last").Add(new Script { OnUpdate = () => calls.Add("last") });

        Step();

        Assert.Equal(["last"], calls);
        Assert.True(child.IsDestroyed);
        // The thrower, "last" and "new" are left; "doomed" and its child are gone.
        Assert.Equal(3, Host.Scene.NodeCount);
        Assert.Contains("boom", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void A_routine_dies_with_its_owner_and_its_nested_steps_clean_up()
    {
        var owner = new Node("owner").Add(new Script());
        var routine = owner.Run([Wait.For(Nested())]);
        Pass(0.9);
        Assert.Empty(calls);
        Pass(0.2);

        // At 1.1 s the nested routine is in its second wait. Destroying the owner must run the
        // finally block of the inner steps, not only stop the outer ones, so "two seconds" never
        // comes.
        owner.Node.Destroy();
        Pass(2);

        Assert.True(routine.IsDone);
        Assert.Equal(["one second", "cleaned up"], calls);

        IEnumerable<Wait> Nested()
        {
            try
            {
                yield return Wait.Seconds(1);
                calls.Add("one second");
                yield return Wait.Seconds(1);
                calls.Add("two seconds");
            }
            finally
            {
                calls.Add("cleaned up");
            }
        }
    }

    [Fact]
    public void Awaits_come_back_to_the_frame_and_workers_know_their_own_host()
    {
        // A second host exists, so the worker has to find the one that was entered and not just
        // the newest.
        using var other = new TestHost();
        using var current = Host.Enter();
        int thread = Environment.CurrentManagedThreadId;

        Assert.Equal((Host, thread), Finish(Ask()));

        static async Task<(Host, int)> Ask() => (await Task.Run(() => Host.Current), Environment.CurrentManagedThreadId);
    }

    [Fact]
    public void A_stall_moves_game_time_by_a_third_of_a_second_only()
    {
        Step(1, frameSeconds: 5);
        // Delta is capped at 1/3 while Unscaled keeps the full 5 seconds.
        Assert.Equal((1f / 3, 5), (Host.Clock.Delta, Host.Clock.Unscaled));
        Step(1, frameSeconds: 0);
        // A frame of no length still gives a positive Delta, so dividing by it works.
        Assert.True(Host.Clock.Delta > 0);
    }

    [Fact]
    public void Children_follow_a_parent_that_turns_from_north_to_east()
    {
        var parent = new Node("parent") { Position = new(10, 0, 0), LocalScale = new(2) };
        var child = new Node("child", parent) { LocalPosition = Vector3.UnitZ };
        Assert.Equal(new Vector3(10, 0, 2), child.Position);

        var grandchild = new Node("grandchild", child) { LocalPosition = Vector3.UnitX };
        // The parent's scale reaches down two levels: 10 + 2 * 1 = 12 along X, on top of the
        // child's 2 along Z.
        Assert.Equal(new Vector3(12, 0, 2), grandchild.Position);
        // A yaw of 90 takes +Z to +X and +X to -Z, so the grandchild's offset (2, 0, 2) from the
        // parent becomes (2, 0, -2).
        parent.Rotation = Space.Yaw(90);

        Assert.True(Vector3.Distance(new(12, 0, 0), child.Position) < 1e-4);
        Assert.True(Vector3.Distance(new(12, 0, -2), grandchild.Position) < 1e-4);
        child.LocalPosition = Vector3.Zero;
        parent.Position = Vector3.Zero;
        Assert.True(Vector3.Distance(new(0, 0, -2), grandchild.Position) < 1e-4);
        // The local position (1, 0, 0) is kept as it is, and under a parent of scale 1 it gives
        // (1, 5, 0).
        grandchild.SetParent(new Node("other") { Position = new(0, 5, 0) }, keepWorldTransform: false);
        Assert.Equal(new Vector3(1, 5, 0), grandchild.Position);
        // A positive pitch tilts the forward direction down, and looking along a zero vector gives
        // no rotation instead of NaN.
        Assert.True(Space.Euler(30, 0, 0).Rotate(Vector3.UnitZ).Y < 0);
        Assert.Equal(Quaternion.Identity, Space.Look(Vector3.Zero));
    }

    private sealed class Script : Component
    {
        public Action? OnUpdate { get; init; }
        public Action? OnLate { get; init; }
        public bool First { get; init; }

        protected override bool LateUpdatesFirst => First;

        protected override void Update() => OnUpdate?.Invoke();

        protected override void LateUpdate() => OnLate?.Invoke();
    }
}
