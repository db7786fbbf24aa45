/*
 * Checks that a log still counts a message and passes it on when one of its sinks cannot write.
 */
using Foilpack.Engine.Logging;

namespace Foilpack.Engine.Tests.Logging;

public class LogTests
{
    [Fact]
    public void A_sink_whose_writer_is_closed_does_not_stop_the_write_or_the_other_sinks()
    {
        var log = new Log();
        var closed = new StringWriter();
        // A disposed StringWriter throws on writing. Its sink is added first, so the capture is
        // reached only if that exception is held back.
        closed.Dispose();
        var capture = new LogCapture();
        log.AddSink(new TextLogSink(closed));
        log.AddSink(capture);

        log.Error("disk went away");

        Assert.Equal(["disk went away"], capture.Errors);
        Assert.Equal(1, log.ErrorCount);
    }
}
