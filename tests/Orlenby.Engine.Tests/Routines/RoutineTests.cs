/*
 * Checks when routines take their steps and how they end. Each test starts nested enumerators on a
 * shared owner component, runs frames and compares the _calls list, in which Note stamps entries
 * with the frame number. The engine is disposed after each test.
 */
namespace Orlenby.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// Must stay above _owner: fields are set in order, and adding the owner to the stage needs the
    /// running engine.
    /// </summary>
    private readonly HeadlessEngine _engine = new();
    private readonly List<string> _calls = [];
    private readonly Owner _owner = Stage.Add(new Node()).Add<Owner>();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The first step runs inside StartRoutine, in frame 0. The wait is over at once but still
    /// costs a frame, so the nested routine starts in 1 and its null leads to 2. There the second
    /// one starts in the same frame, ends without waiting, and still costs a frame before "back" in
    /// 3. The end of the frame belongs to frame 3 as well.
    /// </summary>
    [Fact]
    public void The_first_step_runs_at_once_and_every_wait_costs_a_frame_even_when_it_is_over()
    {
        IEnumerator Nested(bool waits)
        {
            Note("nested");
            if (waits)
            {
                yield return null;
            }
        }

        IEnumerator Steps()
        {
            Note("first");
            yield return Wait.Until(() => true);
            yield return Nested(waits: true);
            yield return Nested(waits: false);
            Note("back");
            yield return Wait.EndOfFrame;
            Note("end");
        }

        var routine = _owner.StartRoutine(Steps());
        _engine.Run(1);

        Assert.Equal(["first@0", "nested@1", "nested@2", "back@3", "end@3"], _calls);
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("inside")]
    [InlineData("deactivate")]
    [InlineData("throw")]
    public void However_a_routine_ends_its_finally_blocks_run_and_it_takes_no_further_step(string how)
    {
        Routine? routine = null;
        IEnumerator Inner()
        {
            yield return null;
            if (how == "throw")
            {
                throw new InvalidOperationException("broken");
            }

            (how == "inside" ? routine : null)?.Stop();
            // A routine that stops itself still runs on to this yield; what must not happen is the
            // step after it.
            yield return null;
            _calls.Add("too far");
        }

        IEnumerator Outer()
        {
            try
            {
                // The routine is ended while the inner enumerator waits, so the outer one's
                // finally block runs only if the ending reaches both.
                yield return Inner();
            }
            finally
            {
                _calls.Add("finally");
            }
        }

        routine = _owner.StartRoutine(Outer());
        _engine.Step();
        (how == "handle" ? routine : null)?.Stop();
        _owner.Node.SetActive(how != "deactivate");
        // Switching the node back on must not wake a routine that the switching off has ended.
        _owner.Node.SetActive(true);
        _engine.Run(1);

        Assert.Equal(["finally"], _calls);
        // Stopping and deactivating are ordinary endings; the exception alone is logged as an
        // error.
        Assert.Equal(how == "throw" ? 1 : 0, _engine.Errors.Count());
    }

    private void Note(string what) => _calls.Add($"{what}@{FrameTime.Frame}");

    private sealed class Owner : Component;
}
