using System.Globalization;

namespace QuvEvents;

/// <summary>
/// Dispatch of the library's ad event message ({"bannerType", "event", "data"}) to the events of
/// <see cref="Ad"/>. A message that cannot be read becomes the Unknown event of the most specific kind
/// that could be read; nothing reaches the caller as a failure.
/// </summary>
internal static class AdEventMessage
{
    private static readonly string[] Keys = ["bannerType", "event"];

    public static void Dispatch(string? message, bool debugMode)
    {
        if (!MessageFields.TryReadTexts(message, Keys, out var values))
            AdsLog.Info("Error Parse Event. json : " + message);
        var (bannerType, adEvent) = (values[0], values[1]);

        switch (bannerType)
        {
            case "interstitial":
                Interstitial(adEvent, debugMode);
                break;
            case "rewardedVideo":
                Rewarded(adEvent, message, debugMode);
                break;
            default:
                Ad.OnAdUnknownEvent();
                break;
        }
    }

    private static void Interstitial(string? adEvent, bool debugMode)
    {
        switch (adEvent)
        {
            case "ready": Say(debugMode, "Interstitial ready event handled"); Ad.Interstitial.OnReadyEvent(); break;
            case "commercialReady": Say(debugMode, "Interstitial commercial ready event handled"); Ad.Interstitial.OnCommercialReady(); break;
            case "imp": Say(debugMode, "Interstitial impression event handled"); Ad.Interstitial.OnImpressionEvent(); break;
            case "closed": Say(debugMode, "Interstitial closed event handled"); Ad.Interstitial.OnClosedEvent(); break;
            default: Ad.Interstitial.OnUnknownEvent(); break;
        }
    }

    private static void Rewarded(string? adEvent, string? message, bool debugMode)
    {
        switch (adEvent)
        {
            case "ready": Say(debugMode, "Rewarded video ready event handled"); Ad.RewardedVideo.OnReadyEvent(); break;
            case "imp": Say(debugMode, "Rewarded video impression event handled"); Ad.RewardedVideo.OnImpressionEvent(); break;
            case "closed": Say(debugMode, "Rewarded video closed event handled"); Ad.RewardedVideo.OnClosedEvent(); break;
            case "success":
                var reward = Reward(message);
                Say(debugMode, "Rewarded video success event handled with value: " + reward.ToString(CultureInfo.InvariantCulture));
                Ad.RewardedVideo.OnSuccessEvent(reward);
                break;
            default: Ad.RewardedVideo.OnUnknownEvent(); break;
        }
    }

    /// <summary>
    /// The reward of a success message: "data" then "reward", a number rounded to the nearest integer
    /// (halves to even) or a text holding a decimal integer; an absent reward is 0. Anything unreadable
    /// logs the error line and gives 0.
    /// </summary>
    internal static int Reward(string? message)
    {
        string failure;
        if (MessageFields.Map(message)?["data"] is not IDictionary data)
            failure = "the field \"data\" is missing or not an object";
        else if (TryConvert(data.Contains("reward") ? data["reward"] : null, out var reward))
            return reward;
        else
            failure = $"the reward {data["reward"]} is not a 32-bit whole number";
        AdsLog.Error("Error Parse Event. json : " + message + "\n" + failure);
        return 0;
    }

    private static bool TryConvert(object? value, out int reward)
    {
        reward = 0;
        switch (value)
        {
            case null:
                return true;
            case double d:
                var rounded = Math.Round(d, MidpointRounding.ToEven);
                if (double.IsNaN(rounded) || rounded < int.MinValue || rounded > int.MaxValue) return false;
                reward = (int)rounded;
                return true;
            case string s:
                return int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out reward);
            default:
                return false;
        }
    }

    private static void Say(bool debugMode, string line)
    {
        if (debugMode) AdsLog.Info(line);
    }
}
