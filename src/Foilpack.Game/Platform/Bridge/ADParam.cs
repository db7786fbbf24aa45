using System.Text.Json;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>The host's ad result record, read from JSON by field name; members the JSON lacks keep these defaults.</summary>
public sealed class ADParam
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public string palatformName = "";
    public string msg = "";
    public string adName = "";
    public string adPos = "";
    public string adType = "";
    public string adSourceType = "";
    public int adResult = 1;
    public int code;
    public int ecpm;
    public int isPlayAgain = 1;
    public int rewardStatus;
    public string tradeId = "";
    public string sid = "";
    public string openType = "";
    public int status;
    public Error error = new();

    public string GetPositionName() => adName;

    public ADResult GetResult() => adResult switch { 0 => ADResult.Success, 1 => ADResult.Failed, _ => ADResult.NotReady };

    public int GetEcpm() => ecpm;
    public string GetSid() => sid;
    public string GetAgentName() => palatformName;
    public string GetOpenType() => openType;
    public string GetTradeId() => tradeId;
    public bool GetIsPlayAgain() => isPlayAgain == 0;
    public ADRewardStatus GetRewardStatus() => rewardStatus is >= 1 and <= 4 ? (ADRewardStatus)rewardStatus : ADRewardStatus.NoReward;

    public override string ToString() => JsonSerializer.Serialize(this, Json);

    /// <summary>The record of <paramref name="json"/>; a blank text gives the defaults; null when it does not parse as this record.</summary>
    public static ADParam? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return new ADParam();
        try
        {
            return JsonSerializer.Deserialize<ADParam>(json, Json) ?? new ADParam();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
