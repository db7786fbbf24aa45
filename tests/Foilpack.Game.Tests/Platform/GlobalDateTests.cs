using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Tests.Platform;

public class GlobalDateTests
{
    [Theory]
    [InlineData("vivo", GlobalDate.Channel.VIVO, false)]
    [InlineData("vivoad", GlobalDate.Channel.VIVO, false)]
    [InlineData("hwvivo", GlobalDate.Channel.VIVO, false)]
    [InlineData("vivooppo", GlobalDate.Channel.VIVO, false)]
    [InlineData("oppo", GlobalDate.Channel.OPPO, false)]
    [InlineData("xoppo2", GlobalDate.Channel.OPPO, false)]
    [InlineData("Vivo", GlobalDate.Channel.CSJ, false)]
    [InlineData("ad4399", GlobalDate.Channel.Ad4399, false)]
    [InlineData("huawei", GlobalDate.Channel.HuaWei, false)]
    [InlineData("huaweisd", GlobalDate.Channel.HuaWei, false)]
    [InlineData("xingtu", GlobalDate.Channel.XINGTU, false)]
    [InlineData("xiaomi", GlobalDate.Channel.XiaoMi, false)]
    [InlineData("xiaomily", GlobalDate.Channel.XiaoMi, false)]
    [InlineData("xiaomimj", GlobalDate.Channel.XiaoMi, false)]
    [InlineData("xiaomi2", GlobalDate.Channel.CSJ, false)]
    [InlineData("meizu", GlobalDate.Channel.MeiZu, false)]
    [InlineData("common", GlobalDate.Channel.Common, true)]
    [InlineData("Common", GlobalDate.Channel.CSJ, false)]
    [InlineData("", GlobalDate.Channel.CSJ, false)]
    [InlineData(null, GlobalDate.Channel.CSJ, false)]
    public void Channel_text_maps_to_the_channel(string? text, GlobalDate.Channel expected, bool common)
    {
        using var f = new PlatformFixture(null);
        GlobalDate.SetGameChannel(text);
        Assert.Equal(expected, GlobalDate.gameChannel);
        Assert.Equal(common, GlobalDate.isCommon);
        Assert.Equal("", GlobalDate.channel);
    }

    [Fact]
    public void Unlock_list_skips_empty_entries_and_writes_back_with_trailing_commas()
    {
        using var f = new PlatformFixture(null);
        var store = new MemorySettingsStore();
        store.SetString(GlobalDate.UnLockVipItemKey, "a,,b,");
        GlobalDate.Store = store;
        GlobalDate.InitUnlockVipItem();
        GlobalDate.InitUnlockVipItem();
        Assert.Equal(["a", "b"], GlobalDate.unLockVipItem);
        GlobalDate.UnLockVipItem("c");
        GlobalDate.UnLockVipItem("a");
        Assert.Equal("a,b,c,", store.GetString(GlobalDate.UnLockVipItemKey));
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void Timer_task_with_three_runs_counts_down_then_goes()
    {
        using var f = new PlatformFixture(null);
        var got = new List<int>();
        TimerTask.AddTask(2, got.Add, "t", 3);
        CoreManager.Instance!.ToString();
        f.Host.RunFor(10.1f);
        Assert.Equal([2, 1, 0], got);
        Assert.False(TimerTask.HaveTargetTask("t"));
    }
}
