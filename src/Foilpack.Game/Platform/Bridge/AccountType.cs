namespace Foilpack.Game.Platform.Bridge;

/// <summary>The kind of account a player logs in to the host's user-data service with.</summary>
public enum AccountType
{
    Travel = 0,
    WeChat = 1,
    DouYin = 1,
    QQ = 2,
    Email = 3,
    Phone = 4,
    Mini = 5,
    Downjoy = 6,
    Vivo = 7,
    AliPay = 8,
    Common = 9,
    Huawei = 10,
    Xiaomi = 11,
    Oppo = 12,
    CopyRight = 13,
}
