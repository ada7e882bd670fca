/*
 * Checks that TestLog fails a test for error lines it did not declare and for declared ones that
 * never came. Each test hands a body to RunAsATest, which runs it between TestLog.Begin and
 * TestLog.End on a separate thread and rethrows what escaped, so the outer test can assert on the
 * failure's message.
 */
using Cincel.Engine;
using Cincel.Engine.Scenes;
using Xunit.Sdk;

namespace Cincel.Tests;

public sealed class TestLogTests
{
    [Fact]
    public void A_component_that_throws_every_frame_fails_its_test()
    {
        var failure = Assert.Throws<FailException>(() => RunAsATest(() =>
        {
            using var test = new TestWorld();
            test.World.CreateObject("broken").AddComponent<Throwing>();
            // Update throws in each frame and the run goes on, so three frames give the three
            // lines counted below.
            test.Run(3);
        }));

        Assert.Contains("3 error line(s) the test did not expect", failure.Message, StringComparison.Ordinal);
        Assert.Contains("Throwing.Update on 'broken' failed: System.NullReferenceException", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_declared_error_line_passes_and_one_that_never_came_fails()
    {
        RunAsATest(() =>
        {
            // One declaration covers both lines below, since it matches a part of the line and is
            // not used up.
            TestLog.ExpectError("picture is damaged");
            Log.Error("the picture is damaged: its CRC fails");
            Log.Error("another picture is damaged too");
        });

        var failure = Assert.Throws<FailException>(() => RunAsATest(() => TestLog.ExpectError("never logged")));
        Assert.Contains("\"never logged\"", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_of_a_worker_thread_belong_to_the_test_that_started_it_and_no_other()
    {
        // Task.Run carries the execution context to the worker, so its line reaches the inner log;
        // Wait keeps it ahead of TestLog.End.
        var failure = Assert.Throws<FailException>(() => RunAsATest(() => Task.Run(() => Log.Error("from a worker")).Wait()));

        Assert.Contains("from a worker", failure.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(TestLog.Lines, l => l.Line == "from a worker");
    }

    /// <summary>Runs <paramref name="body"/> on a flow of its own with its own log, as the test runner runs a test.</summary>
    private static void RunAsATest(Action body)
    {
        Exception? failure = null;
        // Started without this test's flow, so nothing of it is heard here.
        var thread = new Thread(() =>
        {
            try
            {
                TestLog.Begin();
                try
                {
                    body();
                }
                finally
                {
                    TestLog.End();
                }
            }
            catch (Exception e)
            {
                // An exception leaving the thread would end the process, so it is kept for the
                // caller to throw after Join.
                failure = e;
            }
        });
        thread.UnsafeStart();
        thread.Join();
        if (failure is not null) throw failure;
    }

    private sealed class Throwing : Component
    {
        private readonly string? missing = null;

        protected override void Update() => _ = missing!.Length;
    }
}
