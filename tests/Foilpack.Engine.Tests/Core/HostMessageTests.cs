/*
 * Checks when posted host messages are delivered and what happens to those that find no taker.
 * Post puts a message in a queue, and the next frame hands it to the named object's receiver
 * during its input step. Receiver logs the argument with the frame and step of delivery, and
 * Caller posts from inside its own per-frame call to show that delivery does not happen within
 * Post.
 */
using Foilpack.Engine.Hosting;

namespace Foilpack.Engine.Tests.Core;

public class HostMessageTests
{
    private sealed class Receiver : Component, IHostMessageReceiver
    {
        public readonly List<string> Got = new();
        public Action? OnReceive;

        public bool ReceiveHostMessage(string method, string argument)
        {
            // Returning false tells the runtime that the method was not handled, which leads to
            // the "no receiver handles it" warning.
            if (method != "OnReward") return false;
            // Example: box_mfzs@2:Input means delivery in frame 2 during the input step.
            Got.Add($"{argument}@{Time.FrameCount}:{Runtime.CurrentStep}");
            OnReceive?.Invoke();
            return true;
        }
    }

    /// <summary>Asks the host for something during its per-frame call; the host answers at once by posting.</summary>
    private sealed class Caller : Component
    {
        public long CalledAt = -1;

        protected override void OnFrame()
        {
            // Limits the post to the first frame, so later steps do not add further messages.
            if (CalledAt >= 0) return;
            CalledAt = Time.FrameCount;
            Runtime.HostMessages.Post("ADManager", "OnReward", "box_mfzs");
        }
    }

    [Fact]
    public void A_message_posted_during_a_frame_arrives_at_the_start_of_the_next_and_never_inside_the_call()
    {
        using var host = new HeadlessHost();
        var scene = host.Runtime.CreateScene("Test");
        var receiver = scene.CreateObject("ADManager").Add<Receiver>();
        var caller = scene.CreateObject("Game").Add<Caller>();
        // A message posted while messages are delivered waits for the next frame too.
        receiver.OnReceive = () =>
        {
            // The count check stops the reply from answering itself in every following frame.
            if (receiver.Got.Count == 1) host.Runtime.HostMessages.Post("ADManager", "OnReward", "again");
        };

        host.Step();
        Assert.Equal(1, caller.CalledAt);
        Assert.Empty(receiver.Got);
        host.Step(2);

        // Posted in frame 1 and delivered in frame 2; the reply posted during that delivery
        // arrives in frame 3.
        Assert.Equal(["box_mfzs@2:Input", "again@3:Input"], receiver.Got);
    }

    [Theory]
    [InlineData("Nobody", "OnReward", "no such object")]
    [InlineData("ADManager", "OnUnknown", "no receiver handles it")]
    public void A_message_nobody_takes_is_dropped_with_a_warning(string target, string method, string problem)
    {
        using var host = new HeadlessHost();
        var receiver = host.Runtime.CreateScene("Test").CreateObject("ADManager").Add<Receiver>();
        host.Runtime.HostMessages.Post(target, method, "x");
        host.Step();
        Assert.Empty(receiver.Got);
        Assert.Contains(host.Capture.Warnings, w => w.Contains(problem) && w.Contains(target));
    }
}
