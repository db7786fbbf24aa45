/*
 * Holds the fixed Chinese page texts as compile-time constants, so changing one means recompiling
 * each assembly that uses it.
 */
namespace Foilpack.Host;

/// <summary>The texts of the host's local pages.</summary>
public static class HostTexts
{
    public const string PrivacyPolicy = "本游戏为单机游戏。桌面版不收集、不上传任何个人信息；存档只保存在本机的数据文件夹中。";
    public const string UserAgreement = "欢迎游玩 Foilpack。游戏内的卡牌与货币仅用于游戏，不能兑换现金或实物。";
    public const string Feedback = "桌面版的反馈页面（本地模拟）。";
    public const string MoreGames = "更多游戏（本地模拟）。";
}
