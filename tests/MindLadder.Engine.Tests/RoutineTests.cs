/*
 * Pins down when routines owned by a component run, resume and end, counted in frames. Start
 * builds a world with a fixed frame time and one object whose Hook owns the routines; a test
 * starts an iterator on it, advances the world with Step and compares frame numbers or counters.
 * The iterators are local functions that record into captured variables, which the test reads
 * between steps.
 */
namespace MindLadder.Engine.Tests;

public class RoutineTests
{
    const string OneOwner = """{ "objects": [ { "name": "Owner", "components": [ { "type": "Hook" } ] } ] }""";

    /// <summary>
    /// A frame time of 1 / n gives n frames a second, so a duration in seconds turns into a
    /// predictable number of steps.
    /// </summary>
    static (TestWorld World, Hook Owner) Start(float frameTime = HeadlessHost.DefaultFrameTime)
    {
        var world = new TestWorld(frameTime);
        world.Load(OneOwner);
        return (world, world.Get<Hook>("Owner"));
    }

    /// <summary>
    /// The expected count is the duration in frames, rounded up and at least one: 0.11 s at 60
    /// frames a second is 6.6 frames, so it resumes on the 7th, and a wait of zero still resumes on
    /// the next frame.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 60, 6)]
    [InlineData(0.1f, 30, 3)]
    [InlineData(0.11f, 60, 7)]
    [InlineData(0.5f, 60, 30)]
    [InlineData(0f, 60, 1)]
    public void A_wait_resumes_on_the_first_frame_at_which_its_time_has_passed(float seconds, int framesPerSecond, int frames)
    {
        var (world, owner) = Start(1f / framesPerSecond);
        long resumedAt = -1;
        IEnumerator Body()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = world.Frame;
        }
        var started = world.Frame;

        owner.StartRoutine(Body());
        // Stops one frame short to prove that the wait does not end early; for the zero wait this
        // is Step(0).
        world.Step(frames - 1);
        Assert.Equal(-1, resumedAt);
        world.Step();

        Assert.Equal(started + frames, resumedAt);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.33f)]
    public void A_routine_waiting_in_a_loop_allocates_nothing_after_its_first_wait(float seconds)
    {
        var (world, owner) = Start();
        var rounds = 0;
        IEnumerator Body()
        {
            while (true)
            {
                yield return Wait.Seconds(seconds);
                rounds++;
            }
        }
        owner.StartRoutine(Body());
        // The first wait may allocate, so it must be over before measuring; 0.33 s takes about 20
        // of these 30 frames.
        world.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Rules out a routine that allocates nothing because it never resumes; with 0.33 s, the
        // 150 frames hold about seven rounds.
        Assert.True(rounds > 4);
    }

    /// <summary>
    /// Twenty waits of 0.1 s take six frames each, 120 together. If rounding pushed each wait to a
    /// seventh frame, the loop would end at 140, so the test checks both 119 and 120.
    /// </summary>
    [Fact]
    public void Waits_in_a_loop_add_up_without_drift()
    {
        var (world, owner) = Start();
        var done = false;
        IEnumerator Body()
        {
            for (var i = 0; i < 20; i++) yield return Wait.Seconds(0.1f);
            done = true;
        }

        owner.StartRoutine(Body());
        world.Step(119);
        Assert.False(done);
        world.Step();

        Assert.True(done);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_yielding_null_waits_one_frame()
    {
        var (world, owner) = Start();
        var frames = new List<long>();
        IEnumerator Body()
        {
            frames.Add(world.Frame);
            yield return null;
            frames.Add(world.Frame);
            yield return null;
            frames.Add(world.Frame);
        }
        var started = world.Frame;

        owner.StartRoutine(Body());
        // Checked before any step, since the body runs inside StartRoutine up to its first yield.
        Assert.Equal([started], frames);
        world.Step(3);

        Assert.Equal([started, started + 1, started + 2], frames);
    }

    [Fact]
    public void Wait_until_resumes_on_the_first_frame_its_condition_holds()
    {
        var (world, owner) = Start();
        var open = false;
        long resumedAt = -1;
        IEnumerator Body()
        {
            yield return Wait.Until(() => open);
            resumedAt = world.Frame;
        }

        owner.StartRoutine(Body());
        world.Step(5);
        Assert.Equal(-1, resumedAt);
        // Setting the flag resumes nothing by itself; the condition is seen to hold in the next
        // step.
        open = true;
        world.Step();

        Assert.Equal(world.Frame, resumedAt);
    }

    [Fact]
    public void A_nested_routine_runs_in_place_and_its_caller_continues_in_the_frame_it_ends()
    {
        var (world, owner) = Start();
        var trace = new List<string>();
        IEnumerator Inner()
        {
            trace.Add($"inner begins @{world.Frame}");
            yield return Wait.Seconds(0.05f);
            trace.Add($"inner ends @{world.Frame}");
        }
        IEnumerator Outer()
        {
            trace.Add($"outer begins @{world.Frame}");
            yield return Inner();
            trace.Add($"outer ends @{world.Frame}");
        }
        var f = world.Frame;

        owner.StartRoutine(Outer());
        world.Step(5);

        // 0.05 s is three frames. The outer routine also ends at f + 3, so neither entering nor
        // leaving a nested routine costs a frame.
        Assert.Equal([$"outer begins @{f}", $"inner begins @{f}", $"inner ends @{f + 3}", $"outer ends @{f + 3}"], trace);
    }

    [Fact]
    public void Stopped_routines_do_not_resume()
    {
        var (world, owner) = Start();
        var ticks = new int[3];
        IEnumerator Count(int which)
        {
            while (true)
            {
                yield return null;
                ticks[which]++;
            }
        }
        var first = owner.StartRoutine(Count(0));
        owner.StartRoutine(Count(1));
        owner.StartRoutine(Count(2));
        world.Step();

        owner.StopRoutine(first);
        world.Step();
        Assert.True(first.IsDone);
        // The first step brought the counters to 1, 1, 1; the stopped routine keeps its 1 while
        // the others reach 2.
        Assert.Equal([1, 2, 2], ticks);

        owner.StopAllRoutines();
        world.Step(3);
        Assert.Equal([1, 2, 2], ticks);
        Assert.Equal(0, world.Engine.Routines.Count);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed(string ending)
    {
        var (world, owner) = Start();
        var ticks = 0;
        IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
        owner.StartRoutine(Count());
        world.Step(2);

        if (ending == "destroy") world.Engine.Destroy(owner.Object);
        else owner.Object.SetActive(false);
        world.Step();
        // Read one frame after the ending, so a last tick within that frame is allowed but none
        // after it.
        var atEnd = ticks;
        // Switching the object on again must not revive the routine.
        if (ending == "deactivate") owner.Object.SetActive(true);
        world.Step(3);

        Assert.Equal(atEnd, ticks);
        Assert.Equal(0, world.Engine.Routines.Count);
    }

    [Fact]
    public void A_routine_started_on_an_inactive_component_never_runs()
    {
        var world = new TestWorld();
        world.Load("""{ "objects": [ { "name": "Sleeper", "active": false, "components": [ { "type": "Hook" } ] } ] }""");
        var sleeper = world.Find("Sleeper");
        var ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }

        // The routine comes back already done instead of being kept for later, so activating the
        // object afterwards runs nothing.
        var routine = sleeper.GetComponent<Hook>()!.StartRoutine(Body());
        sleeper.SetActive(true);
        world.Step(3);

        Assert.True(routine.IsDone);
        Assert.False(ran);
    }
}
