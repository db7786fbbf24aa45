using Foilpack.Engine.Logging;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Tests.Platform.Ads;

public class ChannelLogTests
{
    [Theory]
    [InlineData("vivo", "渠道标识 包含vivo")]
    [InlineData("xoppo", "渠道标识 包含oppo")]
    public void Channel_lines_follow_the_ad_facade_debug_switch(string channel, string line)
    {
        using var f = new AdsFixture();
        var capture = new LogCapture();
        f.Host.Runtime.Log.AddSink(capture);

        GlobalDate.SetGameChannel(channel);
        Assert.Empty(capture.Messages); // no facade yet: as quiet as with the switch off

        f.Ads.gm = false;
        GlobalDate.SetGameChannel(channel);
        Assert.DoesNotContain(line, capture.Messages);

        f.Ads.gm = true;
        GlobalDate.SetGameChannel(channel);
        Assert.Equal([line], capture.Errors); // a debugging aid, at error level while debugging
    }
}
